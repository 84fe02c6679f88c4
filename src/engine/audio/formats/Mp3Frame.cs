/*
 * Works out the format and length of an MPEG audio frame from its first four bytes, and serves
 * frames to the NLayer decoder bit by bit. Load fills the buffer by what the header says, Gather
 * then adds the bytes kept in earlier frames, and ReadBits walks through the result. Those earlier
 * bytes carry over from one Load to the next, so layer 3 frames must come in stored order, each
 * gathered once, with ForgetEarlier called after a jump.
 */
using System.Buffers.Binary;
using NLayer;

namespace Arcbeat.Engine;

/// <summary>The four bytes that begin an MPEG audio frame.</summary>
readonly record struct Mp3Header(uint Bits)
{
    /// <summary>
    /// Sync, version, layer and sample rate, which must agree from frame to frame; bit rate,
    /// padding and channel mode may change.
    /// </summary>
    const uint FormatBits = 0xFFFE0C00;

    static readonly int[] SampleRates = [44100, 48000, 32000];

    static readonly short[][] Kilobits =
    [
        [0, 32, 64, 96, 128, 160, 192, 224, 256, 288, 320, 352, 384, 416, 448],
        [0, 32, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 384],
        [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320],
        [0, 32, 48, 56, 64, 80, 96, 112, 128, 144, 160, 176, 192, 224, 256],
        [0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160],
    ];

    /// <summary>
    /// Must hold before the rates or the length are asked for: bit rate index 15 and rate index 3
    /// lie past the ends of the tables, and bit rate index 0 gives no usable length.
    /// </summary>
    public bool IsValid =>
        Field(21, 11) == 0x7FF && Field(19, 2) != 1 && Layer < 4 && BitRateIndex is > 0 and < 15 && RateIndex < 3;
    public MpegVersion Version =>
        Field(19, 2) switch { 3 => MpegVersion.Version1, 2 => MpegVersion.Version2, _ => MpegVersion.Version25 };
    public int Layer => 4 - Field(17, 2);
    public int BitRateIndex => Field(12, 4);
    public int RateIndex => Field(10, 2);
    public bool IsMono => Field(6, 2) == 3;
    public int BitRate => 1000 * Kilobits[IsVersion1 ? Layer - 1 : Layer == 1 ? 3 : 4][BitRateIndex];
    public int SampleRate => SampleRates[RateIndex] / (IsVersion1 ? 1 : Version == MpegVersion.Version2 ? 2 : 4);
    /// <summary>
    /// A version 1, layer 3 frame at 128 kbit/s and 44100 Hz has 1152 samples, so Length is 144 *
    /// 128000 / 44100 = 417 bytes, or 418 with padding.
    /// </summary>
    public int Samples => Layer == 1 ? 384 : Layer == 2 || IsVersion1 ? 1152 : 576;
    public int SideInfoBytes => IsVersion1 ? (IsMono ? 17 : 32) : (IsMono ? 9 : 17);

    /// <summary>Bytes, with this header.</summary>
    public int Length =>
        Layer == 1 ? (12 * BitRate / SampleRate + Field(9, 1)) * 4 : Samples / 8 * BitRate / SampleRate + Field(9, 1);

    bool IsVersion1 => Version == MpegVersion.Version1;

    public static Mp3Header Read(ReadOnlySpan<byte> bytes) => new(BinaryPrimitives.ReadUInt32BigEndian(bytes));

    public int Field(int shift, int width) => (int)(Bits >> shift) & (1 << width) - 1;

    public bool Continues(Mp3Header first) => IsValid && (Bits & FormatBits) == (first.Bits & FormatBits);
}

/// <summary>One frame as the decoder reads it. The same buffer is filled again for every frame.</summary>
sealed class Mp3Frame : IMpegFrame
{
    /// <summary>A frame may keep this many of its bytes in the frames before it.</summary>
    public const int Reservoir = 511;

    /// <summary>
    /// Layer 2 at 160 kbit/s and 8000 Hz: 144 * 160000 / 8000 bytes, and one of padding.
    /// </summary>
    const int LongestFrame = 2881;

    /// <summary>
    /// The eight spare bytes let ReadBits fetch a whole word at the very end of a frame.
    /// </summary>
    readonly byte[] bytes = new byte[Reservoir + LongestFrame + sizeof(ulong)], earlier = new byte[Reservoir + LongestFrame];
    int position, earlierLength;

    public Mp3Header Header { get; private set; }
    public int FrameLength { get; private set; }
    public int SampleRate => Header.SampleRate;
    public int SampleRateIndex => Header.RateIndex;
    public int BitRate => Header.BitRate;
    public MpegVersion Version => Header.Version;
    public MpegLayer Layer => (MpegLayer)Header.Layer;
    public MpegChannelMode ChannelMode => (MpegChannelMode)Header.Field(6, 2);
    public int ChannelModeExtension => Header.Field(4, 2);
    public int SampleCount => Header.Samples;
    public int BitRateIndex => Header.BitRateIndex;
    public bool IsCopyrighted => Header.Field(3, 1) == 1;
    public bool HasCrc => Header.Field(16, 1) == 0;
    public bool IsCorrupted => false;
    public ReadOnlySpan<byte> Bytes => bytes.AsSpan(0, FrameLength);

    public void Load(Stream stream, long offset)
    {
        stream.Position = offset;
        stream.ReadExactly(bytes, 0, 4);
        Header = Mp3Header.Read(bytes);
        FrameLength = Header.Length;
        stream.ReadExactly(bytes, 4, FrameLength - 4);
        Reset();
    }

    /// <summary>
    /// Moves into the loaded frame what it keeps in those before it; false when they were not gathered. The decoder can do
    /// this itself, but now and then loses its place, which is heard as a click.
    /// </summary>
    public bool Gather()
    {
        if (Header.Layer != 3)
            return true;
        var sideInfo = HasCrc ? 6 : 4;
        var data = sideInfo + Header.SideInfoBytes;
        var hasNineBits = Version == MpegVersion.Version1;
        // The nine bits straddle two bytes: 0x80 and 0x80 give 257.
        var borrowed = hasNineBits ? bytes[sideInfo] << 1 | bytes[sideInfo + 1] >> 7 : bytes[sideInfo];
        var kept = Math.Min(earlierLength, Reservoir);
        earlier.AsSpan(earlierLength - kept, kept).CopyTo(earlier);
        Bytes[data..].CopyTo(earlier.AsSpan(kept));
        earlierLength = kept + FrameLength - data;
        // This frame's own data is already stored, so even a refused frame can supply those after
        // it.
        if (borrowed > kept)
            return false;
        // With 300 bytes kept, 100 borrowed and 400 of its own, bytes 200 to 699 go in after the
        // side information.
        earlier.AsSpan((kept - borrowed)..earlierLength).CopyTo(bytes.AsSpan(data));
        FrameLength += borrowed;
        // The frame now holds all its data, so its look-back count becomes zero, or the decoder
        // would go back a second time. The mask spares seven bits that belong to the next field.
        bytes[sideInfo] = 0;
        if (hasNineBits)
            bytes[sideInfo + 1] &= 0x7F;
        return true;
    }

    public void ForgetEarlier() => earlierLength = 0;

    public void Reset() => position = HasCrc ? 48 : 32;

    public int ReadBits(int bitCount)
    {
        if (position + bitCount > FrameLength * 8)
            throw new EndOfStreamException();
        var word = BinaryPrimitives.ReadUInt64BigEndian(bytes.AsSpan(position >> 3)) << (position & 7);
        position += bitCount;
        // Shifts twice because a single shift by 64 counts as none, and reading zero bits must
        // give 0.
        return (int)(word >> 32 >> 32 - bitCount);
    }
}
