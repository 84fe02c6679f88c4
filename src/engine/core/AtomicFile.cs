using System.Text;

namespace Arcbeat.Engine;

/// <summary>
/// Writes beside a file and then replaces it, so a reader finds the old content or the new, never a part. The draft is always
/// a new file and the file is replaced by a rename, so a pipe or a device in the place of either is never opened.
/// </summary>
public static class AtomicFile
{
    public static void Write(string path, string text, string? draft = null) => Write(path, Encoding.UTF8.GetBytes(text), draft);

    /// <param name="draft">Where to write first, on the same disk, if not beside the file.</param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? draft = null)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        draft ??= path + ".new";
        try
        {
            using (var file = DataFile.OpenWrite(draft, append: false))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(draft, path, overwrite: true);
        }
        catch (IOException) when (File.Exists(draft))
        {
            // On a disk that is nearly full, half a picture would keep the room that the settings need.
            File.Delete(draft);
            throw;
        }
    }
}
