/*
 * Plays one state's clip at a time onto the nodes that its tracks name. Each late step moves the
 * clocks on, lets the triggers and then the flags choose a way out, and writes the pose last, so a
 * change of state shows in the same frame. State changes go through Play, which resets the clocks
 * and records where the nodes stand; Show blends from that record until the fade is over.
 */
namespace Arcbeat.Engine;

/// <summary>
/// Moves the nodes below it by the states of a controller, late in each frame. Triggers act in the order they were set; one
/// that the current state has no use for is dropped, so it cannot fire long after its cause.
/// </summary>
public sealed class Animator(AnimatorController controller) : Component
{
    readonly List<string> triggers = [];
    readonly Dictionary<string, bool> flags = [];
    readonly Dictionary<string, float> floats = [];
    readonly Dictionary<string, Target> targets = [];
    /// <summary>
    /// The first counts the clip's seconds, scaled by both speeds; fadeTime runs in plain frame
    /// time, so neither speed stretches a fade.
    /// </summary>
    float time, fadeTime, fadeLength;

    public AnimatorState State { get; private set; } = controller.States[0];

    public float Speed { get; set; } = 1;

    float StateSpeed => State.SpeedParameter is { } name ? floats.GetValueOrDefault(name, 1) : 1;

    public void SetTrigger(string name)
    {
        // Set twice before a step, a trigger counts once, at its later place: a, b, a leaves b, a.
        triggers.Remove(name);
        triggers.Add(name);
    }

    public void SetBool(string name, bool value) => flags[name] = value;

    public bool GetBool(string name) => flags.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>Starts a state, fading from whatever pose is showing, so that interrupting a fade never jumps.</summary>
    public void Play(string state, float fade = 0)
    {
        State = Find(state);
        (time, fadeTime, fadeLength) = (0, 0, fade);
        foreach (var target in targets.Values)
            target.FadeStart = Placement.Of(target.Node);
    }

    public void PlayDefault() => Play(controller.States[0].Name);

    protected override void OnCreate()
    {
        foreach (var track in controller.States.SelectMany(state => state.Clip.Tracks))
        {
            if (!targets.ContainsKey(track.Target))
                targets[track.Target] = new Target(track.Target == "" ? Node : Node.Require(track.Target));
        }
    }

    protected override void OnEnable() => Show();

    protected override void OnDisable()
    {
        // Flags and floats keep their values; only the triggers and the state start over.
        triggers.Clear();
        PlayDefault();
    }

    protected override void OnLateStep()
    {
        Advance();
        foreach (var trigger in triggers)
            Follow(trigger);
        triggers.Clear();
        Follow(trigger: null);
        Show();
    }

    void Advance()
    {
        time += Time.Delta * Speed * StateSpeed;
        fadeTime += Time.Delta;
        if (State.Next is not { } next || time < State.Clip.Length)
            return;
        // Time past the end is carried over without the state's own speed, as Play changes which
        // state that is read from. At 1.2 in a clip of 1 second at speed 2, 0.1 is left, and a
        // next state at speed 3 begins at 0.3.
        var overrun = (time - State.Clip.Length) / StateSpeed;
        Play(next.State, next.Fade);
        time = overrun * StateSpeed;
    }

    void Follow(string? trigger)
    {
        foreach (var way in controller.Transitions)
        {
            var isOpen = way.Trigger == trigger && (way.Flag is not { } flag || GetBool(flag.Name) == flag.Value);
            // Ways without a trigger are tried every frame, so one into the current state would
            // keep restarting it; a trigger may restart it.
            if (isOpen && way.Leaves(State) && (trigger is not null || way.To != State.Name))
            {
                Play(way.To, way.Fade);
                return;
            }
        }
    }

    void Show()
    {
        var progress = State.Clip.Progress(time);
        var weight = fadeTime < fadeLength ? fadeTime / fadeLength : 1;
        foreach (var track in State.Clip.Tracks)
        {
            var target = targets[track.Target];
            var pose = track.Sample(progress, Placement.Of(target.Node));
            // Eases out: halfway through the fade, 0.5 * 1.5 = 0.75 of the new pose shows.
            if (weight < 1)
                pose = Placement.Lerp(target.FadeStart, pose, weight * (2 - weight));
            if (track.Positions.Length > 0)
                target.Node.LocalPosition = pose.Position;
            if (track.Rotations.Length > 0)
                target.Node.LocalRotation = pose.Rotation;
            if (track.Scales.Length > 0)
                target.Node.LocalScale = pose.Scale;
        }
    }

    AnimatorState Find(string name)
    {
        foreach (var state in controller.States)
        {
            if (state.Name == name)
                return state;
        }
        throw new ArgumentException($"{Node} has no animation state \"{name}\".");
    }

    sealed class Target(Node node)
    {
        public Node Node => node;
        public Placement FadeStart { get; set; } = Placement.Of(node);
    }
}
