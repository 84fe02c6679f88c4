namespace Arcbeat.Game;

/// <summary>Passes a node's pointer and selection events to callbacks.</summary>
public sealed class EventTriggerListener : Component, ITapHandler, IPressHandler, IHoverHandler, IWheelHandler
{
    public Action<Node>? onEnable;
    public Action<PointerEvent>? onPointerEnter, onPointerExit, onPointerDown, onPointerUp, onPointerClick;

    /// <summary>True before <see cref="onPointerDown"/>, false before <see cref="onPointerUp"/>.</summary>
    public Action<bool>? onPress;

    /// <summary>Takes the notches that the wheel turned. Without it the wheel reaches the list around the node.</summary>
    public Action<float>? onScroll;

    /// <summary>A press selects the node until a press elsewhere. Meanwhile it hears every frame, Enter and Escape.</summary>
    public Action<Node>? onSelect, onDeselect, onUpdateSelected, onSubmit, onCancel;

    /// <summary>Takes the direction of an arrow key while the node is selected.</summary>
    public Action<Vector2>? onMove;

    /// <summary>The frame of the last press; none while the node is not selected.</summary>
    int? pressedFrame;

    public static EventTriggerListener Get(Node target) => target.GetOrAdd<EventTriggerListener>();

    void ITapHandler.OnTap(PointerEvent pointer) => onPointerClick?.Invoke(pointer);

    void IPressHandler.OnPress(PointerEvent pointer)
    {
        if (pressedFrame is null) onSelect?.Invoke(Node);
        pressedFrame = Time.Frame;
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

    protected override void OnDisable() => Deselect();

    protected override void OnLateStep()
    {
        if (Input.PointerWentDown && pressedFrame != Time.Frame) Deselect();
        if (pressedFrame is null) return;
        onUpdateSelected?.Invoke(Node);
        for (var i = 0; i < Input.Keys.Count; i++)
        {
            switch (Input.Keys[i])
            {
                case Key.Enter: onSubmit?.Invoke(Node); break;
                case Key.Escape: onCancel?.Invoke(Node); break;
                case Key.Left: onMove?.Invoke(-Vector2.UnitX); break;
                case Key.Right: onMove?.Invoke(Vector2.UnitX); break;
            }
        }
    }

    void Deselect()
    {
        if (pressedFrame is null) return;
        pressedFrame = null;
        onDeselect?.Invoke(Node);
    }
}
