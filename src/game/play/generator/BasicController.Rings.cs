namespace Arcbeat.Game;

// The rules that turn onsets into rings. They need no scene.
public sealed partial class BasicController
{
    public const int frameSpacing = OnsetAnalysis.FrameSpacing;

    /// <summary>Seconds at the start of the clip that stay free of rings.</summary>
    public const float DIYBeginClipTime = 1.5f;

    // Seconds: free of rings at the end, least between two rings, and before the chest key.
    const float FreeEnding = 2, LeastSpacing = 0.099f, ChestKeyTime = 60;

    // Milliseconds since the ring before: time enough to steer anywhere, and so little that rings form a run.
    const int LongGap = 500, ShortGap = 300;

    const int FlatRing = 1, RotatingRing = 2, ScrewRing = 4;
    const int Bottom = 270, AngleStep = 15, RunSpeed = 30;
    const int ShortestRun = 5, FewestRingsForStars = 21;
    const float AccentStrength = 6;

    static readonly int[] angleArray = [180, 195, 210, 225, 240, 255, 270, 285, 300, 315, 330, 345, 360];

    readonly List<Onset> onSetList = [];

    /// <summary>The rings being built, in time order, with their times in milliseconds.</summary>
    public List<RingData> timePointConfigList { get; } = [];

    /// <summary>Fills <see cref="timePointConfigList"/> with a whole level at once, or says why there is none.</summary>
    public LevelRefusal? Compose(OnsetAnalysis onsets)
    {
        if (PlaceRings(onsets) is { } refusal)
            return refusal;
        MarkStars(onsets.Length);
        ProcessPointList();
        return null;
    }

    /// <summary>A random angle of the table between two bounds; a bound beyond the table is no bound.</summary>
    public static float GetTargetMidAngle(float min, float max)
    {
        var first = Math.Max(0, Array.FindIndex(angleArray, angle => angle >= min));
        var last = Array.FindLastIndex(angleArray, angle => angle <= max);
        return angleArray[Chance.Range(first, last < 0 ? angleArray.Length : last + 1)];
    }

    /// <summary>Spreads the rings around the tube: the less time between two, the less steering.</summary>
    public void ProcessPointList()
    {
        var rings = timePointConfigList;
        var (runStart, runStep) = (0, 0);
        for (var i = 1; i < rings.Count; i++)
        {
            var (ring, before) = (rings[i], rings[i - 1]);
            if (onSetList[i].strength > AccentStrength)
                (ring.SupplyNum, ring.SupplySpace) = (2, 45);
            var gap = ring.Time - before.Time;
            var reach = gap > LongGap ? 180 : gap > ShortGap ? 60 : 30;
            ring.MidAngle = GetTargetMidAngle(before.MidAngle - reach, before.MidAngle + reach);
            if (gap > ShortGap)
                runStart = i;
            // The level's first ring never turns, so neither does a run that begins with it.
            var runLength = runStart == 0 ? 0 : i - runStart + 1;
            if (runLength == ShortestRun)
            {
                var first = rings[runStart];
                var direction = first.MidAngle < Bottom ? 1 : -1;
                (first.Type, first.RotateSpeed, runStep) = (RotatingRing, -direction * RunSpeed, direction * AngleStep);
                for (var k = runStart + 1; k <= i; k++)
                    JoinRun(rings[k], rings[k - 1], runStep);
            }
            else if (runLength > ShortestRun)
            {
                if (before.MidAngle + runStep is > 361 or < 179)
                    runStep = -runStep;
                JoinRun(ring, before, runStep);
            }
        }
        if (rings is [.., var finale])
            (finale.Type, finale.AngleArea) = (ScrewRing, 1440);
    }

    static void JoinRun(RingData ring, RingData before, int step) =>
        (ring.Type, ring.MidAngle, ring.RotateSpeed) = (RotatingRing, before.MidAngle + step, before.RotateSpeed);

    /// <summary>One plain ring for each onset; of two that are too close, the stronger.</summary>
    LevelRefusal? PlaceRings(OnsetAnalysis onsets)
    {
        timePointConfigList.Clear();
        onSetList.Clear();
        if (onsets.Length < ShortestClip)
            return LevelRefusal.TooShort;
        if (onsets.Length > LongestClip)
            return LevelRefusal.TooLong;
        var (lastTime, hasKey) = (0f, false);
        for (var frame = 0; frame < onsets.FrameCount; frame++)
        {
            var time = (float)((long)frame * frameSpacing) / onsets.Samples * onsets.Length;
            if (onsets.OnsetAt(frame) is not { } onset || time <= DIYBeginClipTime || time >= onsets.Length - FreeEnding)
                continue;
            if (time - lastTime < LeastSpacing)
            {
                if (onset.strength <= onSetList[^1].strength)
                    continue;
                timePointConfigList.RemoveAt(timePointConfigList.Count - 1);
                onSetList.RemoveAt(onSetList.Count - 1);
            }
            var ring = new RingData
            {
                Type = FlatRing,
                Time = (int)(time * 1000),
                MidAngle = Bottom,
                AngleArea = 90,
                PerfectAngleArea = 60,
                SoundEff = "0",
            };
            if (!hasKey && time > ChestKeyTime)
                (ring.Action, hasKey) = ("s_ChestKey", true);
            timePointConfigList.Add(ring);
            onSetList.Add(onset);
            lastTime = time;
        }
        return timePointConfigList.Count == 0 ? LevelRefusal.NoBeat : null;
    }

    /// <summary>Stars ride on the rings nearest to a tenth and to four tenths of the clip, and on the last.</summary>
    void MarkStars(float clipLength)
    {
        var rings = timePointConfigList;
        if (rings.Count < FewestRingsForStars)
            return;
        var marks = new Queue<int>([(int)(clipLength * 100), (int)(clipLength * 400)]);
        for (var i = 0; i + 2 < rings.Count && marks.TryPeek(out var mark); i++)
        {
            var (earlier, later) = (rings[i], rings[i + 1]);
            if (mark <= earlier.Time || mark >= later.Time)
                continue;
            var chosen = mark - earlier.Time <= later.Time - mark ? earlier : later;
            chosen.Action = chosen.Action.Length == 0 ? "s" : chosen.Action + "|s";
            marks.Dequeue();
        }
        rings[^1].Action = "s";
    }
}
