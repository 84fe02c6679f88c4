using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Arcbeat.Tests;

/// <summary>What may stand at a path of the data folder in place of a file.</summary>
public static class StandIns
{
    /// <summary>Makes one of them at the path.</summary>
    public static void Place(string what, string path)
    {
        switch (what)
        {
            case "a named pipe":
                MakePipe(path);
                break;
            case "a link to a named pipe":
                MakePipe(path + ".pipe");
                File.CreateSymbolicLink(path, Path.GetFileName(path) + ".pipe");
                break;
            case "a link to an endless device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            default:
                throw new ArgumentException(what);
        }
    }

    /// <summary>Makes the file immutable, as its owner can, until disposed: nothing can replace, rename or delete it.</summary>
    public static IDisposable Fix(string path)
    {
        Attribute(path, "+i");
        return new Unfix(path);
    }

    static void Attribute(string path, string change)
    {
        using var changing = Process.Start("chattr", [change, path]);
        changing.WaitForExit();
        Assert.True(changing.ExitCode == 0, $"chattr {change} needs root and a disk that keeps the attribute.");
    }

    sealed class Unfix(string path) : IDisposable
    {
        public void Dispose() => Attribute(path, "-i");
    }

    static void MakePipe(string path)
    {
        using var making = Process.Start("mkfifo", [path]);
        making.WaitForExit();
        Assert.Equal(0, making.ExitCode);
    }

    /// <summary>
    /// Fails, rather than hangs, when the work waits on a pipe or reads a device without end. What stands in for files in the
    /// folder is then put out of the way, so that whatever waits on it goes on, and the tests after this one run.
    /// </summary>
    public static T InTime<T>(string folder, Func<T> work, int seconds = 60)
    {
        (T? result, ExceptionDispatchInfo? failure) = (default, null);
        var worker = new Thread(() =>
        {
            try
            {
                result = work();
            }
            catch (Exception error)
            {
                failure = ExceptionDispatchInfo.Capture(error);
            }
        })
        { IsBackground = true };
        worker.Start();
        if (worker.Join(TimeSpan.FromSeconds(seconds)))
        {
            failure?.Throw();
            return result!;
        }
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(file => new FileInfo(file) is { Length: 0 } or { LinkTarget: not null }))
        {
            try
            {
                // Both ends of a pipe at once, which never waits, and lets go of whoever waits for the other end.
                using var pipe = new FileStream(file, FileMode.Open, FileAccess.ReadWrite);
                File.Delete(file);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Not a pipe: nothing waits on it.
            }
        }
        Assert.Fail("It waits on a file, or reads one without end.");
        return default;
    }
}
