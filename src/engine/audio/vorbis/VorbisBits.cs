using System.Buffers.Binary;

namespace Arcbeat.Engine;

/// <summary>Reads one packet, lowest bit first. Past its end come zeros, and <see cref="IsSpent"/> says so.</summary>
sealed class VorbisBits(int capacity)
{
    readonly byte[] bytes = new byte[capacity + sizeof(ulong)];
    int position, length;

    public bool IsSpent => position > length * 8;

    /// <summary>The number of bits that it takes to write <paramref name="value"/>.</summary>
    public static int WidthOf(int value) => 32 - int.LeadingZeroCount(value);

    /// <summary>As much of the packet as it holds.</summary>
    public VorbisBits Load(OggStream ogg, Stream stream, int packet)
    {
        (position, length) = (0, Math.Min(ogg.LengthOf(packet), bytes.Length - sizeof(ulong)));
        ogg.Read(stream, packet, bytes.AsSpan(0, length));
        bytes.AsSpan(length, sizeof(ulong)).Clear();
        return this;
    }

    /// <summary>The next 32 bits.</summary>
    public uint Peek() =>
        (uint)(BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(Math.Min(position >> 3, length))) >> (position & 7));

    public void Skip(int count) => position += count;

    public int Read(int count)
    {
        var value = Peek() & (1L << count) - 1;
        position += count;
        return (int)value;
    }

    public bool ReadFlag() => Read(1) == 1;

    /// <summary>Reads an index into <paramref name="items"/>, and gives that item.</summary>
    public T Pick<T>(int width, T[] items) => Checked(Read(width), items);

    public static T Checked<T>(int index, T[] items) =>
        index < items.Length ? items[index] : throw new InvalidDataException("Its header refers to something that it lacks.");

    public T[] ReadMany<T>(int count, Func<T> read)
    {
        var items = new T[count];
        for (var i = 0; i < count; i++)
            items[i] = read();
        return IsSpent ? throw new EndOfStreamException() : items;
    }
}
