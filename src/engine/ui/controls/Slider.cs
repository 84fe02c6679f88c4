/*
 * Presses and drags both end in the Value setter, which clamps through SetWithoutNotice, moves the
 * handle's anchors and raises Changed only if the clamped value differs. A new Min, Max or Handle
 * takes effect at the next set or enable.
 */
namespace Arcbeat.Engine;

/// <summary>A value chosen by pressing or dragging along the node's width.</summary>
public sealed class Slider : Control, IDragHandler
{
    float value;

    public event Action<float>? Changed;

    public float Min { get; set; }
    public float Max { get; set; } = 1;

    /// <summary>A child whose anchors follow the value.</summary>
    public Node? Handle { get; set; }

    public float Value
    {
        get => value;
        set
        {
            var before = this.value;
            SetWithoutNotice(value);
            if (this.value != before)
                Changed?.Invoke(this.value);
        }
    }

    public void SetWithoutNotice(float newValue)
    {
        // Math.Clamp throws when Min exceeds Max, so the range must be in order by now.
        value = Math.Clamp(newValue, Min, Max);
        var fraction = Maths.InverseLerp(Min, Max, value);
        if (Handle?.Frame is { } handle)
            (handle.AnchorMin, handle.AnchorMax) =
                (handle.AnchorMin with { X = fraction }, handle.AnchorMax with { X = fraction });
    }

    public override void OnPress(PointerEvent pointer)
    {
        base.OnPress(pointer);
        OnDrag(pointer);
    }

    public void OnDragStart(PointerEvent pointer) { }

    public void OnDrag(PointerEvent pointer)
    {
        var track = Node.Frame.Bounds;
        // With Min 0, Max 10 and a track 200 wide from -100, a local X of 50 gives 150 / 200,
        // hence 7.5.
        if (IsInteractable)
            Value = Maths.Lerp(Min, Max, (Canvas.ScreenToLocal(Node, pointer.Position).X - track.X) / track.Width);
    }

    public void OnDragEnd(PointerEvent pointer) { }

    protected override void OnEnable() => SetWithoutNotice(value);
}
