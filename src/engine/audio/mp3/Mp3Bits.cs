using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Arcbeat.Engine;

/// <summary>Reads fields of up to 31 bits, highest bit first. The bytes need <see cref="Slack"/> more after the last.</summary>
ref struct Mp3Bits(ReadOnlySpan<byte> bytes)
{
    public const int Slack = 16;

    readonly ReadOnlySpan<byte> bytes = bytes;

    /// <summary>Bits from the start.</summary>
    public int Position { get; set; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly int Peek(int count) =>
        (int)(BinaryPrimitives.ReadUInt64BigEndian(bytes[(Position >> 3)..]) << (Position & 7) >> 32 >> 32 - count);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Read(int count)
    {
        var value = Peek(count);
        Position += count;
        return value;
    }

    public bool ReadFlag() => Read(1) == 1;
}
