namespace Arcbeat.Game;

// Background music and song previews.
public static partial class GlobalFunc
{
    public static bool IsPlayBackMusic { get => Core.IsPlayBackMusic; private set => Core.IsPlayBackMusic = value; }

    /// <summary>Plays once the clip has been fetched, which may be later.</summary>
    public static void PlayMusic(string file, bool loop, float startTime) =>
        SoundAssetManager.Instance.Preload([file], _ => SoundManager.Instance.PlayMusic(file, startTime, loop));

    /// <summary>Loops the last song played, or the first song.</summary>
    public static void PlayBackMusic()
    {
        var id = DataManager.LastPlaySongId > 0 ? DataManager.LastPlaySongId : ConstantData.firstSongId;
        if (SongDataManager.Instance.GetItem(id) is not { } song) return;
        PlayMusic(song.File, loop: true, startTime: 0);
        IsPlayBackMusic = true;
    }

    public static void StopMusic() => SoundManager.Instance.StopMusic();

    public static void StopBackMusic()
    {
        StopMusic();
        IsPlayBackMusic = false;
    }

    /// <summary>
    /// Fetches a song and then, unless the player has moved on, tells the song cells to preview it. They play the row's
    /// own range, so the loop and the times given here are not used.
    /// </summary>
    public static void TryMusicStart(SongData file, bool loop, float startTime, float endTime, Action<float>? onPorgress)
    {
        SoundManager.Instance.trySongData = file;
        SoundManager.Instance.MakeRoomForPreview(file);
        SoundAssetManager.Instance.Preload([file.File], _ => Announce(), onPorgress);

        void Announce()
        {
            if (SoundManager.Instance.trySongData?.SongId != file.SongId) return;
            SendMessage(null, "", EMessageType.StartTryMusic, file.SongId);
            SendMessage(null, "", EMessageType.StartTryMusicDIY, -1);
            file.downLoadProgress = -1;
        }
    }

    public static void TryMusicEnd()
    {
        SoundManager.Instance.StopTryMusic();
        SendMessage(null, "", EMessageType.StartTryMusic, -1);
    }
}
