namespace Arcbeat.Engine;

/// <summary>Tweens, pauses and calls on one time line. Looping replays it from the start.</summary>
public sealed class Sequence(Node? target = null) : Tween(target, 0, null, null)
{
    readonly List<(float Start, Tween Tween)> items = [];
    float lastStart;
    int shownLap;

    /// <summary>Plays after everything added so far.</summary>
    public Sequence Then(Tween tween) => Insert(lastStart = Duration, tween);

    public Sequence Then(Action call) => Then(Progress(null, 0, _ => call()));

    /// <summary>Plays together with the last thing added by <c>Then</c>.</summary>
    public Sequence Alongside(Tween tween) => Insert(lastStart, tween);

    public Sequence Pause(float seconds)
    {
        Duration += seconds;
        return this;
    }

    public Sequence Insert(float start, Tween tween)
    {
        tween.IsSequenced = true;
        items.Add((start, tween));
        Duration = Math.Max(Duration, start + tween.Length);
        return this;
    }

    protected override void Show(int lap, float progress)
    {
        if (lap != shownLap)
        {
            shownLap = lap;
            PlayTo(Duration);
            foreach (var item in items)
                item.Tween.Rewind();
        }
        PlayTo(progress * Duration);
    }

    void PlayTo(float time)
    {
        for (var i = 0; i < items.Count && !IsDone; i++)
            items[i].Tween.Seek(time - items[i].Start);
    }
}
