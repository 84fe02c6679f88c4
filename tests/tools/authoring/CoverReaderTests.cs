/*
 * Builds small ID3 tags byte by byte and checks what ReadMP3Icon makes of them: the picture
 * becomes a file in the cover folder, and the texts come back as six entries. Read wraps the
 * frames in a tag, writes the file and calls the reader.
 */
using System.Text;

namespace Arcbeat.Tests;

public class CoverReaderTests : WorldTest
{
    static readonly byte[] Png = [0x89, 0x50, .. new byte[300]];

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(3, true)]
    public void The_picture_and_the_texts_behind_it_are_read(byte version, bool isExtended)
    {
        // Version 4 puts 7 bits of a frame size in each byte, version 3 puts 8. The 315 bytes of
        // the picture frame become 2, 59 or 1, 59.
        byte[] Frame(string id, byte[] body) =>
            [.. Encoding.ASCII.GetBytes(id), .. Size(body.Length, version == 4 ? 7 : 8), 0, 0, .. body];
        var entries = Read("7", version, isExtended,
        [
            .. Frame("APIC", [0, .. "image/png\0\u0003\0"u8, .. Png]), .. Frame("TIT2", [3, .. "Été"u8]),
            .. Frame("TPE1", [2, 0x4E, 0x2D]), .. Frame("TYER", [4, .. "2026"u8]), .. new byte[20],
        ]);
        // Text encoding 3 is UTF-8 and 2 is big-endian UTF-16. ID3 has no encoding 4, so TYER
        // comes back without its text.
        Assert.Equal<string?>(["TIT2Été", "TPE1中", null, "TYER", null, null], entries.AsEnumerable());
        Assert.Equal(Png, File.ReadAllBytes(Folder.PathOf("covers", "7.jpg")));
    }

    [Fact]
    public void A_frame_longer_than_the_file_is_refused() =>
        Assert.Throws<InvalidDataException>(() => Read("7", 3, false, [.. "APIC"u8, 0xFF, 0xFF, 0xFF, 0xF0, 0, 0, 1]));

    [Theory]
    [InlineData("../out")]
    [InlineData("/tmp/out")]
    [InlineData(@"..\out")]
    public void A_name_cannot_lead_out_of_the_cover_folder(string name) =>
        Assert.Throws<ArgumentException>(() => Read(name, 3, false, [.. "APIC"u8, 0, 0, 0, 2, 0, 0, 0xFF, 0xD8]));

    /// <summary>
    /// Fills only the two low bytes, so with 7 bits a size must stay below 16,384.
    /// </summary>
    static byte[] Size(int size, int bitsPerByte) => [0, 0, (byte)(size >> bitsPerByte), (byte)(size % (1 << bitsPerByte))];

    string?[] Read(string name, byte version, bool isExtended, byte[] frames)
    {
        byte[] tag = [.. new byte[isExtended ? 10 : 0], .. frames];
        File.WriteAllBytes(Folder.PathOf("song.mp3"),
            [.. "id3"u8, version, 0, (byte)(isExtended ? 0x40 : 0), .. Size(tag.Length, 7), .. tag]);
        return new ReadMP3Icon(Folder.PathOf("covers")).ReadMp3(Folder.PathOf("song.mp3"), name);
    }
}
