using System.IO.Compression;

namespace Arcbeat.Tools;

/// <summary>Small zip files of zeros, which unpack to a thousand times their size.</summary>
static class ZipBomb
{
    /// <summary>One entry for each length, each as long as the zip says.</summary>
    public static byte[] Zeros(params (string Name, long Length)[] entries) => Opening([], entries);

    /// <summary>The same, with the first entry beginning with <paramref name="start"/> in place of its first zeros.</summary>
    public static byte[] Opening(byte[] start, params (string Name, long Length)[] entries)
    {
        var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            var zeros = new byte[1 << 20];
            foreach (var (index, (name, length)) in entries.Index())
            {
                using var content = zip.CreateEntry(name, CompressionLevel.SmallestSize).Open();
                var head = index == 0 ? start.AsSpan(0, (int)Math.Min(start.Length, length)) : [];
                content.Write(head);
                for (var left = length - head.Length; left > 0; left -= zeros.Length)
                    content.Write(zeros, 0, (int)Math.Min(left, zeros.Length));
            }
        }
        return bytes.ToArray();
    }
}
