namespace Arcbeat.Tools;

/// <summary>Finds what is on the current world's screen by name, as a script does.</summary>
public static class Controls
{
    public const string LoadingWindow = "LoadingWnd";

    public static bool Shows(string window) => FindWindow(window) is not null;

    public static IEnumerable<string> ShownWindows() => Windows().Select(node => node.Name).Where(name => name.EndsWith("Wnd"));

    /// <summary>What shows of "WINDOW/NAME/NAME...", each name anywhere below the one before, in reading order.</summary>
    public static IEnumerable<Node> Find(string path)
    {
        var names = path.Split('/');
        IEnumerable<Node> matches = FindWindow(names[0]) is { } window ? [window] : [];
        foreach (var name in names.Skip(1))
        {
            matches = matches.SelectMany(node => node.Descendants(includeInactive: false).Skip(1))
                .Where(node => node.IsAlive && node.Name.Equals(name, StringComparison.OrdinalIgnoreCase));
        }
        return Shown(matches);
    }

    /// <summary>Those of the nodes that show, in reading order.</summary>
    public static IEnumerable<Node> Shown(IEnumerable<Node> nodes) =>
        nodes.Distinct().Where(node => node is { IsAlive: true, IsActiveInScene: true } && !VisibleArea(node).IsEmpty)
            .OrderByDescending(node => MathF.Round(VisibleArea(node).Center.Y / 8))
            .ThenBy(node => VisibleArea(node).X);

    public static bool Shows(Node control) => Shown([control]).Any();

    /// <summary>In pixels, within the screen and every mask above the node.</summary>
    public static Rect VisibleArea(Node node)
    {
        var area = Canvas.ScreenBounds(node).Intersect(Screen.SafeArea);
        for (var above = node.Parent; above is not null; above = above.Parent)
        {
            if (above.Get<Mask>() is { IsRunning: true })
                area = area.Intersect(Canvas.ScreenBounds(above));
        }
        return area;
    }

    /// <summary>The middle of the control, if the pointer there meets it, a part of it, or the button around it.</summary>
    public static Vector2? Uncovered(Node control)
    {
        var pixel = VisibleArea(control).Center;
        if (Pointer.HitTest(pixel) is not { } hit)
            return null;
        var owner = Pointer.Receiver<IPointerHandler>(control);
        return hit.IsWithin(control) || owner is not null && owner == Pointer.Receiver<IPointerHandler>(hit) ? pixel : null;
    }

    /// <summary>Every control that takes the pointer just now, and where.</summary>
    public static IEnumerable<(Node Node, Vector2 Pixel)> WithinReach()
    {
        foreach (var node in Node.ActiveNodes().Where(node => node.Get<IPointerHandler>() is not null))
        {
            if (!VisibleArea(node).IsEmpty && Uncovered(node) is { } pixel)
                yield return (node, pixel);
        }
    }

    static Node? FindWindow(string name) => Windows().FirstOrDefault(node => node.Name == name);

    // Windows and shared items lie on a canvas or in its safe area.
    static IEnumerable<Node> Windows() => Canvas.Roots.Where(canvas => canvas.IsRunning)
        .SelectMany(canvas => canvas.Node.Children)
        .SelectMany(node => node.Name == "SafeArea" ? node.Children : [node])
        .Where(node => node.IsActiveInScene && node.IsAlive);
}
