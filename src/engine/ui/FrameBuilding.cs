namespace Arcbeat.Engine;

/// <summary>Points of a rectangle, as fractions from its bottom left.</summary>
public static class Anchor
{
    public static readonly Vector2 TopLeft = new(0, 1), Top = new(0.5f, 1), TopRight = new(1, 1);
    public static readonly Vector2 Left = new(0, 0.5f), Center = new(0.5f, 0.5f), Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0), Bottom = new(0.5f, 0), BottomRight = new(1, 0);
}

/// <summary>Chained placing of interface nodes in a template. Design units, y up.</summary>
public static class FrameBuilding
{
    public static Node Sized(this Node node, float width, float height) =>
        node.With(n => n.Frame.SizeOffset = new(width, height));

    public static Node Sized(this Node node, float side) => node.Sized(side, side);

    /// <summary>Puts that point of the node at an offset from the same point of its parent.</summary>
    public static Node Pinned(this Node node, Vector2 anchor, float x = 0, float y = 0)
    {
        node.Frame.AnchorMin = node.Frame.AnchorMax = node.Frame.Pivot = anchor;
        node.Frame.Position = new Vector2(x, y);
        return node;
    }

    /// <summary>Puts the middle of the node at an offset from that point of its parent.</summary>
    public static Node Centered(this Node node, Vector2 anchor, float x = 0, float y = 0) =>
        node.Pinned(anchor, x, y).With(n => n.Frame.Pivot = Anchor.Center);

    /// <summary>Fills the parent, but for the margins.</summary>
    public static Node Stretched(this Node node, float left, float top, float right, float bottom)
    {
        (node.Frame.AnchorMin, node.Frame.AnchorMax) = (Vector2.Zero, Vector2.One);
        node.Frame.SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));
        return node;
    }

    public static Node Stretched(this Node node, float margin = 0) => node.Stretched(margin, margin, margin, margin);

    /// <summary>A band across the parent, <paramref name="inset"/> below its top.</summary>
    public static Node AlongTop(this Node node, float height, float inset = 0, float margin = 0) =>
        node.Band(1, height, -inset, margin);

    /// <summary>A band across the parent, <paramref name="inset"/> above its bottom.</summary>
    public static Node AlongBottom(this Node node, float height, float inset = 0, float margin = 0) =>
        node.Band(0, height, inset, margin);

    public static Tween TweenPosition(this Frame frame, Vector2 end, float duration) =>
        Tween.To(frame.Node, () => frame.Position, value => frame.Position = value, end, duration);

    static Node Band(this Node node, float edge, float height, float y, float margin)
    {
        node.Pinned(new Vector2(0.5f, edge), 0, y).Sized(-2 * margin, height);
        (node.Frame.AnchorMin, node.Frame.AnchorMax) = (new Vector2(0, edge), new Vector2(1, edge));
        return node;
    }
}
