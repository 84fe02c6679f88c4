namespace Arcbeat.Game;

public enum NetworkKind { None, Metered, Local }

/// <summary>What the game asks of the system that it runs on. The defaults describe a host that has none of it.</summary>
public interface IHost
{
    /// <summary>Two capital letters; null when the host cannot tell.</summary>
    string? CountryCode => null;

    /// <summary>Pixels that a notch takes from the top of the screen.</summary>
    int NotchHeight => 0;

    float DotsPerInch => 96;
    bool HasNotch => NotchHeight > 0;
    NetworkKind Network => NetworkKind.Local;

    /// <summary>Tells the host this installation's variant of the game.</summary>
    void SetOtherChannel(string channel) { }

    void Vibrate(int milliseconds) { }
    void KeepScreenOn() { }
    void LockToPortrait() { }

    /// <summary>Opens a web page in the system's browser.</summary>
    void OpenUrl(Uri page) { }
}

public static class Host
{
    static readonly IHost Bare = new BareHost();

    public static IHost Current => World.Current.Find<IHost>() ?? Bare;

    /// <summary>Opens an HTTP or HTTPS address; anything else, the empty text included, opens nothing.</summary>
    public static void OpenLink(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var page) && page.Scheme is "http" or "https") Current.OpenUrl(page);
    }

    sealed class BareHost : IHost;
}

public static class Vibration
{
    /// <summary>Does nothing when the player has switched vibration off.</summary>
    public static void Vibrate(int milliseconds)
    {
        if (DataManager.IsVibrate == 1) Host.Current.Vibrate(milliseconds);
    }
}
