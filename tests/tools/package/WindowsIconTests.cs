/*
 * Reads the bytes of WindowsIcon.File() as an icon file and compares every image with what
 * WindowIcon.Draw gives for the same side. The test walks the directory entries in the order of
 * WindowsIcon.Sides, and carries the end of one image forward as the expected start of the next.
 * FromPng and FromBitmap bring both image formats to rows of RGBA bytes, so that one comparison
 * serves both.
 */
using System.Buffers.Binary;
using SkiaSharp;

namespace Arcbeat.Tests;

public sealed class WindowsIconTests
{
    [Fact]
    public void The_icon_file_holds_the_window_s_icon_at_each_size_each_entry_pointing_at_its_own_image()
    {
        var icon = WindowsIcon.File();
        Assert.Equal((0, 1), (U16(icon, 0), U16(icon, 2)));
        Assert.Equal(WindowsIcon.Sides.Length, U16(icon, 4));
        // Images start right after the 6-byte header and the 16-byte entries: with three sides, at
        // 54.
        var end = 6 + WindowsIcon.Sides.Length * 16;
        foreach (var (side, i) in WindowsIcon.Sides.Select((side, i) => (side, i)))
        {
            var entry = 6 + i * 16;
            // A side is stored in one byte, so 256 is written as 0 while 48 stays 48.
            Assert.Equal((side % 256, side % 256, 1, 32),
                (icon[entry], icon[entry + 1], U16(icon, entry + 4), U16(icon, entry + 6)));
            var (length, offset) = (I32(icon, entry + 8), I32(icon, entry + 12));
            // The images follow one another, without a gap or an overlap, up to the end of the file.
            Assert.Equal(end, offset);
            end = offset + length;
            var image = icon[offset..end];
            using var expected = WindowIcon.Draw(side);
            Assert.Equal(expected.GetPixelSpan().ToArray(), side >= 256 ? FromPng(image) : FromBitmap(image, side));
        }
        Assert.Equal(icon.Length, end);
    }

    static byte[] FromPng(byte[] png)
    {
        using var decoded = SKBitmap.Decode(png, new SKImageInfo(256, 256, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        return decoded.GetPixelSpan().ToArray();
    }

    /// <summary>The colours of a bitmap of the icon file, as rows from the top of red, green, blue and alpha.</summary>
    static byte[] FromBitmap(byte[] bitmap, int side)
    {
        // The header gives twice the height because the mask's rows are counted along with the
        // colour rows.
        Assert.Equal((40, side, 2 * side, 1, 32),
            (I32(bitmap, 0), I32(bitmap, 4), I32(bitmap, 8), U16(bitmap, 12), U16(bitmap, 14)));
        // The mask has one bit per pixel, its rows padded to four bytes: side 16 takes 4 bytes,
        // side 48 takes 8.
        var maskRow = (side + 31) / 32 * 4;
        Assert.Equal(40 + side * side * 4 + side * maskRow, bitmap.Length);
        var pixels = new byte[side * side * 4];
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                // Rows are stored bottom up and pixels as BGRA; for side 16 the top left pixel is
                // read from 40 + 15 * 16 * 4 = 1000.
                var (from, to) = (40 + ((side - 1 - y) * side + x) * 4, (y * side + x) * 4);
                (pixels[to], pixels[to + 1], pixels[to + 2], pixels[to + 3]) =
                    (bitmap[from + 2], bitmap[from + 1], bitmap[from], bitmap[from + 3]);
            }
        }
        // A clear mask leaves every pixel to its alpha.
        Assert.All(bitmap[(40 + side * side * 4)..], bit => Assert.Equal(0, bit));
        return pixels;
    }

    static int U16(byte[] bytes, int offset) => BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(offset));

    static int I32(byte[] bytes, int offset) => BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset));
}
