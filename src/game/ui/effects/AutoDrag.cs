namespace Arcbeat.Game;

/// <summary>Lets the player drag an element about, and brings it back inside its area when it is let go.</summary>
public sealed class AutoDrag : Component, IDragHandler
{
    public bool isDraging { get; private set; }

    /// <summary>Gives the size of the area, which reaches left and down from the anchor; none for no limit.</summary>
    public Frame? MaxSizeTransform { get; init; }

    /// <summary>Gives the size that must stay inside the area; without it only the element's middle must.</summary>
    public Frame? selfSize { get; init; }

    public void OnDragStart(PointerEvent pointer) => isDraging = true;

    public void OnDrag(PointerEvent pointer) => Node.Position = new(Canvas.ScreenToWorld(pointer.Position), Node.Position.Z);

    public void OnDragEnd(PointerEvent pointer)
    {
        isDraging = false;
        if (MaxSizeTransform is null)
            return;
        var half = (selfSize?.Size ?? Vector2.Zero) / 2;
        Node.Frame.Position = Vector2.Max(Vector2.Min(Node.Frame.Position, -half), half - MaxSizeTransform.Size);
    }
}
