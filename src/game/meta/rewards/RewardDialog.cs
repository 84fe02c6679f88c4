namespace Arcbeat.Game;

/// <summary>A dialog over a dim cover of its own. The cover and the cross both close it.</summary>
static class RewardDialog
{
    const string Cover = "CloseRaycast", CloseButton = "CloseBtn";

    public static Node Build(params IEnumerable<INodePart?> parts) => Kit.Layer(nameof(RewardDialog),
        Kit.Layer(Cover, new Image { Color = Color.Hex(0x050316, 0.8f) }, new Button { ShowsFeedback = false }),
        Kit.Dialog([.. parts, Kit.CloseButton(CloseButton)]));

    /// <summary>A shining emblem for the dialog's head.</summary>
    public static Node Crown(string icon) => new Node("Crown",
        Celebration.Rays(Color.Hex(0xB4A0FF, 0.8f), 340),
        Kit.Emblem(icon, Palette.Gold, 160),
        Celebration.Glints("Glints", 170, rate: 2.5f)).Sized(160);

    public static void OnDismiss(DismissParts parts, Action close)
    {
        parts.Cover.OnTap(close);
        parts.Cross.OnTap(close);
    }

    /// <summary>The two ways out of a dialog, which its window's parts include.</summary>
    internal sealed record DismissParts(Node Cover, Node Cross)
    {
        public static DismissParts Bind(Node window) => new(window.Require(RewardDialog.Cover), window.Require(CloseButton));
    }
}

public static class Countdown
{
    /// <summary>Whole hours, minutes and seconds, as in "77:07:09"; zeros once the time is up.</summary>
    public static string Format(TimeSpan left) =>
        left < TimeSpan.Zero ? "00:00:00" : $"{(int)left.TotalHours:00}:{left.Minutes:00}:{left.Seconds:00}";
}
