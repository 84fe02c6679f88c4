/*
 * Keeps a list of components for each phase, and gives a component turns only in the phases whose
 * methods its type overrides. Enlist adds a component to the lists that it is missing from, and
 * the component's Listed flags record where it stands. Step and LateStep first run the waiting
 * starts, then their own list, dropping the components that no longer run. Doomed parts wait in a
 * queue until Sweep destroys them.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Arcbeat.Engine;

[Flags]
enum Phases
{
    None = 0,
    Start = 1,
    Step = 2,
    LateStep = 4,
}

/// <summary>A world's nodes, and the turns that their components take in a frame.</summary>
sealed class Stage
{
    static readonly ConcurrentDictionary<Type, Phases> PhasesByType = new();

    readonly List<Component> starting = [], stepping = [], lateStepping = [];
    readonly Queue<INodePart> doomed = new();

    public List<Node> Roots { get; } = [];

    /// <summary>Shared scratch space for the components whose nodes are changing state.</summary>
    public List<Component> Affected { get; } = [];

    public void Enlist(Component component)
    {
        // With OnStart and OnStep overridden (3) and Step already listed (2), 3 & ~2 leaves 1, so
        // only the start is added.
        var missing = PhasesByType.GetOrAdd(component.GetType(), PhasesOf) & ~component.Listed;
        component.Listed |= missing;
        if ((missing & Phases.Start) != 0)
            starting.Add(component);
        if ((missing & Phases.Step) != 0)
            stepping.Add(component);
        if ((missing & Phases.LateStep) != 0)
            lateStepping.Add(component);
    }

    public void Doom(INodePart part) => doomed.Enqueue(part);

    public void Step()
    {
        Start();
        Run(stepping, Phases.Step);
    }

    public void LateStep()
    {
        Start();
        Run(lateStepping, Phases.LateStep);
    }

    public void Sweep()
    {
        // A part doomed while another is being destroyed joins the queue and is still taken by
        // this call.
        while (doomed.TryDequeue(out var part))
        {
            if (part is Component component)
            {
                component.DestroyNow();
                component.Node.Forget(component);
            }
            else
            {
                ((Node)part).DestroyNow();
            }
        }
    }

    static Phases PhasesOf(Type type)
    {
        return Overrides("OnStart", Phases.Start) | Overrides("OnStep", Phases.Step) | Overrides("OnLateStep", Phases.LateStep);

        // Reflection finds the most derived declaration, so Component as the declaring type means
        // nothing overrides the method.
        Phases Overrides(string name, Phases phase) =>
            type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType == typeof(Component)
                ? Phases.None
                : phase;
    }

    // A component enabled during a pass has its first turn in the next one.
    static void Run(List<Component> components, Phases phase)
    {
        int kept = 0, count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = components[i];
            if (component.IsRunning)
            {
                components[kept++] = component;
                component.Run(phase);
            }
            else
            {
                // Without this, Enlist would take the component as still listed and never add it
                // again.
                component.Listed &= ~phase;
            }
        }
        // Only the gap goes: with count 5, kept 3 and two added meanwhile, entries 3 and 4 are
        // removed and the new ones move down.
        components.RemoveRange(kept, count - kept);
    }

    void Start()
    {
        // Count is read anew each time, so components enlisted by a start are started in this same
        // loop.
        for (var i = 0; i < starting.Count; i++)
        {
            starting[i].Listed &= ~Phases.Start;
            if (starting[i].IsRunning)
                starting[i].Run(Phases.Start);
        }
        starting.Clear();
    }
}
