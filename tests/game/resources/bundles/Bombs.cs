using System.Buffers.Binary;

namespace Arcbeat.Tests;

static class Bombs
{
    /// <summary>A zip of one entry whose headers say that it holds <paramref name="said"/> bytes, though it unpacks to more.</summary>
    public static byte[] Lying(string name, long length, uint said)
    {
        var bytes = ZipBomb.Zeros((name, length));
        // The local header of the only entry opens the file; the end record says where the central one is.
        const int LocalLength = 22, CentralLength = 24, EndRecord = 22, CentralOffset = 16;
        var central = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(bytes.Length - EndRecord + CentralOffset));
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(LocalLength), said);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(central + CentralLength), said);
        return bytes;
    }
}
