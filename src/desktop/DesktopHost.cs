using System.ComponentModel;
using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Arcbeat.Desktop;

/// <summary>A desktop has a region, a network and a browser. It has no notch, does not vibrate and never turns.</summary>
public sealed class DesktopHost : IHost
{
    public string? CountryCode =>
        Device.Current.Locale.Split('-').Skip(1).FirstOrDefault(part => part.Length == 2)?.ToUpperInvariant();

    // A store on this machine can be reached without any network.
    public NetworkKind Network =>
        HasLocalStore || NetworkInterface.GetIsNetworkAvailable() ? NetworkKind.Local : NetworkKind.None;

    static bool HasLocalStore => Uri.TryCreate(Deployment.RemoteUrl, UriKind.Absolute, out var store) && store.IsLoopback;

    public void OpenUrl(Uri page) => Open(page.AbsoluteUri);

    /// <summary>Hands an address or a full path to the desktop's own opener, as one argument and without a shell.</summary>
    public static void Open(string target)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            Process.Start(opener, [target]).Dispose();
        }
        catch (Win32Exception error)
        {
            Log.Notice($"Nothing could be opened, because {opener} did not start: {error.Message}");
        }
    }
}
