namespace Arcbeat.Engine;

/// <summary>The states of an animator and the ways between them. It starts in the first state each time it is shown.</summary>
public sealed record AnimatorController(AnimatorState[] States, params AnimatorTransition[] Transitions);

public sealed record AnimatorState(string Name, AnimationClip Clip)
{
    /// <summary>A float parameter that scales the clip's speed, once it has been set.</summary>
    public string? SpeedParameter { get; init; }

    /// <summary>The state that follows at the clip's end, and the seconds of the fade into it.</summary>
    public (string State, float Fade)? Next { get; init; }
}

/// <summary>A fade of <paramref name="Fade"/> seconds into a state, taken on a trigger or while a flag has a value.</summary>
public sealed record AnimatorTransition(string To, float Fade)
{
    public string? Trigger { get; init; }
    public (string Name, bool Value)? Flag { get; init; }

    /// <summary>The states that it leads out of; all of them when empty.</summary>
    public string[] From { get; init; } = [];

    internal bool Leaves(AnimatorState state) => From.Length == 0 || From.Contains(state.Name);
}
