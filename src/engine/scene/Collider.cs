/*
 * Finds overlaps between trigger boxes and plain ones and tells listeners of changes. Colliders
 * join and leave the world's Triggers as they are enabled and disabled; its Test compares the two
 * lists, and touching remembers overlapping pairs between calls.
 */
namespace Arcbeat.Engine;

/// <summary>Implemented by a component on the node of a trigger.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other);
}

/// <summary>A box on a node. A trigger tells its node's listener when a plain collider enters or leaves it.</summary>
public sealed class Collider : Component
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;
    public bool IsTrigger { get; init; }

    internal Box WorldBox => new Box(Center, Size / 2).Transform(Node.LocalToWorld);

    /// <summary>
    /// IsTrigger is fixed at construction, so OnDisable finds the same list again.
    /// </summary>
    protected override void OnEnable() => World.State<Triggers>().Of(this).Add(this);

    protected override void OnDisable() => World.State<Triggers>().Of(this).Remove(this);
}

sealed class Triggers
{
    readonly List<Collider> triggers = [], bodies = [];
    readonly List<(Collider Trigger, Collider Body)> touching = [];

    public List<Collider> Of(Collider collider) => collider.IsTrigger ? triggers : bodies;

    public void Test()
    {
        // Pairs with a stopped collider go without OnTriggerExit; if both run and overlap again
        // later, OnTriggerEnter is called anew.
        touching.RemoveAll(static pair => !pair.Trigger.IsRunning || !pair.Body.IsRunning);
        for (var t = triggers.Count - 1; t >= 0; t--)
        {
            for (var b = bodies.Count - 1; b >= 0; b--)
            {
                // A listener may have switched colliders off.
                if (t < triggers.Count && b < bodies.Count)
                    Test((triggers[t], bodies[b]));
            }
        }
    }

    void Test((Collider Trigger, Collider Body) pair)
    {
        if (!pair.Trigger.WorldBox.Overlaps(pair.Body.WorldBox))
        {
            if (touching.Remove(pair))
                Guard.Run(static pair => pair.Trigger.Node.Get<ITriggerListener>()?.OnTriggerExit(pair.Body), pair);
        }
        else if (!touching.Contains(pair))
        {
            // Recorded before the listener runs, so a listener that fails is not told again while
            // the overlap lasts.
            touching.Add(pair);
            Guard.Run(static pair => pair.Trigger.Node.Get<ITriggerListener>()?.OnTriggerEnter(pair.Body), pair);
        }
    }
}
