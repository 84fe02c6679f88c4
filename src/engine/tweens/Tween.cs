/*
 * Runs changes over time. The constructor enters each tween in the world's Tweener, whose Advance
 * adds the scaled or unscaled delta to the elapsed time. Seek turns that time into a lap and a
 * progress, and Show eases the progress and applies it. A Sequence is itself a tween, whose Show
 * calls Seek on the tweens it holds, while the Tweener leaves those alone.
 */
namespace Arcbeat.Engine;

/// <summary>
/// A change over time that runs from the moment it is made and dies with its target node. It reads its starting value when
/// it begins to move, after any delay. The default curve is <see cref="Ease.OutQuad"/>.
/// </summary>
public class Tween : IPending
{
    public const int Forever = -1;

    readonly Action? begin;
    readonly Action<float>? apply;
    Action? completed;
    Ease ease = Ease.OutQuad;
    float delay, elapsed;
    int loops = 1;
    bool backAndForth, hasBegun;

    protected Tween(Node? target, float duration, Action? begin, Action<float>? apply)
    {
        (Target, Duration, this.begin, this.apply) = (target, duration, begin, apply);
        World.State<Tweener>().Add(this);
    }

    /// <summary>Completed or killed.</summary>
    public bool IsDone { get; private set; }

    internal Node? Target { get; }
    internal bool IsUnscaled { get; private set; }

    /// <summary>A sequence moves this tween; the world no longer does.</summary>
    internal bool IsSequenced { get; set; }

    /// <summary>
    /// A delay of 0.5 and three laps of 2 make 6.5. Forever counts as -1 here, so Seek tests for it
    /// before comparing with this.
    /// </summary>
    internal float Length => delay + Duration * loops;

    protected float Duration { get; set; }

    public static Tween To(Node? target, Func<float> read, Action<float> write, float end, float duration) =>
        Between(target, read, write, end, duration, float.Lerp);

    public static Tween To(Node? target, Func<Vector2> read, Action<Vector2> write, Vector2 end, float duration) =>
        Between(target, read, write, end, duration, Vector2.Lerp);

    public static Tween To(Node? target, Func<Vector3> read, Action<Vector3> write, Vector3 end, float duration) =>
        Between(target, read, write, end, duration, Vector3.Lerp);

    public static Tween To(Node? target, Func<Color> read, Action<Color> write, Color end, float duration) =>
        Between(target, read, write, end, duration, Color.Lerp);

    /// <summary>Calls <paramref name="apply"/> with the eased progress, from 0 to 1.</summary>
    public static Tween Progress(Node? target, float duration, Action<float> apply) => new(target, duration, null, apply);

    public Tween Eased(Ease curve) => Set(() => ease = curve);

    public Tween Delayed(float seconds) => Set(() => delay = seconds);

    /// <summary>Plays <paramref name="count"/> times, or <see cref="Forever"/>.</summary>
    public Tween Looped(int count, bool backAndForth = false) => Set(() => (loops, this.backAndForth) = (count, backAndForth));

    /// <summary>Ignores the time scale.</summary>
    public Tween Unscaled() => Set(() => IsUnscaled = true);

    public Tween OnComplete(Action action) => Set(() => completed += action);

    /// <summary>Stops where it is, without completing.</summary>
    public void Kill() => IsDone = true;

    internal static Tween Between<T>(Node? target, Func<T> read, Action<T> write, T end, float duration, Func<T, T, float, T> mix)
    {
        T start = default!;
        // The lambdas share start, which begin fills before the first write. At exactly 1 the end
        // value itself is written, free of rounding in the mix.
        return new Tween(target, duration, () => start = read(), t => write(t == 1 ? end : mix(start, end, t)));
    }

    internal void Advance(float seconds) => Seek(elapsed + seconds);

    internal void Seek(float time)
    {
        elapsed = time;
        // Without a target the comparison is false, and the tween runs until it is over or killed.
        if (Target?.IsAlive == false)
            Kill();
        // A sequence passes negative times to tweens whose turn has not come, and they stop here
        // before reading a start value.
        if (IsDone || time < delay)
            return;
        if (!hasBegun)
        {
            hasBegun = true;
            begin?.Invoke();
        }
        // A duration of zero ends at once, even with Forever, and never reaches the divisions
        // below. The small tolerance absorbs rounding in summed times.
        var isOver = Duration <= 0 || loops != Forever && time >= Length - 1e-5f;
        // With a delay of 0.5 and laps of 2, time 5 is lap 2 at progress 0.25. The end counts as
        // the last lap at 1, not as a new lap at 0.
        var lap = isOver ? Math.Max(0, loops - 1) : (int)((time - delay) / Duration);
        Show(lap, isOver ? 1 : (time - delay) / Duration - lap);
        // Show may have run code that killed this tween, and a killed tween must not complete.
        if (!isOver || IsDone)
            return;
        IsDone = true;
        completed?.Invoke();
    }

    /// <summary>
    /// Lets a sequence replay the tween. As hasBegun stays set, the replay starts from the value
    /// read the first time.
    /// </summary>
    internal void Rewind() => IsDone = false;

    /// <summary>
    /// Odd laps retrace the curve, so two laps back and forth end at the start value. Sequence
    /// passes no apply and overrides this.
    /// </summary>
    protected virtual void Show(int lap, float progress) =>
        apply!(ease.At(backAndForth && lap % 2 == 1 ? 1 - progress : progress));

    Tween Set(Action change)
    {
        change();
        return this;
    }
}

sealed class Tweener
{
    readonly List<Tween> tweens = [];

    public void Add(Tween tween) => tweens.Add(tween);

    public void Kill(Node target)
    {
        foreach (var tween in tweens)
        {
            if (tween.Target == target)
                tween.Kill();
        }
    }

    public void Advance()
    {
        var clock = World.Current.Clock;
        // Tweens made by callbacks during the loop lie beyond count and first move in the next
        // call.
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            var tween = tweens[i];
            try
            {
                if (!tween.IsSequenced)
                    tween.Advance(tween.IsUnscaled ? clock.UnscaledDelta : clock.Delta);
            }
            catch (Exception exception)
            {
                // Killed, a tween that throws does not fail again every frame, and the others
                // still advance.
                tween.Kill();
                World.Current.Log.Fault(exception);
            }
        }
        // Removal waits until the loop is over, so the indexes above hold.
        tweens.RemoveAll(static tween => tween.IsDone || tween.IsSequenced);
    }
}
