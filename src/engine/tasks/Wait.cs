namespace Arcbeat.Engine;

/// <summary>What a task yields to pause itself. Every wait lasts at least until the next frame.</summary>
public readonly struct Wait
{
    /// <summary>Keeps a wait that is a whole number of frames long from slipping a frame through rounding.</summary>
    const double Slack = 1e-5;

    readonly float seconds;
    readonly bool unscaled;
    readonly object? condition;

    Wait(float seconds, bool unscaled, object? condition) =>
        (this.seconds, this.unscaled, this.condition) = (seconds, unscaled, condition);

    public static Wait Frame => default;

    internal IEnumerable<Wait>? Steps => condition as IEnumerable<Wait>;

    public static Wait Seconds(float seconds) => new(seconds, false, null);
    public static Wait RealSeconds(float seconds) => new(seconds, true, null);
    public static Wait Until(Func<bool> condition) => new(0, false, condition);
    public static Wait For(IPending pending) => new(0, false, pending);

    /// <summary>Runs other steps in place, as if they were written here; this alone costs no frame.</summary>
    public static Wait For(IEnumerable<Wait> steps) => new(0, false, steps);

    internal double Deadline(Clock clock) => Reading(clock) + seconds - Slack;

    internal bool IsOver(Clock clock, double deadline) => condition switch
    {
        Func<bool> test => test(),
        IPending pending => pending.IsDone,
        _ => Reading(clock) >= deadline,
    };

    double Reading(Clock clock) => unscaled ? clock.Unscaled : clock.Elapsed;
}
