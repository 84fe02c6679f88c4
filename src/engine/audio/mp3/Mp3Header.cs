using System.Buffers.Binary;

namespace Arcbeat.Engine;

/// <summary>The four bytes that begin a frame of MPEG audio, layer III.</summary>
readonly record struct Mp3Header(uint Bits)
{
    const uint FormatBits = 0xFFFE0C00;

    static readonly int[] SampleRates = [44100, 48000, 32000];

    static readonly short[][] Kilobits =
    [
        [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320],
        [0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160],
    ];

    public bool IsValid => Field(21, 11) == 0x7FF && Version != 1 && Field(17, 2) == 1 && Field(12, 4) is > 0 and < 15
        && Field(10, 2) < 3;

    /// <summary>32 kHz and above. The lower rates came later, and have half the frame and other scale factors.</summary>
    public bool IsVersion1 => Version == 3;

    public bool HasChecksum => Field(16, 1) == 0;
    public int Channels => Field(6, 2) == 3 ? 1 : 2;
    public bool HasMidSide => Field(6, 2) == 1 && Field(5, 1) == 1;
    public bool HasIntensity => Field(6, 2) == 1 && Field(4, 1) == 1;
    public int SampleRate => SampleRates[Field(10, 2)] / (IsVersion1 ? 1 : Version == 2 ? 2 : 4);
    public int Granules => IsVersion1 ? 2 : 1;
    public int Samples => Granules * Mp3Granule.Lines;
    public int SideInfoBytes => IsVersion1 ? (Channels == 1 ? 17 : 32) : (Channels == 1 ? 9 : 17);

    /// <summary>Bytes, with this header.</summary>
    public int Length => Samples / 8 * 1000 * Kilobits[IsVersion1 ? 0 : 1][Field(12, 4)] / SampleRate + Field(9, 1);

    int Version => Field(19, 2);

    public static Mp3Header Read(ReadOnlySpan<byte> bytes) => new(BinaryPrimitives.ReadUInt32BigEndian(bytes));

    public bool Continues(Mp3Header first) => IsValid && (Bits & FormatBits) == (first.Bits & FormatBits);

    int Field(int shift, int width) => (int)(Bits >> shift) & (1 << width) - 1;
}
