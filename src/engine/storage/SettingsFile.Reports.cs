using System.Diagnostics;

namespace Arcbeat.Engine;

// What the player and the log are told of each save: every failure is logged, and the player hears of each change for the
// worse that leaves progress unsaved, and of the save that ends it.
public sealed partial class SettingsFile
{
    /// <summary>A failure that goes on as before is logged no more often than this, for each of its causes.</summary>
    static readonly TimeSpan RepeatGap = TimeSpan.FromSeconds(1);

    /// <summary>How much of the last save reached the disk, from the best to the worst.</summary>
    enum Health { Saved, OneCopy, Unsaved }

    // Guarded by saveLock. The save that was last judged ranks twice its number, and one more for a refusal to write it: a
    // refusal keeps the number of the last save, which was written, and a later wait for that save must not undo it.
    Health health;
    long judged;
    readonly Dictionary<(bool IsFile, Type Kind, int Code), long> lastLogged = [];

    /// <summary>Tells what the writes of that save came to, unless a later save has been judged already.</summary>
    void Judge(long save, Exception? failure, Exception? lastGoodFailure, bool isQuitting, bool isRefusal)
    {
        var now = failure is null && lastGoodFailure is null ? Health.Saved
            : failure is null || (mayReplaceLastGood && lastGoodFailure is null) ? Health.OneCopy
            : Health.Unsaved;
        var error = failure ?? lastGoodFailure;
        lock (saveLock)
        {
            var (was, rank) = (health, 2 * save + (isRefusal ? 1 : 0));
            var isLatest = rank >= judged;
            if (isLatest) (health, judged) = (now, rank);
            // A change is always told; a failure that goes on as before only to the log, and not too often.
            var isDue = error is null || IsDue(error, failure is not null, isForced: isQuitting || (isLatest && now != was));
            if (isLatest && now > was)
                report(Failure(failure, lastGoodFailure));
            else if (isLatest && now < was)
                report(Recovery(failure, lastGoodFailure, wasUnsaved: was == Health.Unsaved));
            else if (error is not null && isDue)
                report(Failure(failure, lastGoodFailure) with { Trouble = null, Level = LogLevel.Warning });
        }
    }

    SettingsNotice Failure(Exception? failure, Exception? lastGoodFailure)
    {
        if (failure is null)
            return new($"The last good copy of {path} cannot be written: {lastGoodFailure!.Message}");
        if (mayReplaceLastGood && lastGoodFailure is null)
            return new($"{path} cannot be written ({failure.Message}); progress is kept in the last good copy.");
        return new($"Progress cannot be saved to {path}: {failure.Message}", SettingsTrouble.Unsaved, failure);
    }

    /// <param name="wasUnsaved">The player was told that progress is not saved, and now hears that it is.</param>
    SettingsNotice Recovery(Exception? failure, Exception? lastGoodFailure, bool wasUnsaved)
    {
        var notice = (failure ?? lastGoodFailure) is null
            ? new SettingsNotice($"Progress is saved to {path} again.")
            : Failure(failure, lastGoodFailure);
        return notice with { Trouble = wasUnsaved ? SettingsTrouble.SavedAgain : null, Error = null };
    }

    /// <summary>
    /// Whether a failure of this cause may be logged now, which it then is. At quit the player no longer hears, and the log
    /// tells each copy that was given up.
    /// </summary>
    /// <param name="isForced">It is logged, whenever the last line of its cause was.</param>
    bool IsDue(Exception error, bool isFile, bool isForced)
    {
        // Not the message, which names each write's own draft.
        var (cause, now) = ((isFile, error.GetType(), error.HResult), Stopwatch.GetTimestamp());
        if (!isForced && lastLogged.TryGetValue(cause, out var last) && Stopwatch.GetElapsedTime(last, now) < RepeatGap)
            return false;
        lastLogged[cause] = now;
        return true;
    }
}
