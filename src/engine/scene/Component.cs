namespace Arcbeat.Engine;

/// <summary>
/// Behaviour on a node. It is created when the node is first active in the scene, then enabled, started before its first
/// frame, stepped, late-stepped, disabled and destroyed. An exception in any of these ends only that call.
/// </summary>
public abstract class Component : INodePart
{
    bool isEnabled = true, isCreated, isStarted, isDoomed;

    /// <summary>Set as the component is added, so it is not yet there in a constructor.</summary>
    public Node Node { get; private set; } = null!;

    public bool IsEnabled
    {
        get => isEnabled;
        set
        {
            isEnabled = value;
            if (Node is not null)
                Synchronise();
        }
    }

    /// <summary>Enabled, on a node that is active in the scene.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>False from the moment that the component or its node is told to be destroyed.</summary>
    public bool IsAlive => !isDoomed && Node.IsAlive;

    internal bool IsDestroyed { get; private set; }

    /// <summary>Whether the stage's lists hold this component; they drop it lazily once it stops running.</summary>
    internal Phases Listed { get; set; }

    void INodePart.AddTo(Node node) => node.Attach(this);

    public Routine StartTask(IEnumerable<Wait> steps) => Routine.Start(steps, this);

    /// <summary>A delayed call that is dropped if the node is hidden or destroyed first.</summary>
    public Routine After(float seconds, Action action) => Routine.After(seconds, action, this);

    public void StopAllTasks() => World.State<Scheduler>().StopAll(this);

    /// <summary>Takes this component off its node at the end of the frame.</summary>
    public void Destroy()
    {
        isDoomed = true;
        World.Current.Stage.Doom(this);
    }

    internal void Join(Node node)
    {
        Node = node;
        Synchronise();
    }

    internal void Synchronise()
    {
        if (!isCreated && !IsDestroyed && Node.IsActiveInScene)
        {
            isCreated = true;
            Guard.Run(static component => component.OnCreate(), this);
        }
        var shouldRun = isEnabled && !IsDestroyed && Node.IsActiveInScene;
        if (shouldRun == IsRunning)
            return;
        IsRunning = shouldRun;
        if (shouldRun)
        {
            World.Current.Stage.Enlist(this);
            Guard.Run(static component => component.OnEnable(), this);
        }
        else
        {
            Guard.Run(static component => component.OnDisable(), this);
        }
    }

    internal void Run(Phases phase)
    {
        if (!isStarted)
        {
            isStarted = true;
            Guard.Run(static component => component.OnStart(), this);
        }
        if (IsRunning && phase == Phases.Step)
            Guard.Run(static component => component.OnStep(), this);
        else if (IsRunning && phase == Phases.LateStep)
            Guard.Run(static component => component.OnLateStep(), this);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = isDoomed = true;
        Synchronise();
        if (isCreated)
            Guard.Run(static component => component.OnDestroy(), this);
    }

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnStart() { }
    protected virtual void OnStep() { }
    protected virtual void OnLateStep() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
}
