using System.Buffers.Binary;
using System.IO.Compression;

namespace Arcbeat.Tests;

/// <summary>Small zip files of zeros, which unpack to a thousand times their size.</summary>
static class Bombs
{
    /// <summary>One entry for each length, each as long as the zip says.</summary>
    public static byte[] Zeros(params (string Name, long Length)[] entries)
    {
        var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            var zeros = new byte[1 << 20];
            foreach (var (name, length) in entries)
            {
                using var content = zip.CreateEntry(name, CompressionLevel.SmallestSize).Open();
                for (var left = length; left > 0; left -= zeros.Length)
                    content.Write(zeros, 0, (int)Math.Min(left, zeros.Length));
            }
        }
        return bytes.ToArray();
    }

    /// <summary>One entry whose headers say that it holds <paramref name="said"/> bytes, though it unpacks to more.</summary>
    public static byte[] Lying(string name, long length, uint said)
    {
        var bytes = Zeros((name, length));
        // The local header of the only entry opens the file; the end record says where the central one is.
        const int LocalLength = 22, CentralLength = 24, EndRecord = 22, CentralOffset = 16;
        var central = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(bytes.Length - EndRecord + CentralOffset));
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(LocalLength), said);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(central + CentralLength), said);
        return bytes;
    }
}
