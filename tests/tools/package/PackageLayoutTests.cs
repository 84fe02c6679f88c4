/*
 * Opens the finished packages and checks their content without installing them. Read turns an
 * archive into a dictionary from entry name to bytes and mode, which the tests then search by
 * path. Programs and libraries are recognised by their first bytes, so a file built for another
 * system or processor is found although its name is right. The Mac and Windows tests go on into
 * the bundle's description, the icons and the version block, reading the binary formats field by
 * field. Only the Linux help test unpacks a package and starts its program.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Xml.Linq;

namespace Arcbeat.Tests;

public sealed class PackageLayoutTests
{
    /// <summary>What a file begins with, by the system whose loader reads it.</summary>
    static readonly Dictionary<string, Func<byte[], bool>> IsNativeFor = new()
    {
        ["linux-x64"] = bytes => bytes is [0x7F, (byte)'E', (byte)'L', (byte)'F', 2, ..] && Machine(bytes, 18) == 0x3E,
        ["win-x64"] = bytes => bytes is [(byte)'M', (byte)'Z', ..]
            && Machine(bytes, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(0x3C)) + 4) == 0x8664,
        // A thin file of the processor's kind, or a universal one that holds it among others.
        ["osx-x64"] = bytes => IsMachO(bytes, 0x01000007),
        ["osx-arm64"] = bytes => IsMachO(bytes, 0x0100000C),
    };

    [PackagedTheory]
    [InlineData("linux-x64")]
    [InlineData("win-x64")]
    [InlineData("osx-x64")]
    [InlineData("osx-arm64")]
    public void An_archive_holds_one_folder_with_the_game_for_its_system_and_all_that_it_needs(string runtimeId)
    {
        var platform = Platform.Of(runtimeId);
        var archive = Packages.ArchiveOf(runtimeId);
        // InRange includes both ends, so one is taken off to keep the archive strictly below the
        // limit.
        Assert.InRange(new FileInfo(archive).Length, 1, PackageCommand.MostBytes - 1);
        var entries = Read(archive);
        Assert.All(entries.Keys, name => Assert.StartsWith(platform.FolderName + "/", name));

        // Where a platform has no such folder inside the package, the joined path has two slashes
        // in a row. They become one, because the entry names are compared exactly:
        // "Arcbeat//Arcbeat.exe" would not be found.
        string Program(string name) => $"{platform.FolderName}/{platform.ProgramFolder}/{name}".Replace("//", "/");
        string Notes(string name) => $"{platform.FolderName}/{platform.NotesFolder}/{name}".Replace("//", "/");
        // Looking an entry up by its key is a check in itself: a missing file ends the test with
        // an exception that names the path.
        var starter = entries[Program(platform.ProgramName)];
        Assert.True(IsNativeFor[runtimeId](starter.Bytes), $"{platform.ProgramName} is not a program for {runtimeId}.");
        // Read gives the entries of a zip no mode, so this holds only for a package that is a tar
        // archive.
        if (platform.System != SystemKind.Windows)
            Assert.True(starter.Mode.HasFlag(UnixFileMode.UserExecute), $"{platform.ProgramName} cannot be started.");
        foreach (var library in platform.NativeLibraries)
            Assert.True(IsNativeFor[runtimeId](entries[Program(library)].Bytes), $"{library} is not a library for {runtimeId}.");
        // The sound server's mixer lists the stream by its own title, which only the Linux library's sound layer sends.
        if (platform.System == SystemKind.Linux)
        {
            // The zero bytes on both sides make the search match a whole C string, not a part of a
            // longer one.
            var sound = entries[Program("libraylib.so")].Bytes.AsSpan();
            Assert.True(sound.IndexOf("\0Arcbeat\0"u8) >= 0 && sound.IndexOf("\0miniaudio:\0"u8) < 0,
                "The sound stream is not named after the game in libraylib.so.");
        }
        // The runtime comes along, with the program's data, its fonts, and the notes for the player.
        Assert.Contains(Program(platform.System == SystemKind.Windows ? "coreclr.dll" : platform.System == SystemKind.Mac
            ? "libcoreclr.dylib" : "libcoreclr.so"), entries.Keys);
        Assert.Contains(entries.Keys, name => name.StartsWith(Program("content/data/"), StringComparison.Ordinal));
        Assert.Contains(Program("content/app/tables/Languages.txt"), entries.Keys);
        Assert.Contains(Program("content/deployment.json"), entries.Keys);
        Assert.All(new[] { "NotoSans-Regular.ttf", "NotoSans-BoldItalic.ttf", "NotoSansArabic-Bold.ttf", "NotoSansThai-Regular.ttf" },
            font => Assert.Contains(Program("fonts/" + font), entries.Keys));
        Assert.Contains(platform.System == SystemKind.Windows ? @"%LOCALAPPDATA%\Arcbeat" : "Arcbeat",
            entries[Notes(PlayerNotes.FileName)].Text);
        Assert.DoesNotContain(entries.Keys, name => name.EndsWith(".pdb", StringComparison.Ordinal));

        // Every native library is covered by a licence, and so are the runtime and the fonts.
        var system = platform.System switch { SystemKind.Windows => "Win32", SystemKind.Mac => "macOS", _ => "Linux" };
        string[] licences = ["Raylib-cs", $"SkiaSharp.NativeAssets.{system}", $"HarfBuzzSharp.NativeAssets.{system}",
            $"Microsoft.NETCore.App.Runtime.{runtimeId}", "Noto", "Svg.Custom"];
        // The stem "licen" matches both spellings, licence and license.
        Assert.All(licences, name => Assert.Contains("licen", entries[Notes($"licences/{name}.txt")].Text,
            StringComparison.OrdinalIgnoreCase));
    }

    [PackagedTheory]
    [InlineData("osx-x64")]
    [InlineData("osx-arm64")]
    public void A_mac_archive_is_an_application_bundle_that_names_its_program_and_its_icon(string runtimeId)
    {
        var entries = Read(Packages.ArchiveOf(runtimeId));
        var description = XDocument.Parse(entries["Arcbeat.app/Contents/Info.plist"].Text);
        // A property list writes each key and its value as neighbours, so the value is the node
        // after the key. Parsing drops the white space between elements; otherwise that node would
        // be text and the cast would fail.
        var values = description.Root!.Element("dict")!.Elements("key")
            .ToDictionary(key => key.Value, key => ((XElement)key.NextNode!).Value);
        Assert.Equal("APPL", values["CFBundlePackageType"]);
        Assert.Contains($"Arcbeat.app/Contents/MacOS/{values["CFBundleExecutable"]}", entries.Keys);
        Assert.Matches(@"^\d+\.\d+\.\d+$", values["CFBundleShortVersionString"]);
        Assert.False(string.IsNullOrEmpty(values["CFBundleIdentifier"]));

        // An icon file is its type and its length, then images that fill it exactly, the largest for a dense screen.
        var icon = entries[$"Arcbeat.app/Contents/Resources/{values["CFBundleIconFile"]}"].Bytes;
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icon, 0, 4));
        Assert.Equal(icon.Length, BinaryPrimitives.ReadInt32BigEndian(icon.AsSpan(4)));
        List<string> types = [];
        // The first image follows the 8 bytes of the file's header. Each has a type of 4 bytes and
        // a big-endian length that includes these 8 bytes, so adding the length leads to the next
        // image, and the picture's own data starts at 8.
        for (var at = 8; at < icon.Length; at += BinaryPrimitives.ReadInt32BigEndian(icon.AsSpan(at + 4)))
        {
            types.Add(System.Text.Encoding.ASCII.GetString(icon, at, 4));
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], icon[(at + 8)..(at + 12)]);
        }
        Assert.Contains("ic10", types);
    }

    [PackagedFact]
    public void The_Windows_program_carries_the_game_s_icon_at_every_usual_size_and_names_the_game_in_its_version_block()
    {
        var program = new WindowsResources(Read(Packages.ArchiveOf("win-x64"))["Arcbeat/Arcbeat.exe"].Bytes);

        // A group lists its images: each one's side (0 for 256), its depth, its length and its number among the icons.
        var group = Assert.Single(program.Items, item => item.Key.Type == WindowsResources.IconGroup).Value;
        List<int> sides = [];
        // The group's header has 6 bytes with the count at byte 4, and each entry has 14, so the
        // third entry starts at 6 + 2 * 14 = 34.
        for (var i = 0; i < BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4)); i++)
        {
            var entry = group.AsSpan(6 + i * 14);
            var side = entry[0] == 0 ? 256 : entry[0];
            var image = program.Items[(WindowsResources.Icon, BinaryPrimitives.ReadUInt16LittleEndian(entry[12..]))];
            // The depth stands at byte 6 of the entry and the length at byte 8. The length must
            // agree with the icon that the number at byte 12 leads to.
            Assert.Equal((32, image.Length), (BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]),
                BinaryPrimitives.ReadInt32LittleEndian(entry[8..])));
            // The largest image must be a PNG. The smaller ones are bitmaps without a file header,
            // whose width is the number at byte 4.
            Assert.True(side == 256
                ? image is [0x89, (byte)'P', (byte)'N', (byte)'G', ..]
                : BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(4)) == side, $"The icon of {side} is not an image of it.");
            sides.Add(side);
        }
        // The sizes named here must all be present, and further ones are allowed.
        Assert.Superset(new HashSet<int> { 16, 24, 32, 48, 256 }, sides.ToHashSet());

        // What Explorer's details and Task Manager show.
        var texts = program.VersionTexts();
        Assert.All(new[] { "CompanyName", "ProductName", "FileDescription" }, key => Assert.Equal("Arcbeat", texts[key]));
        Assert.Equal(("Arcbeat.exe", "Arcbeat.exe"), (texts["OriginalFilename"], texts["InternalName"]));
        Assert.Matches(@"^Copyright © \d{4} Arcbeat$", texts["LegalCopyright"]);
        Assert.Matches(@"^\d+\.\d+\.\d+", texts["ProductVersion"]);
        Assert.All(texts.Values, text => Assert.DoesNotContain("Desktop", text));
    }

    [PackagedFact]
    public void The_Linux_program_names_itself_Arcbeat_in_its_help()
    {
        using var folder = new TemporaryFolder();
        var game = Packages.Unpack("linux-x64", folder.PathOf("unpacked"));
        using var help = Process.Start(new ProcessStartInfo(Path.Combine(game, "Arcbeat"), ["--help"])
        {
            RedirectStandardOutput = true,
        })!;
        // Reading to the end comes before the wait, since a program that fills the pipe would
        // otherwise never exit.
        var text = help.StandardOutput.ReadToEnd();
        help.WaitForExit();
        Assert.Contains("Usage:\n  Arcbeat [options]", text);
        Assert.DoesNotContain("Desktop", text);
    }

    /// <summary>
    /// A file's whole content, with the rights that a tar archive records for it; an entry from a
    /// zip has none set.
    /// </summary>
    sealed record Entry(byte[] Bytes, UnixFileMode Mode)
    {
        public string Text => System.Text.Encoding.UTF8.GetString(Bytes);
    }

    /// <summary>
    /// Chooses the format by the name's ending: a zip is read as such and anything else as a
    /// gzipped tar. Everything is held in memory, and if a name occurs twice the later entry
    /// replaces the earlier.
    /// </summary>
    static Dictionary<string, Entry> Read(string archive)
    {
        Dictionary<string, Entry> entries = [];
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            using var zip = ZipFile.OpenRead(archive);
            foreach (var entry in zip.Entries)
                entries[entry.FullName] = new Entry(ReadAll(entry.Open()), default);
            return entries;
        }
        using var tar = new TarReader(new GZipStream(File.OpenRead(archive), CompressionMode.Decompress));
        while (tar.GetNextEntry() is { } entry)
        {
            // Folders and links are passed over, so the keys name only files. The data is copied
            // at once because the unpacked stream runs forwards only and the next entry moves past
            // it.
            if (entry.EntryType == TarEntryType.RegularFile)
                entries[entry.Name] = new Entry(ReadAll(entry.DataStream!), entry.Mode);
        }
        return entries;
    }

    /// <summary>
    /// Takes over the stream and closes it, so callers can pass a freshly opened one.
    /// </summary>
    static byte[] ReadAll(Stream stream)
    {
        using (stream)
        {
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            return copy.ToArray();
        }
    }

    /// <summary>
    /// Reads the two-byte processor number from a program's header. A Linux program has it at byte
    /// 18. A Windows program keeps the place of its header at 0x3C, and the number follows that
    /// header's 4-byte signature.
    /// </summary>
    static int Machine(byte[] bytes, int offset) => BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(offset));

    /// <summary>
    /// A thin 64-bit file is little-endian and has its processor at byte 4. A universal file starts
    /// with a big-endian table instead: the count at byte 4, then records of 20 bytes from byte 8,
    /// each beginning with a processor. The second record is thus at 28, and one match among them
    /// is enough.
    /// </summary>
    static bool IsMachO(byte[] bytes, int processor)
    {
        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes) == 0xFEEDFACF)
            return BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)) == processor;
        if (BinaryPrimitives.ReadUInt32BigEndian(bytes) != 0xCAFEBABE)
            return false;
        var count = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(4));
        return Enumerable.Range(0, count).Any(i => BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(8 + i * 20)) == processor);
    }
}
