/*
 * Fetches the level file and audio of the song to be played, and passes the clip's length to
 * DataManager. BuildLevel waits for one of the two loading routines, according to whether the song
 * is the player's own. Neither returns a result: a failure sets failureKey, which BuildLevel
 * checks before it reads the level or turns back.
 */
namespace Arcbeat.Game;

// Fetching a song's level file and audio.
public sealed partial class LevelScene
{
    /// <summary>Seconds until the player may turn back, and until the download is given up.</summary>
    const float ReturnOfferedAfter = 5, LongestDownload = 60;

    static void ShowProgress(float fraction)
    {
        // The cast drops the remainder, so 0.429 shows as 42.
        if (LoadingWnd.Exist)
            LoadingWnd.Instance.UpdateProgress((int)(fraction * 100));
    }

    static void OfferReturn()
    {
        if (LoadingWnd.Exist && DataManager.SettlementTimes > 0)
            LoadingWnd.Instance.ShowReturn(true);
    }

    IEnumerable<Wait> LoadOwnSong(SongData song)
    {
        bool hasLevel = true, hasAnswer = false;
        // Only a failure is reported here, so hasLevel starts true.
        NoteAssetManager.Instance.PreLoadDIY(song.Note, () => hasLevel = false);
        // Failure also sets isFailureShown, which keeps TurnBack from showing a second hint.
        SoundAssetManager.Instance.PreLoadDIY(song.File, () => hasAnswer = true, () => hasAnswer = isFailureShown = true);
        yield return Wait.Until(() => hasAnswer);
        if (hasLevel && SoundAssetManager.Instance.AudioDIY is { Length: > 0 } clip)
        {
            SoundManager.Instance.audioDIY = clip;
            DataManager.LoadLevelAudio((float)clip.Length);
        }
        else
        {
            failureKey = "unable_to_find_mp3_file";
        }
    }

    IEnumerable<Wait> LoadBuiltInSong(SceneInitData level)
    {
        // Asked before the preload, which could itself put the file there.
        var isLevelOnDevice = NoteAssetManager.Instance.CheckFileExist(level.notes[0]);
        bool? hasLevel = null, hasAudio = null;
        NoteAssetManager.Instance.Preload(level.notes, index => hasLevel = index >= 0);
        SoundAssetManager.Instance.Preload([level.musicName], index =>
        {
            hasAudio = index >= 0;
            ShowProgress(0);
        }, ShowProgress);
        After(ReturnOfferedAfter, OfferReturn);

        // The two answers are "unknown" until both files have come or either has failed.
        yield return Wait.For(MainScript.AtMost(LongestDownload, () => (hasLevel & hasAudio) is not null));

        // After a time-out the combined answer can still be null, which counts as failure.
        if ((hasLevel & hasAudio) is true && SoundAssetManager.Instance.Load(level.musicName) is { } clip)
        {
            DataManager.LoadLevelAudio((float)clip.Length);
            yield break;
        }
        ShowProgress(0);
        // Only a level file that was already here and still failed counts as damaged; a time-out
        // or missing audio blames the connection.
        failureKey = isLevelOnDevice && hasLevel is false ? DamagedKey : "net_connection_failed";
        DataManager.FailToLoadLevel(level.playSong);
    }
}
