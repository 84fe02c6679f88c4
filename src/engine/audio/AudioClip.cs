namespace Arcbeat.Engine;

/// <summary>
/// A sound: MP3, Ogg Vorbis or WAV, told apart by content. A short one is decoded as it loads; a long one stays as it is
/// stored, in memory or on disk, and is decoded as it plays. Loading needs no world, so it can run on any thread.
/// </summary>
public sealed class AudioClip : IFileResource
{
    const float LongestDecodedSeconds = 6;

    readonly AudioTrack track;

    AudioClip(string name, AudioTrack track)
    {
        Name = name;
        this.track = track.Frames <= LongestDecodedSeconds * track.SampleRate ? DecodedTrack.Of(track) : track;
    }

    public static IReadOnlyList<string> FileEndings { get; } = [".ogg", ".mp3", ".wav"];

    public string Name { get; set; }
    public int SampleRate => track.SampleRate;

    /// <summary>The number of samples in each channel.</summary>
    public long Samples => track.Frames;

    /// <summary>Seconds.</summary>
    public float Length => (float)((double)Samples / SampleRate);

    /// <summary>A clip named after the file, which it goes on reading from.</summary>
    /// <param name="longest">Seconds. A longer sound is refused as soon as that is known, often before it is read through.</param>
    /// <exception cref="AudioTooLongException">The sound is longer than <paramref name="longest"/>.</exception>
    /// <exception cref="InvalidDataException">The file is damaged, or of another format.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static AudioClip FromFile(string path, float longest = float.PositiveInfinity)
    {
        // A link's own folder is where its target is looked for, and a bare name has none until it is made full.
        path = Path.GetFullPath(path);
        // Pipes and devices have no length either, and opening one may never return.
        var target = File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        AudioTrack.Require(new FileInfo(target).Length > 0, "It is empty.");
        return new AudioClip(Path.GetFileNameWithoutExtension(path), AudioTrack.Parse(() =>
            new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, bufferSize: 1 << 15), longest));
    }

    /// <inheritdoc cref="FromFile" path="/param[@name='longest']"/>
    /// <exception cref="AudioTooLongException">The sound is longer than <paramref name="longest"/>.</exception>
    /// <exception cref="InvalidDataException">The bytes are damaged, or of another format.</exception>
    public static AudioClip FromBytes(string name, byte[] bytes, float longest = float.PositiveInfinity) =>
        new(name, AudioTrack.Parse(() => new MemoryStream(bytes, writable: false), longest));

    /// <summary>Each sample holds the left channel in x and the right in y.</summary>
    public static AudioClip FromSamples(string name, Vector2[] samples, int sampleRate) =>
        new(name, new DecodedTrack(samples, sampleRate));

    static object IFileResource.Read(string path) => FromFile(path);

    /// <summary>A reader for one thread; any number of them can be open at once, and all give the same samples.</summary>
    public AudioReader OpenReader() => track.OpenReader();
}

/// <summary>A sound is longer than its reader would take.</summary>
public sealed class AudioTooLongException(float longest)
    : Exception(FormattableString.Invariant($"It is longer than {longest / 60:0.#} minutes."))
{
    /// <summary>Seconds.</summary>
    public float Longest => longest;
}
