namespace Arcbeat.Engine;

/// <summary>Positions are pixels of the screen; <see cref="Target"/> is the node whose graphic was pressed.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition, Node? Target);

/// <summary>
/// A component that hears the pointer. An event goes to the nearest node, from the graphic under the pointer upwards, that has
/// a running handler of its kind.
/// </summary>
public interface IPointerHandler;

public interface IPressHandler : IPointerHandler
{
    void OnPress(PointerEvent pointer);

    /// <summary>Also raised when a drag that belongs to another node takes the press away.</summary>
    void OnRelease(PointerEvent pointer);
}

public interface ITapHandler : IPointerHandler
{
    void OnTap(PointerEvent pointer);
}

public interface IDragHandler : IPointerHandler
{
    void OnDragStart(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer);
}

public interface IWheelHandler : IPointerHandler
{
    /// <summary>Positive is away from the player.</summary>
    void OnWheel(float notches);
}

public interface IHoverHandler : IPointerHandler
{
    void OnHover(bool isOver);
}

/// <summary>Turns the frame's input into pointer events on the interface.</summary>
public sealed class Pointer : IFrameStep
{
    /// <summary>Design units that a press may wander and still be a tap.</summary>
    const float DragThreshold = 16;

    Node? hovered, pressed, tapped, dragged;
    PointerEvent pointer;
    bool isDragging;

    /// <summary>The node of the topmost graphic that takes the pointer at this pixel.</summary>
    public static Node? HitTest(Vector2 pixel)
    {
        var items = World.State<UiItems>();
        items.Collect();
        var sorted = items.Sorted();
        for (var i = sorted.Length - 1; i >= 0; i--)
        {
            if (sorted[i] is { TakesPointer: true, Source: Graphic { Node: var node } graphic }
                && (graphic.TakesPointer || node.Get<IPointerHandler>() is not null)
                && sorted[i].Clip.Contains(pixel)
                && Canvas.ScreenBounds(node) is { IsEmpty: false } area && area.Contains(pixel)
                && graphic.Bounds.Contains(Canvas.ScreenToLocal(node, pixel))
                && node.IsAlive)
                return node;
        }
        return null;
    }

    /// <summary>The node that would get this kind of event if the pointer were on <paramref name="node"/>.</summary>
    public static Node? Receiver<T>(Node? node) where T : IPointerHandler
    {
        for (; node is not null; node = node.Parent)
        {
            foreach (var component in node.ComponentSpan)
            {
                if (component is T && component.IsRunning)
                    return node;
            }
        }
        return null;
    }

    /// <summary>Passes a turn of the wheel to every handler of the nearest node that has one.</summary>
    public static void Turn(Node? node, float notches) =>
        World.State<Pointer>().Raise<IWheelHandler>(Receiver<IWheelHandler>(node), (handler, _) => handler.OnWheel(notches));

    void IFrameStep.Step()
    {
        pointer = pointer with { Position = Input.PointerPosition, Delta = Input.PointerPosition - pointer.Position };
        var hasMoved = pointer.Delta != Vector2.Zero;
        if (Input.PointerWentDown)
            Press();
        else if (hasMoved && dragged is not null)
            Drag();
        if (Input.PointerWentUp)
            Release();
        if (Input.PointerWentUp || hasMoved && !Input.IsPointerDown)
            Hover(Receiver<IHoverHandler>(HitTest(pointer.Position)));
        if (Input.Wheel != 0)
            Turn(HitTest(pointer.Position), Input.Wheel);
    }

    void Press()
    {
        var target = HitTest(pointer.Position);
        pointer = new PointerEvent(pointer.Position, Vector2.Zero, pointer.Position, target);
        (pressed, tapped, dragged) =
            (Receiver<IPressHandler>(target), Receiver<ITapHandler>(target), Receiver<IDragHandler>(target));
        Raise<IPressHandler>(pressed, static (handler, pointer) => handler.OnPress(pointer));
    }

    void Drag()
    {
        if (!isDragging)
        {
            if (Vector2.Distance(pointer.Position, pointer.PressPosition) < DragThreshold * Screen.Scale)
                return;
            isDragging = true;
            tapped = null;
            Hover(null);
            if (pressed != dragged)
                EndPress();
            pointer = pointer with { Delta = pointer.Position - pointer.PressPosition };
            Raise<IDragHandler>(dragged, static (handler, pointer) => handler.OnDragStart(pointer));
        }
        Raise<IDragHandler>(dragged, static (handler, pointer) => handler.OnDrag(pointer));
    }

    void Release()
    {
        EndPress();
        if (isDragging)
            Raise<IDragHandler>(dragged, static (handler, pointer) => handler.OnDragEnd(pointer));
        else if (tapped is not null && tapped == Receiver<ITapHandler>(HitTest(pointer.Position)))
            Raise<ITapHandler>(tapped, static (handler, pointer) => handler.OnTap(pointer));
        (tapped, dragged, isDragging) = (null, null, false);
    }

    void EndPress()
    {
        Raise<IPressHandler>(pressed, static (handler, pointer) => handler.OnRelease(pointer));
        pressed = null;
    }

    void Hover(Node? node)
    {
        if (node == hovered)
            return;
        Raise<IHoverHandler>(hovered, static (handler, _) => handler.OnHover(false));
        Raise<IHoverHandler>(hovered = node, static (handler, _) => handler.OnHover(true));
    }

    void Raise<T>(Node? node, Action<T, PointerEvent> raise)
    {
        for (var i = 0; node is not null && i < node.ComponentSpan.Length; i++)
        {
            if (node.ComponentSpan[i] is T handler and Component { IsRunning: true })
                Guard.Run(static call => call.raise(call.handler, call.pointer), (raise, handler, pointer));
        }
    }
}
