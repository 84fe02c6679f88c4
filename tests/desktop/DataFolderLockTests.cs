using System.Diagnostics;

namespace Arcbeat.Tests;

public sealed class DataFolderLockTests : IDisposable
{
    const string Plays = "plays", Running = "already running", Refused = "cannot start";

    /// <summary>A user of the system's that owns nothing, in whose name the program runs where the case asks.</summary>
    const string Player = "nobody";

    readonly TemporaryFolder folder = new();
    readonly List<string> readOnly = [];
    readonly List<IDisposable> fixedFiles = [];
    Process? holder;
    string? player;

    public void Dispose()
    {
        foreach (var fixedFile in fixedFiles)
            fixedFile.Dispose();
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
    /// The program is started with no display, so that the one line it says tells whether it came past the lock: "plays",
    /// "already running" or "cannot start". A copy that plays holds the lock in this process, as the program does before
    /// anything else.
    /// </summary>
    [Theory]
    [InlineData("nothing", Plays, Running, "regular")]
    [InlineData("a regular file", Plays, Running, "regular")]
    [InlineData("a lock held by another process", Running, Running, "regular")]
    [InlineData("a data folder that another program holds", Plays, Running, "regular")]
    [InlineData("a folder", Plays, Running, "regular")]
    [InlineData("a named pipe", Plays, Running, "regular")]
    [InlineData("a dangling link", Plays, Running, "regular")]
    [InlineData("a link to a file elsewhere", Plays, Running, "regular")]
    [InlineData("a link to a missing file elsewhere", Plays, Running, "regular")]
    [InlineData("another user's lock file that the player may not open", Plays, Running, "regular")]
    [InlineData("a folder that holds a file marked immutable", Refused, Refused, "directory")]
    // Only where no lock file can be made does a second copy start.
    [InlineData("a read-only folder", Plays, Plays, "")]
    [InlineData("a read-only folder that holds a read-only lock file", Plays, Running, "regular")]
    public void The_game_starts_once_on_its_folder_and_changes_nothing_outside_it(
        string what, string first, string second, string left)
    {
        var data = Directory.CreateDirectory(folder.PathOf("data")).FullName;
        var elsewhere = Directory.CreateDirectory(folder.PathOf("elsewhere")).FullName;
        File.WriteAllText(Path.Combine(elsewhere, "kept.txt"), "kept");
        Place(what, Path.Combine(data, DataFolderLock.FileName), elsewhere);
        var outside = Outside(data);

        Assert.Equal(first, Starts(data));
        if (first == Refused)
        {
            Assert.Throws<DataFolderRefusal>(() => StandIns.InTime(data, () => DataFolderLock.Take(data)));
            Assert.Equal(second, Starts(data));
        }
        else
        {
            using var playing = StandIns.InTime(data, () => DataFolderLock.Take(data));
            Assert.Equal(first == Plays, playing is not null);
            Assert.Equal(second, Starts(data));
        }

        Assert.Equal(outside, Outside(data));
        Assert.Equal(left, KindOf(Path.Combine(data, DataFolderLock.FileName)));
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
            case "another user's lock file that the player may not open":
                // As a copy that once ran as the administrator leaves it, in a folder of the player's own.
                File.WriteAllText(path, "");
                Run("chmod", "600", path);
                Run("chmod", "o+x", folder.Path);
                Run("chown", Player + ":", Path.GetDirectoryName(path)!);
                player = Player;
                break;
            case "a folder that holds a file marked immutable":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "fixed"), "");
                fixedFiles.Add(StandIns.Fix(Path.Combine(path, "fixed")));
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
    /// Whether the shipped program comes past the lock, to say that it has no display; else it says that it runs, or why it
    /// cannot start.
    /// </summary>
    string Starts(string data)
    {
        var start = LiveGame.CommandLine(data, display: null);
        if (player is not null)
        {
            foreach (var word in (string[])[start.FileName, "--", player, "-u"])
                start.ArgumentList.Insert(0, word);
            start.FileName = "runuser";
        }
        using var program = Process.Start(start)!;
        if (!program.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            Packages.Stop(program);
            Assert.Fail("The program waits at the lock.");
        }
        var line = Assert.Single(program.StandardError.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(1, program.ExitCode);
        return line switch
        {
            _ when line.Contains("display") => Plays,
            _ when line.Contains("already running") => Running,
            _ when line.Contains("cannot start") && line.Contains(Path.Combine(data, DataFolderLock.FileName)) => Refused,
            _ => throw new Xunit.Sdk.XunitException(line),
        };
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
