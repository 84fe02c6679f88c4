namespace Arcbeat.Engine;

/// <summary>
/// A node's rectangle in the interface, in design units with y up. The anchors are fractions of the parent's rectangle;
/// the rectangle is the span between them plus <see cref="SizeOffset"/>, and its pivot lies <see cref="Position"/> from theirs.
/// </summary>
public sealed class Frame
{
    Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f), position, sizeOffset = new(100);

    internal Frame(Node node) => (Node, position) = (node, node.LocalPosition.XY());

    public Node Node { get; }
    public Vector2 AnchorMin { get => anchorMin; set => Change(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Change(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => Change(ref pivot, value); }

    /// <summary>The anchored position.</summary>
    public Vector2 Position { get => position; set => Change(ref position, value); }

    public Vector2 SizeOffset { get => sizeOffset; set => Change(ref sizeOffset, value); }

    /// <summary>The rectangle in the node's own space, where the pivot is the origin.</summary>
    public Rect Bounds { get; private set; }

    /// <summary>The real size, whatever the anchors.</summary>
    public Vector2 Size { get => Bounds.Size; set => SizeOffset = value - Anchors.Size; }

    public float X { get => position.X; set => Position = position with { X = value }; }
    public float Y { get => position.Y; set => Position = position with { Y = value }; }
    public float Width { get => Size.X; set => SizeOffset = sizeOffset with { X = value - Anchors.Width }; }
    public float Height { get => Size.Y; set => SizeOffset = sizeOffset with { Y = value - Anchors.Height }; }

    /// <summary>From the lower left anchor to the lower left corner.</summary>
    public Vector2 OffsetMin { get => position - sizeOffset * pivot; set => SetOffsets(value, OffsetMax); }

    /// <summary>From the upper right anchor to the upper right corner.</summary>
    public Vector2 OffsetMax { get => OffsetMin + sizeOffset; set => SetOffsets(OffsetMin, value); }

    Rect Anchors
    {
        get
        {
            var parent = Node.Parent?.FrameOrNone?.Bounds ?? default;
            return Rect.Between(parent.At(anchorMin), parent.At(anchorMax));
        }
    }

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        sizeOffset = max - min;
        position = min + sizeOffset * pivot;
        Arrange();
    }

    /// <summary>Keeps the anchored position true when the node is moved by its transform.</summary>
    internal void Follow(Vector2 localPosition) => position = localPosition - Anchors.At(pivot);

    internal void Arrange()
    {
        var anchors = Anchors;
        var size = anchors.Size + sizeOffset;
        Node.Place(new Vector3(anchors.At(pivot) + position, Node.LocalPosition.Z));
        var bounds = new Rect(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y);
        if (bounds == Bounds)
            return;
        Bounds = bounds;
        foreach (var child in Node.ChildSpan)
            child.FrameOrNone?.Arrange();
    }

    void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        Arrange();
    }
}
