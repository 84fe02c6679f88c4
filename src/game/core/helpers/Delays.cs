namespace Arcbeat.Game;

/// <summary>Hides a node and shows it, once, after a delay in seconds.</summary>
public sealed class DelayEnableAnim : Component
{
    public float delay;
    public Node? target;

    protected override void OnCreate() => target?.IsActive = false;

    // Without an owner, because the target may be this component's own node.
    protected override void OnStart() => Routine.After(delay, () => target?.IsActive = true);
}

// LINK Animator: AnimatorDelayer;
