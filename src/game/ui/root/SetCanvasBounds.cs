namespace Orvane;

/// <summary>Keeps the canvas's child "SafeArea" clear of the screen's notch. It always reaches the bottom edge.</summary>
public sealed class SetCanvasBounds : Component
{
    Rect lastSafeArea;
    bool hasNotch;
    int notchHeight = 80;

    /// <summary>The frame of the child "SafeArea".</summary>
    public required Frame Panel { get; init; }

    protected override void OnStart()
    {
        if (World.Current.Find<IHost>() is { } host)
            (hasNotch, notchHeight) = (host.HasNotch, host.NotchHeight);
    }

    protected override void OnStep()
    {
        var safe = Screen.SafeArea;
        var area = safe with { Y = 0, Height = hasNotch ? Screen.Height - notchHeight : safe.Max.Y };
        if (area == lastSafeArea)
            return;
        lastSafeArea = area;
        (Panel.Position, Panel.SizeOffset) = (Vector2.Zero, Vector2.Zero);
        (Panel.AnchorMin, Panel.AnchorMax) = (area.Min / Screen.Size, area.Max / Screen.Size);
    }
}
