using System.Diagnostics;

namespace Arcbeat.Tests;

public sealed class DataFolderLockTests : IDisposable
{
    readonly TemporaryFolder folder = new();
    Process? holder;
    readonly List<string> readOnly = [];

    public void Dispose()
    {
        if (holder is not null)
            Packages.Stop(holder);
        foreach (var path in readOnly)
            MakeWritable(path);
        folder.Dispose();
    }

    [Theory]
    [InlineData(null)]
    [InlineData("a named pipe")]
    [InlineData("a link to a named pipe")]
    public void A_second_copy_is_kept_off_the_folder_whatever_stands_at_the_lock(string? what)
    {
        if (what is not null)
            StandIns.Place(what, folder.PathOf("running.lock"));
        using var first = StandIns.InTime(folder.Path, () => DataFolderLock.Take(folder.Path));
        Assert.NotNull(first);
        Assert.Null(StandIns.InTime(folder.Path, () => DataFolderLock.Take(folder.Path)));
    }

    /// <summary>
    /// The program is started with no display, so that the one line it says tells whether it came past the lock. A copy that
    /// plays holds the lock in this process, as the program does before anything else.
    /// </summary>
    [Theory]
    [InlineData("nothing", true, false)]
    [InlineData("a regular file", true, false)]
    [InlineData("a lock held by another process", false, false)]
    [InlineData("a data folder that another program holds", true, false)]
    [InlineData("a folder", true, false)]
    [InlineData("a named pipe", true, false)]
    [InlineData("a dangling link", true, false)]
    [InlineData("a link to a file elsewhere", true, false)]
    [InlineData("a link to a missing file elsewhere", true, false)]
    [InlineData("a read-only folder", true, true)]
    [InlineData("a read-only folder that holds a read-only lock file", true, false)]
    public void The_game_starts_once_on_its_folder_and_changes_nothing_outside_it(string what, bool starts, bool secondStarts)
    {
        var data = Directory.CreateDirectory(folder.PathOf("data")).FullName;
        var elsewhere = Directory.CreateDirectory(folder.PathOf("elsewhere")).FullName;
        File.WriteAllText(Path.Combine(elsewhere, "kept.txt"), "kept");
        Place(what, Path.Combine(data, DataFolderLock.FileName), elsewhere);
        var outside = Outside(data);

        Assert.Equal(starts, Starts(data));
        using var playing = StandIns.InTime(data, () => DataFolderLock.Take(data));
        Assert.Equal(starts, playing is not null);
        Assert.Equal(secondStarts, Starts(data));

        Assert.Equal(outside, Outside(data));
        // Only where no lock file can be made does a second copy start.
        Assert.Equal(secondStarts ? "" : "regular", KindOf(Path.Combine(data, DataFolderLock.FileName)));
    }

    void Place(string what, string path, string elsewhere)
    {
        switch (what)
        {
            case "nothing":
                break;
            case "a regular file":
                File.WriteAllText(path, "left");
                break;
            case "a lock held by another process":
                holder = Process.Start(new ProcessStartInfo("flock", ["--nonblock", path, "-c", "echo held && exec sleep 600"])
                { RedirectStandardOutput = true })!;
                Assert.Equal("held", holder.StandardOutput.ReadLine());
                break;
            case "a data folder that another program holds":
                holder = Process.Start(new ProcessStartInfo("flock", ["--nonblock", Path.GetDirectoryName(path)!, "-c",
                    "echo held && exec sleep 600"])
                { RedirectStandardOutput = true })!;
                Assert.Equal("held", holder.StandardOutput.ReadLine());
                break;
            case "a folder":
                // What the folder holds goes with it; what a link in it leads to stays.
                Directory.CreateDirectory(path);
                File.CreateSymbolicLink(Path.Combine(path, "kept.txt"), Path.Combine(elsewhere, "kept.txt"));
                break;
            case "a named pipe":
                StandIns.Place(what, path);
                break;
            case "a dangling link":
                File.CreateSymbolicLink(path, Path.Combine(elsewhere, "gone", "running.lock"));
                break;
            case "a link to a file elsewhere":
                File.CreateSymbolicLink(path, Path.Combine(elsewhere, "kept.txt"));
                break;
            case "a link to a missing file elsewhere":
                File.CreateSymbolicLink(path, Path.Combine(elsewhere, "made.lock"));
                break;
            case "a read-only folder":
                MakeReadOnly(Path.GetDirectoryName(path)!);
                break;
            case "a read-only folder that holds a read-only lock file":
                File.WriteAllText(path, "");
                MakeReadOnly(path);
                MakeReadOnly(Path.GetDirectoryName(path)!);
                break;
            default:
                throw new ArgumentException(what);
        }
    }

    /// <summary>
    /// Whether the shipped program comes past the lock, to say that it has no display; else it says that it runs.
    /// </summary>
    static bool Starts(string data)
    {
        using var program = Process.Start(LiveGame.CommandLine(data, display: null))!;
        if (!program.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            Packages.Stop(program);
            Assert.Fail("The program waits at the lock.");
        }
        var line = Assert.Single(program.StandardError.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(1, program.ExitCode);
        Assert.True(line.Contains("display") || line.Contains("already running"), line);
        return line.Contains("display");
    }

    /// <summary>"regular", "fifo", "directory", "symbolic link" and so on; empty where nothing is there.</summary>
    static string KindOf(string path)
    {
        using var stat = Process.Start(new ProcessStartInfo("stat", ["--format=%F", path])
        { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var kind = stat.StandardOutput.ReadToEnd().Trim();
        stat.WaitForExit();
        return kind.Replace(" empty file", "").Replace(" file", "");
    }

    /// <summary>
    /// Every path under the test's folder but the data folder, with the length and the time of the last write of each file,
    /// which are read without opening it.
    /// </summary>
    List<string> Outside(string data) => [.. Directory.EnumerateFileSystemEntries(folder.Path, "*", SearchOption.AllDirectories)
        .Where(path => path != data && !path.StartsWith(data + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        .Select(path => new FileInfo(path) is { Exists: true } file
            ? $"{path} {file.Length} {file.LastWriteTimeUtc.Ticks}"
            : path)
        .Order()];

    /// <summary>
    /// The system's administrator writes where the permissions say no, but not where the file is marked immutable.
    /// </summary>
    void MakeReadOnly(string path)
    {
        Run("chmod", "a-w", path);
        readOnly.Add(path);
        if (CanWrite(path))
            Run("chattr", "+i", path);
        Assert.False(CanWrite(path), $"{path} cannot be made read-only on this machine.");
    }

    static void MakeWritable(string path)
    {
        if (!CanWrite(path))
            Run("chattr", "-i", path);
        Run("chmod", "u+w", path);
    }

    static bool CanWrite(string path)
    {
        var probe = Path.Combine(path, "probe");
        try
        {
            if (Directory.Exists(path))
                Directory.Delete(Directory.CreateDirectory(probe).FullName);
            else
                File.OpenHandle(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite).Dispose();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    static void Run(string program, params string[] arguments)
    {
        using var running = Process.Start(program, arguments);
        running.WaitForExit();
    }
}
