using System.Buffers.Binary;
using System.Text;

namespace Arcbeat.Tools;

/// <summary>Reads the ID3v2 tag at the start of an MP3 file, and saves its picture in the cover folder.</summary>
sealed class ReadMP3Icon(string coverFolder)
{
    const int HeaderLength = 10, Entries = 6, ExtendedHeaderFlag = 0x40;

    /// <summary>Title, artist, album, year and comment.</summary>
    static readonly string[] TextFrames = ["TIT2", "TPE1", "TALB", "TYER", "COMM"];

    static readonly Encoding[] Encodings = [Encoding.Latin1, Encoding.Unicode, Encoding.BigEndianUnicode, Encoding.UTF8];

    /// <summary>The file that the last reading wrote, if any.</summary>
    public string? SavedPicture { get; private set; }

    /// <summary>The texts in the order of <see cref="TextFrames"/>, each behind its id; null where there is none.</summary>
    /// <exception cref="ArgumentException">The name would lead out of the cover folder.</exception>
    /// <exception cref="InvalidDataException">A frame claims to be longer than the file.</exception>
    public string?[] ReadMp3(string path, string iconName)
    {
        SavedPicture = null;
        using var file = File.OpenRead(path);
        Span<byte> header = stackalloc byte[HeaderLength];
        if (!TryFill(file, header) || !Ascii.EqualsIgnoreCase(header[..3], "ID3"u8))
            return new string?[Entries];
        var (version, size) = (header[3], SevenBitNumber(header[6..]));
        var skipped = (header[5] & ExtendedHeaderFlag) == 0 ? 0 : HeaderLength;
        file.Seek(skipped, SeekOrigin.Current);
        return ReadFrame(file, size - skipped, iconName, version);
    }

    /// <param name="version">4 for ID3v2.4, whose frame sizes have seven bits a byte.</param>
    public string?[] ReadFrame(Stream stream, long size, string iconName, int version = 3)
    {
        var (entries, cover) = (new string?[Entries], AuthoringProject.FileIn(coverFolder, iconName, ".jpg"));
        SavedPicture = null;
        Span<byte> header = stackalloc byte[HeaderLength];
        while (size > 0 && TryFill(stream, header))
        {
            var id = Encoding.Latin1.GetString(header[..4]);
            long length = version >= 4 ? SevenBitNumber(header[4..8]) : BinaryPrimitives.ReadUInt32BigEndian(header[4..]);
            if (length == 0)
                break;
            if (length > Math.Min(stream.Length - stream.Position, Array.MaxLength))
                throw new InvalidDataException("The tag is damaged: one of its frames is longer than the file.");
            var body = new byte[length];
            stream.ReadExactly(body);
            size -= length + HeaderLength;
            if (Array.IndexOf(TextFrames, id) is var entry and >= 0)
                entries[entry] = id + GetFrameInfoByEcoding(body, body[0], body.Length - 1);
            else if (id == "APIC" && PictureStart(body) is { } start)
                AtomicFile.Write(SavedPicture = cover, body.AsSpan(start));
        }
        if (SavedPicture is null)
            GameLog.Error("无图：" + iconName);
        return entries;
    }

    /// <summary>The text that follows a frame's encoding byte; empty in an unknown encoding.</summary>
    public static string GetFrameInfoByEcoding(byte[] bytes, byte encoding, int length) =>
        Encodings.ElementAtOrDefault(encoding)?.GetString(bytes, 1, length) ?? "";

    static bool TryFill(Stream stream, Span<byte> buffer) =>
        stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false) == buffer.Length;

    static int SevenBitNumber(ReadOnlySpan<byte> bytes) =>
        bytes.ToArray().Aggregate(0, (number, part) => number << 7 | part & 0x7F);

    /// <summary>Where the first JPEG or PNG signature lies.</summary>
    static int? PictureStart(byte[] body)
    {
        for (var i = 0; i + 1 < body.Length; i++)
        {
            if ((body[i], body[i + 1]) is (0xFF, 0xD8) or (0x89, 0x50))
                return i;
        }
        return null;
    }
}
