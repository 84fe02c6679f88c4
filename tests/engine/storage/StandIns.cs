using System.Diagnostics;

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
        var outcome = Task.Run(work);
        if (SpinWait.SpinUntil(() => outcome.IsCompleted, TimeSpan.FromSeconds(seconds)))
            return outcome.GetAwaiter().GetResult();
        List<FileStream> held = [];
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(file => new FileInfo(file) is { Length: 0 } or { LinkTarget: not null }))
        {
            try
            {
                // Both ends of a pipe at once, which never waits, and lets go of whoever waits for the other end.
                held.Add(new FileStream(file, FileMode.Open, FileAccess.ReadWrite));
                File.Delete(file);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Not a pipe: nothing waits on it.
            }
        }
        Thread.Sleep(100);
        held.ForEach(pipe => pipe.Dispose());
        Assert.Fail("It waits on a file, or reads one without end.");
        return default;
    }
}
