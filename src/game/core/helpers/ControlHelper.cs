using System.Diagnostics.CodeAnalysis;

namespace Arcbeat.Game;

/// <summary>Lends a node's frames and lifetime to a class that is not a component, such as a window.</summary>
public sealed class ControlHelper : Component
{
    public Action? OnUpdate, OnLateUpdate;

    [return: NotNullIfNotNull(nameof(target))]
    public static ControlHelper? Attach(Node? target) => target?.GetOrAdd<ControlHelper>();

    public Routine DoCoroutine(IEnumerable<Wait> routine) => StartTask(routine);

    protected override void OnStep() => Lend(OnUpdate);

    protected override void OnLateStep() => Lend(OnLateUpdate);

    // A closed window has let go of its node at once, although the node lasts to the end of the frame.
    void Lend(Action? turn)
    {
        if (IsAlive)
            turn?.Invoke();
    }
}

/// <summary>Tells of every press, wherever on the screen it lands.</summary>
public sealed class ClickManger : MonoSingleton<ClickManger>
{
    public event Action? PointDownEvent;

    protected override void OnStep()
    {
        if (Input.PointerWentDown) PointDownEvent?.Invoke();
    }
}

public static class RotationController
{
    public static void Initialize() => Host.Current.LockToPortrait();
}
