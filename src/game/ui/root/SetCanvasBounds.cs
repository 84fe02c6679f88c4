namespace Orvane;

/// <summary>Keeps the canvas's child "SafeArea" clear of the screen's notch. It always reaches the bottom edge.</summary>
public sealed class SetCanvasBounds : Component
{
    Frame? panel;
    Rect lastSafeArea;
    bool hasNotch;
    int notchHeight = 80;

    protected override void OnCreate() => panel = Node.Child(UIRoot.SafeArea)?.Frame;

    protected override void OnStart()
    {
        if (World.Current.Find<IHost>() is { } host)
            (hasNotch, notchHeight) = (host.HasNotch, host.NotchHeight);
    }

    protected override void OnStep()
    {
        var safe = Screen.SafeArea;
        var area = safe with { Y = 0, Height = hasNotch ? Screen.Height - notchHeight : safe.Max.Y };
        if (panel is null || area == lastSafeArea)
            return;
        lastSafeArea = area;
        (panel.Position, panel.SizeOffset) = (Vector2.Zero, Vector2.Zero);
        (panel.AnchorMin, panel.AnchorMax) = (area.Min / Screen.Size, area.Max / Screen.Size);
    }
}
