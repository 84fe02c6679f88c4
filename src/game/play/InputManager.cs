namespace Arcbeat.Game;

/// <summary>Steering: while a level plays, reports each frame's sideways drag, wherever on the screen it is.</summary>
public sealed class InputManager : MonoSingleton<InputManager>
{
    /// <summary>Takes the drag as a fraction of the screen's width.</summary>
    public Action<float>? dragHandler;

    /// <summary>In pixels; none while nothing is dragging.</summary>
    Vector2? lastPosition;

    public bool isInputEnable { get; private set; } = true;

    /// <summary>Pixels.</summary>
    public float deltaX { get; private set; }

    public void SetDragHandler(Action<float>? handler) => dragHandler = handler;

    public void ModifyInputState(Message message) => isInputEnable = message.Data is true;

    protected override void OnStart() => Dispatcher.AddListener(EMessageType.InputIsEnable, ModifyInputState);

    protected override void OnStep()
    {
        if (Gamer.Current is not { isPlaying: true } || !isInputEnable || !Input.IsPointerDown)
        {
            lastPosition = null;
            return;
        }
        var position = Input.PointerPosition;
        deltaX = position.X - (lastPosition ?? position).X;
        if (deltaX > Screen.Width)
            return;
        dragHandler?.Invoke(deltaX / Screen.Width);
        lastPosition = position;
    }

    protected override void OnDestroy()
    {
        Dispatcher.RemoveListener(EMessageType.InputIsEnable, ModifyInputState);
        base.OnDestroy();
    }
}
