/*
 * Finds the sound in a WAV file and turns its samples into stereo vectors. The constructor walks
 * the chunks once, notes the format and where the data lies, and refuses what cannot be read. Each
 * Reader then opens a stream of its own and, driven by PacketReader, decodes fixed runs of frames
 * from the track's unchanging fields.
 */
using System.Buffers.Binary;

namespace Arcbeat.Engine;

/// <summary>A WAV file of 8 to 32-bit integers, or of floats.</summary>
sealed class WavTrack : AudioTrack
{
    const int PacketFrames = 2048;
    const int Integers = 1, Floats = 3, Extensible = 0xFFFE;

    /// <summary>
    /// Chunks before the sound, and bytes: far more than any recorder or tagger writes (cover art included), and few enough
    /// that a forged file is refused at once.
    /// </summary>
    const int MostChunks = 1024, MostBytesBeforeData = 64 << 20;

    readonly Func<Stream> open;
    readonly long dataOffset;
    readonly int encoding, channels, width;

    public WavTrack(Stream stream, Func<Stream> open)
    {
        this.open = open;
        Span<byte> chunk = stackalloc byte[8], format = stackalloc byte[26];
        long size;
        // Chunks follow a 12-byte file header and are padded to an even length: one at 12 with 17
        // bytes of content ends at 37, so the next is at 38.
        for (var (count, at) = (0, 12L); ; at = dataOffset + size + size % 2, count++)
        {
            Require(count < MostChunks && at <= MostBytesBeforeData, "Its sound lies too far into the file.");
            stream.Position = at;
            stream.ReadExactly(chunk);
            (dataOffset, size) = (stream.Position, BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]));
            // Leaves before the size check, which a cut-short recording could fail, with
            // dataOffset and size describing the sound.
            if (chunk.StartsWith("data"u8))
                break;
            Require(chunk[0] != 0 && dataOffset + size <= stream.Length, "A chunk is damaged.");
            if (chunk.StartsWith("fmt "u8))
                stream.ReadExactly(format[..(int)Math.Min(size, format.Length)]);
        }
        encoding = BinaryPrimitives.ReadUInt16LittleEndian(format);
        // The extensible form keeps the real encoding further on, at byte 24.
        if (encoding == Extensible)
            encoding = BinaryPrimitives.ReadUInt16LittleEndian(format[24..]);
        channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
        SampleRate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
        // Bits are rounded up to whole bytes: 12 take 2, and 20 take 3.
        width = (BinaryPrimitives.ReadUInt16LittleEndian(format[14..]) + 7) / 8;
        Require((encoding, width) is (Integers, >= 1 and <= 4) or (Floats, 4 or 8), "This kind of WAV is not supported.");
        // With channels and width both checked, FrameBytes cannot be zero in the division below.
        Require(channels is 1 or 2, "Only mono and stereo are supported.");
        // A recorder that was cut short leaves the size at zero, or too large.
        Frames = Math.Min(size == 0 ? long.MaxValue : size, stream.Length - dataOffset) / FrameBytes;
    }

    int FrameBytes => channels * width;

    public override AudioReader OpenReader() => new Reader(this);

    /// <summary>
    /// Integers are scaled to run from -1 to just under 1. Three bytes go to the top of an int so
    /// that the sign comes out right: 00 00 80 gives -1.
    /// </summary>
    float Sample(ReadOnlySpan<byte> bytes) => (encoding, width) switch
    {
        (Integers, 1) => (bytes[0] - 128) / 128f,
        (Integers, 2) => BinaryPrimitives.ReadInt16LittleEndian(bytes) / 32768f,
        (Integers, 3) => (bytes[0] << 8 | bytes[1] << 16 | bytes[2] << 24) / 2147483648f,
        (Integers, _) => BinaryPrimitives.ReadInt32LittleEndian(bytes) / 2147483648f,
        (_, 4) => BinaryPrimitives.ReadSingleLittleEndian(bytes),
        _ => (float)BinaryPrimitives.ReadDoubleLittleEndian(bytes),
    };

    sealed class Reader(WavTrack track) : PacketReader(track.open, track.Frames, PacketFrames)
    {
        readonly byte[] bytes = new byte[PacketFrames * track.FrameBytes];

        /// <summary>
        /// Frame 5000 is in packet 2, which starts at frame 4096. The last packet claims its full
        /// length too, and DecodePacket fills its end with silence.
        /// </summary>
        protected override (int, long, int) Locate(long frame) =>
            ((int)(frame / PacketFrames), frame - frame % PacketFrames, PacketFrames);

        protected override int Rewind(int packet) => packet;

        protected override void DecodePacket(int packet, Span<Vector2> samples)
        {
            Stream.Position = track.dataOffset + (long)packet * bytes.Length;
            var count = Stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) / track.FrameBytes;
            // Zero for mono, so both sides read the same sample.
            var right = (track.channels - 1) * track.width;
            for (int i = 0, at = 0; i < count; i++, at += track.FrameBytes)
                samples[i] = new Vector2(track.Sample(bytes.AsSpan(at)), track.Sample(bytes.AsSpan(at + right)));
            samples[count..].Clear();
        }
    }
}
