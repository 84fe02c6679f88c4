using System.Runtime.CompilerServices;

namespace Arcbeat.Engine;

/// <summary>What is known of a stored sound without decoding it. Immutable, and shared by its readers.</summary>
abstract class AudioTrack
{
    public int SampleRate { get; protected init; }

    /// <summary>Samples in each channel.</summary>
    public long Frames { get; protected init; }

    /// <param name="longest">Seconds.</param>
    public static AudioTrack Parse(Func<Stream> open, float longest)
    {
        using var stream = open();
        try
        {
            Span<byte> mark = stackalloc byte[4];
            stream.ReadExactly(mark);
            stream.Position = 0;
            AudioTrack track = mark.SequenceEqual("OggS"u8) ? new VorbisTrack(stream, open, longest)
                : mark.SequenceEqual("RIFF"u8) ? new WavTrack(stream, open)
                : new Mp3Track(stream, open, longest);
            Require(track.SampleRate is >= 4000 and <= 384000, "The sample rate is out of range.");
            Require(track.Frames > 0, "It holds no sound.");
            RequireWithin(longest, track.Frames, track.SampleRate);
            return track;
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("It ends too early.");
        }
    }

    public static void Require(bool condition, string otherwise)
    {
        if (!condition)
            throw new InvalidDataException(otherwise);
    }

    /// <exception cref="AudioTooLongException"/>
    public static void RequireWithin(float longest, long frames, int sampleRate)
    {
        if (frames > (double)longest * sampleRate)
            throw new AudioTooLongException(longest);
    }

    public abstract AudioReader OpenReader();
}

/// <summary>Samples held in memory. Its one reader has no state, so it serves everybody.</summary>
sealed class DecodedTrack : AudioTrack
{
    readonly Reader reader;

    public DecodedTrack(Vector2[] samples, int sampleRate) =>
        (reader, Frames, SampleRate) = (new Reader(samples), samples.Length, sampleRate);

    public static DecodedTrack Of(AudioTrack track)
    {
        if (track is DecodedTrack decoded)
            return decoded;
        using var reader = track.OpenReader();
        var samples = new Vector2[track.Frames];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = reader[i];
        return new DecodedTrack(samples, track.SampleRate);
    }

    public override AudioReader OpenReader() => reader;

    sealed class Reader(Vector2[] samples) : AudioReader(samples.Length, samples, samples.Length)
    {
        public override void Dispose() { }

        private protected override (long, int) Decode(long frame) => (0, Block.Length);
    }
}

/// <summary>Reads a format that is stored as numbered packets, each of which may lean on a few before it.</summary>
abstract class PacketReader(Func<Stream> open, long frames, int longestPacket) : AudioReader(frames, new Vector2[longestPacket])
{
    /// <summary>Far above full scale; what a forged file asks beyond it would only deafen.</summary>
    const float Loudest = 4;

    /// <summary>Decoding through this many packets is no dearer than starting afresh.</summary>
    const int ShortSkip = 4;

    Stream? stream;
    int next;

    protected Stream Stream => stream ??= open();

    public override void Dispose() => stream?.Dispose();

    protected abstract (int Packet, long Start, int Length) Locate(long frame);

    /// <summary>
    /// Forgets the past, and names the packet to start from so that <paramref name="packet"/> comes out exactly.
    /// </summary>
    protected abstract int Rewind(int packet);

    protected abstract void DecodePacket(int packet, Span<Vector2> samples);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private protected sealed override (long, int) Decode(long frame)
    {
        var (packet, start, length) = Locate(frame);
        var samples = Block.AsSpan(0, length);
        for (var i = packet - next is >= 0 and <= ShortSkip ? next : Rewind(packet); i <= packet; i++)
        {
            try
            {
                DecodePacket(i, Block);
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                // Damage makes a decoder fail in any number of ways; each costs one packet of sound.
                samples.Clear();
            }
        }
        next = packet + 1;
        foreach (ref var sample in samples)
        {
            if (!(Math.Abs(sample.X) <= Loudest && Math.Abs(sample.Y) <= Loudest))
                sample = default;
        }
        return (start, length);
    }
}
