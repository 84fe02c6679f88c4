using System.Diagnostics;

namespace Orvane;

/// <summary>Work on a list of hundreds of thousands of rows, spread over frames so that it takes only a share of each.</summary>
static class FrameShare
{
    /// <summary>Of each frame, leaving the rest of a 60th of a second to the game.</summary>
    public const double Milliseconds = 8;

    /// <summary>Rows done between looks at the clock.</summary>
    const int RowsAtOnce = 1024;

    /// <summary>Gives <paramref name="work"/> rows to do until it says that it is done; a short list is done at once.</summary>
    public static IEnumerable<Wait> Spread(Func<int, bool> work)
    {
        var start = Stopwatch.GetTimestamp();
        while (!work(RowsAtOnce))
        {
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds < Milliseconds)
                continue;
            yield return Wait.Frame;
            start = Stopwatch.GetTimestamp();
        }
    }
}
