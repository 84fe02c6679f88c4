namespace Arcbeat.Game;

/// <summary>
/// A header that makes way for the list below it. Scrolling on first raises it, with the resource bar and the list's top edge;
/// it comes down again once the list is back at its start. Drag, flick and wheel all move it.
/// </summary>
public sealed class CollapsingHeader
{
    readonly ScrollView view;
    readonly Frame header;
    readonly Action? moved;

    public CollapsingHeader(ScrollView view, Frame header, float maxRise, Action? moved = null)
    {
        (this.view, this.header, MaxRise, this.moved) = (view, header, maxRise, moved);
        view.Absorb = OnDrag;
    }

    public float MaxRise { get; }
    public float Rise { get; private set; }

    /// <summary>Leaves the resource bar to a window that covers this one: a list that coasts would go on moving it.</summary>
    public void ReleaseBar() => view.StopMovement();

    /// <summary>Brings the resource bar to the header's height, wherever another window left it.</summary>
    public void TakeBar()
    {
        UIRoot.Instance.ResourceBar?.ResetToOriAnchorPos();
        UIRoot.Instance.ResourceBar?.OnDragVertical(Rise);
    }

    /// <summary>Takes the header's share of a step, and returns the list's.</summary>
    float OnDrag(float step)
    {
        // What the list needs to get back to its start, from either side, is not the header's to take.
        var spare = step > 0 ? Math.Max(0, step + Math.Min(0, view.Offset)) : Math.Min(0, step + Math.Max(0, view.Offset));
        var taken = Math.Clamp(Rise + spare, 0, MaxRise) - Rise;
        if (taken == 0)
            return step;
        Rise += taken;
        header.Y += taken;
        view.Node.Frame.OffsetMax += new Vector2(0, taken);
        view.Offset = Math.Min(view.Offset, view.Range);
        UIRoot.Instance.ResourceBar?.OnDragVertical(taken);
        moved?.Invoke();
        return step - taken;
    }
}
