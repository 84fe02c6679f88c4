namespace Arcbeat.Game;

public enum TryState { close, prepare, playing }

// A preview fades out whatever plays, fades its stretch of the song in, and does so again each time the stretch ends.
public sealed partial class SoundManager
{
    const float FadeStep = 0.05f;

    Routine? fadePlaySong;

    /// <summary>The file of the song last previewed, whose clip is let go once another song is.</summary>
    string? previewedFile;
    float tryStartTime, tryEndTime;

    /// <summary>The song being previewed, or about to be.</summary>
    public SongData? trySongData { get; set; }

    public TryState curTryState { get; private set; }

    public void SetTrySongData(SongData? sData) => trySongData = sData;

    /// <summary>
    /// Stops and lets go of the song last previewed, unless it is <paramref name="next"/>, before the next is fetched: each
    /// may be as large as a bundle allows, and two of them would not fit in memory beside the song list.
    /// </summary>
    public void MakeRoomForPreview(SongData next)
    {
        if (previewedFile is not { } last || last == next.File)
            return;
        if (audioSource.Clip is { } clip && clip == Cached(last))
        {
            EndPreview();
            audioSource.Clip = null;
        }
        Forget(last);
        previewedFile = null;
    }

    public void TryMusic(SongData sData, float time, float endTime, bool isLoop = false)
    {
        EndPreview();
        if (previewedFile is { } last && last != sData.File)
            Forget(last);
        previewedFile = sData.File;
        (curTryState, trySongData, tryStartTime, tryEndTime) = (TryState.prepare, sData, time, endTime);
        fadePlaySong = StartTask(MusicFade(sData.File, time, isLoop));
    }

    /// <summary>Previews the remembered song, if there is one.</summary>
    public void TryMusic(bool isLoop = false)
    {
        if (trySongData is { } song)
            TryMusic(song, song.TryStart, song.TryEnd, isLoop);
    }

    public void StopTryMusic()
    {
        trySongData = null;
        EndPreview();
        StopMusic();
    }

    protected override void OnStep()
    {
        if (curTryState == TryState.playing && audioSource.Position > tryEndTime && trySongData is { } song)
            TryMusic(song, tryStartTime, tryEndTime);
    }

    void EndPreview()
    {
        curTryState = TryState.close;
        fadePlaySong?.Stop();
    }

    IEnumerable<Wait> MusicFade(string name, float time, bool isLoop)
    {
        while (audioSource.Volume > 0)
        {
            audioSource.Volume -= FadeStep;
            yield return Wait.Frame;
        }
        SwitchMusic(ClipOf(name), time, isLoop);
        curTryState = TryState.playing;
        while (audioSource.Volume < 1)
        {
            audioSource.Volume += FadeStep;
            yield return Wait.Frame;
        }
    }
}
