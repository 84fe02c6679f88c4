namespace Arcbeat.Game;

/// <summary>A sound that has been asked for by name.</summary>
public sealed record AudioClipInfo(string Name, AudioClip mClip);

/// <summary>The app's one music source, and a ring of sources for short sounds. A clip is loaded once and kept.</summary>
public sealed partial class SoundManager : MonoSingleton<SoundManager>
{
    /// <summary>The index of the first registered clip.</summary>
    public const int RUNTIME_BASE = 65536;

    const int NoSound = -1;
    const int soundAudioSourceCnt = 3;

    /// <summary>By index less <see cref="RUNTIME_BASE"/>; none where a clip has been forgotten.</summary>
    readonly List<AudioClipInfo?> mRuntimeClips = [];
    readonly Dictionary<string, int> mSoundIndexMap = [];
    readonly List<AudioSource> soundAudioSourceList = [];
    int _soundAudioSourceIndex;

    /// <summary>The music source.</summary>
    public AudioSource audioSource { get; } = new();

    /// <summary>The clip of the player-made song being played.</summary>
    public AudioClip? audioDIY { get; set; }

    /// <summary>Moves on to the next effect source, and gives its number.</summary>
    public int soundAudioSourceIndex => _soundAudioSourceIndex = (_soundAudioSourceIndex + 1) % soundAudioSourceCnt;

    /// <summary>Plays on the next effect source, cutting off what that was playing.</summary>
    public void PlaySound(string? name)
    {
        var clip = ClipOf(name);
        var source = soundAudioSourceList[soundAudioSourceIndex];
        source.Clip = clip;
        if (DataManager.IsSoundOn > 0)
            source.Play();
    }

    public void PlayMusic(string? name, float time = 0, bool isLoop = false) => PlayAtFullVolume(ClipOf(name), time, isLoop);

    public void PlayMusicDIY(bool loop = false, float startTime = 0) =>
        PlayAtFullVolume(audioDIY = SoundAssetManager.Instance.AudioDIY, startTime, loop);

    public void StopMusic() => audioSource.Stop();

    public bool GetIsPlaying() => audioSource.IsPlaying;

    /// <summary>Null when no music plays, or the size is not a power of two.</summary>
    public float[]? GetSpectrumData(int sampleSize)
    {
        if (!audioSource.IsPlaying || !BitOperations.IsPow2(sampleSize))
            return null;
        var spectrum = new float[sampleSize];
        audioSource.GetSpectrum(spectrum);
        return spectrum;
    }

    protected override void OnCreate()
    {
        Node.Add(audioSource);
        for (var i = 0; i < soundAudioSourceCnt; i++)
        {
            soundAudioSourceList.Add(new AudioSource());
            Node.Add(soundAudioSourceList[i]);
        }
        base.OnCreate();
    }

    void PlayAtFullVolume(AudioClip? clip, float time, bool isLoop)
    {
        EndPreview();
        audioSource.Volume = 1;
        SwitchMusic(clip, time, isLoop);
    }

    void SwitchMusic(AudioClip? clip, float time, bool isLoop)
    {
        audioSource.Clip = clip;
        audioSource.Position = time;
        audioSource.Loop = isLoop;
        audioSource.Play();
    }

    /// <summary>
    /// Lets go of a song's clip, here and in the asset manager, so that it is read again when next asked for. A song's audio
    /// may be as large as a bundle allows, and the song list previews one song after another.
    /// </summary>
    void Forget(string name)
    {
        if (mSoundIndexMap.Remove(name, out var index))
            mRuntimeClips[index - RUNTIME_BASE] = null;
        SoundAssetManager.Instance.Forget(name);
    }

    /// <summary>The clip of that name if it has been loaded, without loading it.</summary>
    AudioClip? Cached(string name) =>
        mSoundIndexMap.TryGetValue(name, out var index) ? mRuntimeClips[index - RUNTIME_BASE]?.mClip : null;

    AudioClip? ClipOf(string? name) =>
        IndexOf(name) is var index and not NoSound ? mRuntimeClips[index - RUNTIME_BASE]?.mClip : null;

    int IndexOf(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return NoSound;
        if (mSoundIndexMap.TryGetValue(name, out var index))
            return index;
        if (SoundAssetManager.Instance.Load(name) is not { } clip)
        {
            GameLog.Warn("Fail to found sound: <color=orange>[{0}]</color>", name);
            return NoSound;
        }
        mRuntimeClips.Add(new AudioClipInfo(name, clip));
        return mSoundIndexMap[name] = RUNTIME_BASE + mRuntimeClips.Count - 1;
    }
}
