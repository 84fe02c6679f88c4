using System.Buffers.Binary;

namespace Arcbeat.Tests;

static class Bombs
{
    /// <summary>
    /// A sound that plays, and is over in its first 4,096 bytes, so that a bomb whose entry begins with it holds a playable clip
    /// once the bound or the checksum has gone.
    /// </summary>
    public static byte[] Clip { get; } = TestSounds.Wav(TestSounds.Samples(TestSounds.Plucks, 0.1, 8000), 8000, channels: 1);

    /// <summary>A zip of one entry whose headers say that it holds <paramref name="said"/> bytes, though it unpacks to more.</summary>
    /// <param name="start">What the entry begins with, before its zeros.</param>
    public static byte[] Lying(string name, long length, uint said, byte[]? start = null)
    {
        var bytes = ZipBomb.Opening(start ?? [], (name, length));
        // The local header of the only entry opens the file; the end record says where the central one is.
        const int LocalLength = 22, CentralLength = 24, EndRecord = 22, CentralOffset = 16;
        var central = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(bytes.Length - EndRecord + CentralOffset));
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(LocalLength), said);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(central + CentralLength), said);
        return bytes;
    }
}
