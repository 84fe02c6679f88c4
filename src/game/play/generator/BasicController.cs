using System.Runtime.ExceptionServices;

namespace Arcbeat.Game;

/// <summary>Why no level was made from a clip.</summary>
public enum LevelRefusal { TooShort, TooLong, NoBeat, NotSaved }

/// <summary>
/// The level generator: it analyses a clip off the frame thread, and writes a level named after the clip into the folder of
/// the player's own songs. One clip at a time.
/// </summary>
public sealed partial class BasicController : Component
{
    /// <summary>Seconds.</summary>
    public const float ShortestClip = 30;

    /// <summary>
    /// Seconds. The analysis, and then the level with its rings and the window open, stay within the game's memory up to
    /// here; a longer song is refused before it is read through.
    /// </summary>
    public const float LongestClip = LongestMinutes * 60;

    const int LongestMinutes = 70;

    OnsetAnalysis? analysis;

    /// <summary>The clip whose level was written last.</summary>
    AudioClip? written;

    public AudioClip? audioClip { get; private set; }

    /// <summary>The folder written into; empty before the first level.</summary>
    public string txtpath { get; private set; } = "";

    /// <summary>Set, after the player has been told, when the last clip gave no level and so no file will come.</summary>
    public LevelRefusal? Refusal { get; private set; }

    /// <summary>Real seconds since the launch at which the last clip's level went to the disk; null before that.</summary>
    public double? WriteBegan { get; private set; }

    public void SetAudioClip(AudioClip clip)
    {
        (audioClip, analysis, Refusal, WriteBegan) = (clip, null, null, null);
        if (clip.Length > LongestClip)
        {
            Refuse(LevelRefusal.TooLong);
            return;
        }
        Job.Run(() => OnsetAnalysis.Of(clip), job =>
        {
            if (clip != audioClip || !IsAlive)
                return;
            if (job.Error is { } error)
                GameLog.Error(error);
            analysis = job.Value ?? new OnsetAnalysis(clip.Samples, clip.Length, []);
            OnReadyToPlay();
        });
    }

    /// <summary>Hands over a clip, and ends when its level is written or it has a <see cref="Refusal"/>.</summary>
    public IEnumerable<Wait> Generate(AudioClip clip)
    {
        SetAudioClip(clip);
        yield return Wait.Until(() => written == clip || Refusal is not null);
    }

    public void OnReadyToPlay() => StartTask(CreatePoint(audioClip!));

    IEnumerable<Wait> CreatePoint(AudioClip clip)
    {
        GameLog.Debug("CLIP Length:     {0}", clip.Length);
        GameLog.Debug("{0}      duan     {1}", clip.Samples, frameSpacing);
        if (PlaceRings(analysis!) is { } refusal)
        {
            Refuse(refusal);
            yield break;
        }
        yield return Wait.Frame;
        yield return Wait.Frame;
        MarkStars(clip.Length);
        ProcessPointList();
        yield return Wait.Frame;
        var (name, path) = (clip.Name + ".txt", NoteAssetManager.DIYNotePath);
        txtpath = path;
        if (!Directory.Exists(path))
            GameLog.Error("add to path :         " + path);
        else if (File.Exists(Path.Join(path, name)))
            GameLog.Debug("exist " + name);

        WriteBegan = Time.Unscaled;
        var saving = DIYNotesWriter.write(name, timePointConfigList, path);
        yield return Wait.For(saving);
        if (saving.Error is null)
        {
            written = clip;
        }
        else if (saving.Error is IOException or UnauthorizedAccessException)
        {
            GameLog.Error(saving.Error.Message);
            Refuse(LevelRefusal.NotSaved);
        }
        else
        {
            ExceptionDispatchInfo.Throw(saving.Error);
        }
    }

    /// <summary>What the player is told when no level comes of a clip.</summary>
    public static string Hint(LevelRefusal refusal) => refusal switch
    {
        LevelRefusal.TooShort => UILocalization.Name("over_30_seconds"),
        LevelRefusal.TooLong => UILocalization.Name("song_too_long", LongestMinutes),
        LevelRefusal.NoBeat => UILocalization.Name("no_beat_found"),
        _ => UILocalization.Name("level_not_saved"),
    };

    /// <summary>
    /// Whoever waits for the level takes its loading window away: a refusal to save may come long after it stopped waiting.
    /// </summary>
    void Refuse(LevelRefusal refusal)
    {
        Refusal = refusal;
        HintBoxWnd.Show(Hint(refusal));
    }
}
