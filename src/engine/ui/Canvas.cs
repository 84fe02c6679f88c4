namespace Arcbeat.Engine;

/// <summary>
/// The root of a tree of graphics, filling the screen. Canvases are drawn by sorting layer, then sorting order. One inside
/// another keeps its own rectangle and only takes its part of the tree out of that order.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The node layer for 3D objects that belong to the interface without being below a canvas.</summary>
    public const int Layer = 5;

    /// <summary>The interface is centred on the world's z axis, and seen flat whatever its depth.</summary>
    public const float DesignUnitsPerWorldUnit = 600;

    const float Depth = 50;

    /// <summary>The canvases that are not inside another.</summary>
    public static IReadOnlyList<Canvas> Roots => World.State<UiItems>().Canvases;

    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    internal static View View { get; } = new(Vector3.Zero, Quaternion.Identity,
        Matrix4x4.CreateScale(new Vector3(new Vector2(2 * DesignUnitsPerWorldUnit) / Screen.DesignSize, 1 / Depth)));

    /// <summary>From the world to pixels.</summary>
    internal static Matrix4x4 ToScreen =>
        Matrix4x4.CreateScale(new Vector3(Screen.Size / Screen.DesignSize * DesignUnitsPerWorldUnit, 1))
        * Matrix4x4.CreateTranslation(new Vector3(Screen.Size / 2, 0));

    public static Vector2 ScreenToWorld(Vector2 pixels) =>
        (pixels / Screen.Size - new Vector2(0.5f)) * Screen.DesignSize / DesignUnitsPerWorldUnit;

    public static Vector2 WorldToScreen(Vector3 point) => Vector2.Transform(point.XY(), ToScreen);

    /// <summary>A pixel of the screen in the space of an interface node.</summary>
    public static Vector2 ScreenToLocal(Node node, Vector2 pixels) =>
        node.ToLocal(new(ScreenToWorld(pixels), node.Position.Z)).XY();

    /// <summary>The pixels that an interface node's rectangle covers.</summary>
    public static Rect ScreenBounds(Node node) => node.Frame.Bounds.Transform(node.LocalToWorld * ToScreen);

    protected override void OnCreate()
    {
        if (Node.Parent?.GetInParents<Canvas>() is not null)
            return;
        Node.Frame.Size = Screen.DesignSize;
        Node.Position = Vector3.Zero;
        Node.WorldScale = new Vector3(1 / DesignUnitsPerWorldUnit);
        World.State<UiItems>().Canvases.Add(this);
        World.State<Pointer>();
    }

    protected override void OnDestroy() => World.State<UiItems>().Canvases.Remove(this);
}

/// <summary>Fades everything on and below its node, and can let the pointer through.</summary>
public sealed class AlphaGroup : Component
{
    public float Alpha { get; set; } = 1;
    public bool TakesPointer { get; set; } = true;

    public Tween TweenAlpha(float end, float duration) => Tween.To(Node, () => Alpha, value => Alpha = value, end, duration);
}

/// <summary>Clips everything on and below its node to the node's rectangle, for the eye and for the pointer.</summary>
public sealed class Mask : Component
{
    /// <summary>Room beyond the rectangle that still shows, for glows and overhangs.</summary>
    public Insets Outset { get; init; }

    internal Rect Clip => Rect.Between(
        Node.Frame.Bounds.Min - new Vector2(Outset.Left, Outset.Bottom),
        Node.Frame.Bounds.Max + new Vector2(Outset.Right, Outset.Top)).Transform(Node.LocalToWorld * Canvas.ToScreen);
}
