namespace Arcbeat.Game;

/// <summary>Passes a node's pointer events to callbacks.</summary>
public sealed class EventTriggerListener : Component, ITapHandler, IPressHandler, IHoverHandler, IWheelHandler
{
    public Action<Node>? onEnable;
    public Action<PointerEvent>? onPointerEnter, onPointerExit, onPointerDown, onPointerUp, onPointerClick;

    /// <summary>True before <see cref="onPointerDown"/>, false before <see cref="onPointerUp"/>.</summary>
    public Action<bool>? onPress;

    /// <summary>Takes the notches that the wheel turned. Without it the wheel reaches the list around the node.</summary>
    public Action<float>? onScroll;

    public static EventTriggerListener Get(Node target) => target.GetOrAdd<EventTriggerListener>();

    void ITapHandler.OnTap(PointerEvent pointer) => onPointerClick?.Invoke(pointer);

    void IPressHandler.OnPress(PointerEvent pointer)
    {
        onPress?.Invoke(true);
        onPointerDown?.Invoke(pointer);
    }

    void IPressHandler.OnRelease(PointerEvent pointer)
    {
        onPress?.Invoke(false);
        onPointerUp?.Invoke(pointer);
    }

    void IHoverHandler.OnHover(bool isOver) =>
        (isOver ? onPointerEnter : onPointerExit)?.Invoke(new(Input.PointerPosition, default, Input.PointerPosition, Node));

    void IWheelHandler.OnWheel(float notches)
    {
        if (onScroll is not null) onScroll(notches);
        else Pointer.Turn(Node.Parent, notches);
    }

    protected override void OnEnable() => onEnable?.Invoke(Node);
}
