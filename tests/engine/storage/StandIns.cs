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
                Process.Start("mkfifo", [path]).WaitForExit();
                break;
            case "a link to a named pipe":
                Process.Start("mkfifo", [path + ".pipe"]).WaitForExit();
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

    /// <summary>Fails, rather than hangs, when the work waits on a pipe or reads a device without end.</summary>
    public static T InTime<T>(Func<T> work, int seconds = 60)
    {
        var outcome = Task.Run(work);
        Assert.True(SpinWait.SpinUntil(() => outcome.IsCompleted, TimeSpan.FromSeconds(seconds)),
            "It waits on the file, or reads it without end.");
        return outcome.GetAwaiter().GetResult();
    }
}
