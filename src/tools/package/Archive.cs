/*
 * Packs the files of a folder into one archive, with each entry under the folder's own name. Write
 * lists and sorts the files, chooses the format by the archive's ending, and renames the result
 * into place once it is complete. Only files are listed, so an empty folder is not packed. The set
 * of programs matters only to WriteTar, which sets the permissions itself.
 */
using System.Formats.Tar;
using System.IO.Compression;

namespace Arcbeat.Tools;

/// <summary>A folder packed whole, under its own name: a zip file for Windows, a gzipped tar file elsewhere.</summary>
static class Archive
{
    /// <summary>
    /// The bits read as rwxr-xr-x and rw-r--r--. Folders take Program as well, since a folder needs
    /// its execute bit to be entered.
    /// </summary>
    const UnixFileMode Program = (UnixFileMode)0b111_101_101, Data = (UnixFileMode)0b110_100_100;

    /// <param name="programs">Paths inside the folder that must stay executable once unpacked.</param>
    public static void Write(string folder, string archive, IReadOnlySet<string> programs)
    {
        // Without the trim, a path such as out/Game/ would give an empty name instead of Game.
        var root = Path.GetFileName(Path.TrimEndingDirectorySeparator(folder));
        // The ordinal sort makes the order of entries independent of the file system and the
        // culture.
        var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Select(file => (File: file, Name: $"{root}/{Path.GetRelativePath(folder, file).Replace('\\', '/')}"))
            .OrderBy(entry => entry.Name, StringComparer.Ordinal).ToList();
        var partial = archive + ".partial";
        using (var output = File.Create(partial))
        {
            if (archive.EndsWith(".zip", StringComparison.Ordinal))
                WriteZip(output, files);
            else
                WriteTar(output, files, root, programs);
        }
        // Comes after the using block, so the stream is closed and the archive complete. If
        // packing fails, an earlier archive under the final name stays as it was.
        File.Move(partial, archive, overwrite: true);
    }

    static void WriteZip(Stream output, List<(string File, string Name)> files)
    {
        using var zip = new ZipArchive(output, ZipArchiveMode.Create);
        foreach (var (file, name) in files)
            zip.CreateEntryFromFile(file, name, CompressionLevel.SmallestSize);
    }

    static void WriteTar(Stream output, List<(string File, string Name)> files, string root, IReadOnlySet<string> programs)
    {
        // Disposal runs in reverse, so the tar's end is written before the gzip stream closes.
        using var gzip = new GZipStream(output, CompressionLevel.SmallestSize);
        using var tar = new TarWriter(gzip, TarEntryFormat.Pax);
        var written = new HashSet<string>();
        foreach (var (file, name) in files)
        {
            // Folders first, so that every unpacker makes them with the usual permissions.
            var parent = Path.GetDirectoryName(name)!.Replace('\\', '/');
            // Ancestors gives the innermost folder first, hence Reverse. For Game/lib/a.so it
            // writes Game/ and Game/lib/; written.Add then drops both for the next file there.
            foreach (var folder in Ancestors(parent).Reverse().Where(written.Add))
                tar.WriteEntry(new PaxTarEntry(TarEntryType.Directory, folder + "/") { Mode = Program });
            using var content = File.OpenRead(file);
            // Cutting off the root and its slash turns Game/bin/play into bin/play, the form in
            // which programs must list its paths.
            tar.WriteEntry(new PaxTarEntry(TarEntryType.RegularFile, name)
            {
                Mode = programs.Contains(name[(root.Length + 1)..]) ? Program : Data,
                ModificationTime = File.GetLastWriteTimeUtc(file),
                DataStream = content,
            });
        }
    }

    static IEnumerable<string> Ancestors(string folder)
    {
        // The parent of a single name is empty, which ends the loop after the root folder.
        for (; folder.Length > 0; folder = Path.GetDirectoryName(folder)?.Replace('\\', '/') ?? "")
            yield return folder;
    }
}
