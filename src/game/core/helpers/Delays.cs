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

/// <summary>Holds an animation back each time its node is shown, so that several alike do not move in step.</summary>
public sealed class AnimatorDelayer : Component
{
    public float delay, speed = 1;
    public Animator? animator;

    /// <summary>Each is moved once, by up to <see cref="randomX"/> and <see cref="randomY"/> either way.</summary>
    public List<Frame> randomTransforms = [];

    public float randomX = 1, randomY = 1;

    protected override void OnStart()
    {
        foreach (var frame in randomTransforms)
            frame.Position += new Vector2(Chance.Range(-randomX, randomX), Chance.Range(-randomY, randomY));
    }

    protected override void OnEnable()
    {
        if (animator is not { } held) return;
        held.Node.IsActive = false;
        After(delay, () => (held.Node.IsActive, held.Speed) = (true, speed));
    }
}
