using System.Buffers.Binary;

namespace Arcbeat.Tools;

/// <summary>The icon that the Windows program carries, for Explorer, the task bar and the title bar.</summary>
static class WindowsIcon
{
    public const string FileName = "Arcbeat.ico";

    /// <summary>The sizes that Windows asks for at the usual display scales; the largest is kept as a PNG.</summary>
    public static readonly int[] Sides = [16, 20, 24, 32, 40, 48, 64, 256];

    const int DirectoryBytes = 6, EntryBytes = 16, BitmapHeaderBytes = 40;

    /// <summary>
    /// An icon file: a directory of the images, then each image, small ones as bitmaps with an alpha channel and a blank
    /// mask, since some readers of small icons take no PNG.
    /// </summary>
    public static byte[] File()
    {
        var images = Sides.Select(side => side >= 256 ? WindowIcon.Png(side) : Bitmap(side)).ToArray();
        var icon = new byte[DirectoryBytes + Sides.Length * EntryBytes + images.Sum(image => image.Length)];
        var span = icon.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)Sides.Length);
        var at = DirectoryBytes + Sides.Length * EntryBytes;
        for (var i = 0; i < Sides.Length; i++)
        {
            var entry = span[(DirectoryBytes + i * EntryBytes)..];
            // A side of 256 does not fit in a byte, and is written as 0.
            entry[0] = entry[1] = (byte)(Sides[i] % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], images[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], at);
            images[i].CopyTo(span[at..]);
            at += images[i].Length;
        }
        return icon;
    }

    /// <summary>A bitmap of blue, green, red and alpha from the bottom row up, then a clear mask of one bit a pixel.</summary>
    static byte[] Bitmap(int side)
    {
        using var pixels = WindowIcon.Draw(side);
        var maskRow = (side + 31) / 32 * 4;
        var bitmap = new byte[BitmapHeaderBytes + side * side * 4 + side * maskRow];
        var span = bitmap.AsSpan();
        BinaryPrimitives.WriteInt32LittleEndian(span, BitmapHeaderBytes);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], side);
        // The height counts the colours and the mask together.
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], 2 * side);
        BinaryPrimitives.WriteUInt16LittleEndian(span[12..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[14..], 32);
        BinaryPrimitives.WriteInt32LittleEndian(span[20..], side * side * 4 + side * maskRow);
        var colours = pixels.GetPixelSpan();
        for (var y = 0; y < side; y++)
        {
            var row = span[(BitmapHeaderBytes + (side - 1 - y) * side * 4)..];
            for (var x = 0; x < side; x++)
            {
                var from = (y * side + x) * 4;
                (row[x * 4], row[x * 4 + 1], row[x * 4 + 2], row[x * 4 + 3]) =
                    (colours[from + 2], colours[from + 1], colours[from], colours[from + 3]);
            }
        }
        return bitmap;
    }
}
