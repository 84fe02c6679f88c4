using System.Text;

namespace Arcbeat.Engine;

/// <summary>
/// A file of lines that never grows past a size: when full it becomes the one ".old" copy and starts anew.
/// Lines that cannot be written are dropped. Safe to write from any thread.
/// </summary>
public sealed class CappedFile(string path, long maxBytes) : IDisposable
{
    readonly Lock gate = new();
    FileStream? file;

    public void WriteLine(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        lock (gate)
        {
            try
            {
                file ??= Open();
                if (file.Position > 0 && file.Position + bytes.Length > maxBytes)
                {
                    Dispose();
                    File.Move(path, path + ".old", overwrite: true);
                    file = Open();
                }
                file.Write(bytes);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Dispose();
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    FileStream Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return DataFile.OpenWrite(path, append: true);
    }
}
