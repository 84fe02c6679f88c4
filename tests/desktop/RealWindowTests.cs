/*
 * Runs the real program on a virtual screen and judges it from outside, by pixels, error stream,
 * exit code and the files in its data folder. A typical test starts it through LiveGame, polls
 * with LiveGame.Until because the game keeps its own pace, clicks or steers, and ends it with
 * SIGTERM. AssertRefused serves the launches that must give up instead. HasEnded and Windows are
 * shared with RefusalTests, which joins the same collection so that the two classes do not run
 * side by side.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Arcbeat.Tests;

/// <summary>These run on the real clock, so they have the machine to themselves.</summary>
[CollectionDefinition(nameof(RealWindowTests), DisableParallelization = true)]
[Collection(nameof(RealWindowTests))]
public sealed class RealWindowTests : IDisposable
{
    readonly TemporaryFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_new_player_taps_through_the_tutorial_steers_and_quits()
    {
        using var game = new LiveGame(VirtualScreen.StandardSize);
        var process = game.Start(data.Path);
        Assert.True(LiveGame.Until(() => game.ShowsTutorial), "The tutorial is not drawn.");

        game.Click(270, 862);
        Assert.True(LiveGame.Until(() => game.Shows(40, 44, Color.White)), "The pause button is not drawn.");
        game.Send("sleep 1");
        // The area holds 100 x 150 = 15,000 pixels, of which HasRunnerIn wants more than 300 in
        // the armour's colour, so a few stray bright ones are not taken for the runner.
        Assert.True(LiveGame.Until(() => HasRunnerIn(game, new Rect(220, 580, 100, 150))),
            "The runner is not at the bottom of the tube.");
        // The right wall must be empty before the steering, or finding the runner there afterwards
        // would prove nothing.
        Assert.False(HasRunnerIn(game, new Rect(310, 460, 110, 60)));

        // A sixth of the width is a quarter of a turn.
        game.Send("mousemove 200 900 mousedown 1 sleep 0.3 mousemove 245 900 sleep 0.1 mousemove 290 900 sleep 0.3 mouseup 1");
        // The drag went from 200 to 290, which is 90 of the screen's 540 pixels and so the sixth
        // that makes a quarter turn.
        Assert.True(LiveGame.Until(() => HasRunnerIn(game, new Rect(310, 460, 110, 60)), 10),
            "The runner has not moved to the right wall.");

        // This copy gets no display and must still complain of the running game, so the lock has
        // to be checked before a window is tried.
        AssertRefused(LiveGame.CommandLine(data.Path, display: null), "already running");
        // Without an option, kill sends SIGTERM, which the game must take as an ordinary quit:
        // code 0, nothing on the error stream and its settings saved.
        Process.Start("kill", [$"{process.Id}"]).WaitForExit();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal((0, ""), (process.ExitCode, process.StandardError.ReadToEnd()));
        Assert.DoesNotContain(nameof(LogLevel.Exception), File.ReadAllText(data.PathOf("arcbeat.log")));
        Assert.Contains("\"GameOpenTimes\"", File.ReadAllText(data.PathOf(Store.FileName)));
    }

    [Fact]
    public void A_killed_game_has_kept_its_progress_and_starts_again()
    {
        using var game = new LiveGame(VirtualScreen.StandardSize);
        var settings = data.PathOf(Store.FileName);
        // Each launch has to read the count that the one before it saved and add one, giving 1, 2
        // and 3. The comma in the text searched for marks the end of the number, so 1 does not
        // match 10.
        for (var launch = 1; launch <= 3; launch++)
        {
            var process = game.Start(data.Path);
            Assert.True(LiveGame.Until(() =>
                File.Exists(settings) && File.ReadAllText(settings).Contains($"\"GameOpenTimes\": {launch},")));
            // On Unix, Kill sends SIGKILL, which leaves no chance to save on the way out: whatever
            // the next launch counts from is on the disk by now.
            process.Kill();
            Assert.Equal("", process.StandardError.ReadToEnd());
            process.WaitForExit();
        }
    }

    /// <summary>
    /// Two copies on one folder would each save what they hold, and the last to save would undo what the other earned.
    /// </summary>
    [Fact]
    public void A_folder_in_place_of_the_lock_keeps_a_second_copy_off_the_data_all_the_same()
    {
        using var game = new LiveGame(VirtualScreen.StandardSize);
        Directory.CreateDirectory(data.PathOf(DataFolderLock.FileName));
        var process = game.Start(data.Path);
        Assert.True(LiveGame.Until(() => game.ShowsTutorial), "The tutorial is not drawn.");

        AssertRefused(LiveGame.CommandLine(data.Path, display: null), "already running");
        Process.Start("kill", [$"{process.Id}"]).WaitForExit();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal((0, ""), (process.ExitCode, process.StandardError.ReadToEnd()));
        // File.Exists is false for a folder, so this holds only once a real file stands where the
        // folder was.
        Assert.True(File.Exists(data.PathOf(DataFolderLock.FileName)));
    }

    [Fact]
    public void A_pipe_in_place_of_a_draft_of_the_settings_holds_up_neither_the_saves_nor_the_end_on_a_signal()
    {
        using var game = new LiveGame(VirtualScreen.StandardSize);
        var settings = data.PathOf(Store.FileName);
        // Opening a named pipe for writing normally blocks until somebody reads from it, so a save
        // that merely opened its draft would hang. Launch 1 meets the pipe at .good.new and launch
        // 2 at .new, and each must still bring the saved count up to its own number.
        string[] drafts = [".good.new", ".new"];
        for (var launch = 1; launch <= drafts.Length; launch++)
        {
            StandIns.Place("a named pipe", settings + drafts[launch - 1]);
            var process = game.Start(data.Path);
            var saved = $"\"GameOpenTimes\": {launch},";
            Assert.True(LiveGame.Until(() => File.Exists(settings) && File.ReadAllText(settings).Contains(saved)),
                "The settings are never saved.");
            Process.Start("kill", [$"{process.Id}"]).WaitForExit();
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "The game does not end on SIGTERM.");
            Assert.Equal((0, ""), (process.ExitCode, process.StandardError.ReadToEnd()));
        }
    }

    [FrozenDiskFact]
    public void A_disk_that_stops_answering_leaves_the_window_drawing_tells_the_player_and_ends_on_a_signal()
    {
        using var disk = new FrozenDisk(data.PathOf("disk"));
        // Declared after the disk and therefore disposed before it, as a disk still in use cannot
        // be unmounted.
        using var game = new LiveGame(VirtualScreen.StandardSize);
        var settings = Path.Combine(disk.Folder, Store.FileName);
        var process = game.Start(disk.Folder);
        var told = new ConcurrentQueue<string>();
        // The line must be seen while the game still runs, so the stream is read through events;
        // ReadToEnd would return only at its end. The events come on other threads, hence the
        // concurrent queue.
        process.ErrorDataReceived += (_, line) => told.Enqueue(line.Data ?? "");
        process.BeginErrorReadLine();
        Assert.True(LiveGame.Until(() => game.ShowsTutorial), "The tutorial is not drawn.");
        Assert.True(LiveGame.Until(() => File.Exists(settings) && File.ReadAllText(settings).Contains("\"GameOpenTimes\": 1,")),
            "The settings are never saved.");

        // The freeze waits for the first save, so that the count of 1 read after the thaw is known
        // to have been written before.
        disk.Freeze();
        var frozen = Stopwatch.StartNew();
        try
        {
            // Play starts, and with it the changes to save.
            game.Click(270, 862);
            Assert.True(LiveGame.Until(() => told.Any(line => line.Contains("the disk does not answer")), 7),
                "The player is not told that progress cannot be saved.");
            Assert.True(frozen.Elapsed < TimeSpan.FromSeconds(7), $"The player was told after {frozen.Elapsed}.");
            // Two samples taken a second apart must differ, as a window that has stopped drawing
            // would give the same picture twice.
            var picture = Picture(game);
            game.Send("sleep 1");
            Assert.NotEqual(picture, Picture(game));

            Process.Start("kill", [$"{process.Id}"]).WaitForExit();
            var signalled = Stopwatch.StartNew();
            Assert.True(LiveGame.Until(() => HasEnded(process.Id), 10), "The game does not end on SIGTERM.");
            Assert.True(signalled.Elapsed < TimeSpan.FromSeconds(6), $"The game ended {signalled.Elapsed} after SIGTERM.");
            // The window has to go at once, even while a thread held by the frozen disk keeps the
            // process from being reaped.
            Assert.False(HasWindow(game), "The window stays on the screen.");
        }
        finally
        {
            // The thaw happens even when an assertion fails, since the held writes, and with them
            // the game's end, depend on it.
            disk.Thaw();
        }
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "The game does not end once the disk answers.");
        Assert.Equal(0, process.ExitCode);
        Assert.Contains("\"GameOpenTimes\": 1,", File.ReadAllText(settings));
    }

    [Fact]
    public void A_wide_window_is_letterboxed_and_takes_clicks_where_things_are_drawn()
    {
        // The window is 540 + 2 x 400 = 1340 wide with the game's picture in the middle, so each x
        // on the picture is shifted by 400: the button's 180 is looked for at 580.
        const int bar = 400;
        using var game = new LiveGame(new WindowSize(540 + 2 * bar, 960));
        game.Start(data.Path);
        Assert.True(LiveGame.Until(() => game.Shows(bar + 180, 862, ConstantData.YellowBtn)), "The tutorial is not centred.");
        game.Click(bar + 270, 862);
        Assert.True(LiveGame.Until(() => game.Shows(bar + 40, 44, Color.White)), "The pause button is not drawn.");
        game.Click(bar + 44, 44);
        Assert.True(LiveGame.Until(() => game.Shows(bar + 160, 550, ConstantData.YellowBtn), 5), "The game has not paused.");
        // Both points lie in the left bar, one in its top corner and one in its last column beside
        // the picture, so equal colours mean that the picture does not spill into it.
        Assert.Equal(game.PixelAt(0, 0), game.PixelAt(bar - 1, 480));
    }

    [Fact]
    public void A_window_asked_for_larger_than_the_screen_opens_at_the_largest_portrait_size_that_fits_centred()
    {
        using var game = new LiveGame(VirtualScreen.StandardSize);
        // The fitted size is 85 % of the screen: 0.85 x 540 = 459 and 0.85 x 960 = 816. Centring
        // leaves (540 - 459) / 2 = 40.5 at the side and (960 - 816) / 2 = 72 above. The button's
        // point 180, 862 thus moves to 153, 733 within the window, where 732.7 is rounded up.
        game.Start(data.Path, new WindowSize(2000, 4000));
        // At 459 x 816 from 40,72, the tutorial's button is drawn at 85 % of its place on a screen of its own.
        Assert.True(LiveGame.Until(() => game.Shows(40 + 153, 72 + 733, ConstantData.YellowBtn)),
            "The tutorial is not drawn in a fitted window.");
        // The screen is bare around the window.
        Assert.All([(20, 36), (520, 36), (20, 480), (520, 480), (270, 930)],
            place => Assert.Equal(Color.Black, game.PixelAt(place.Item1, place.Item2)));
        Assert.Contains("A window of 2000 x 4000 does not fit on the screen of 540 x 960: it opens at 459 x 816 instead.",
            File.ReadAllText(data.PathOf("arcbeat.log")));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":4999")]
    public void Without_a_display_it_says_so_in_one_line(string? display) =>
        AssertRefused(LiveGame.CommandLine(data.Path, display), "display");

    [Fact]
    public void With_an_old_driver_it_says_so_in_one_line()
    {
        // Without the GLX extension the X server is there but offers no OpenGL context, which is
        // how a driver that is too old is imitated.
        using var screen = new VirtualScreen(VirtualScreen.StandardSize, "-extension", "GLX");
        AssertRefused(LiveGame.CommandLine(data.Path, screen.Display), "OpenGL 3.3");
    }

    [Fact]
    public void Its_help_names_the_program_as_a_player_starts_it()
    {
        var commandLine = LiveGame.CommandLine(data.Path, display: null, "--help");
        commandLine.RedirectStandardOutput = true;
        using var process = Process.Start(commandLine)!;
        var lines = process.StandardOutput.ReadToEnd().Split('\n');
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        // When no line reads "Usage:", the sequence is empty and ElementAtOrDefault gives null, so
        // the test fails with a comparison and not with an exception.
        Assert.Equal("  Arcbeat [options]", lines.SkipWhile(line => line != "Usage:").ElementAtOrDefault(1));
    }

    /// <summary>
    /// Single fails on silence as well as on a second line, so a stack trace cannot pass for a
    /// reason. The stream is read to its end before the wait, because a child that fills the pipe
    /// would block and never exit.
    /// </summary>
    static void AssertRefused(ProcessStartInfo commandLine, string reason)
    {
        using var process = Process.Start(commandLine)!;
        var lines = process.StandardError.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        process.WaitForExit();
        Assert.Contains(reason, Assert.Single(lines));
        Assert.Equal(1, process.ExitCode);
    }

    /// <summary>A sample of the window's pixels, enough to tell whether it is still drawn.</summary>
    static string Picture(LiveGame game) => string.Join(' ', Enumerable.Range(0, 48 * 27)
        .Select(i => game.PixelAt(10 + i % 27 * 20, 10 + i / 27 * 20)));

    /// <summary>
    /// Its main thread has ended the process, which is then reaped only once every thread is out of the system: one that
    /// writes to a frozen disk stays in until it thaws.
    /// </summary>
    internal static bool HasEnded(int process) =>
        !File.Exists($"/proc/{process}/stat") || File.ReadAllText($"/proc/{process}/stat").Split(") ")[^1].StartsWith('Z');

    static bool HasWindow(LiveGame game) => Windows(game) > 0;

    /// <summary>The game's windows on the screen, of every copy.</summary>
    internal static int Windows(LiveGame game)
    {
        // The pattern is anchored at both ends so that other titles containing the word do not
        // count. xdotool prints one window id per line, so the lines are the count, and no output
        // means 0; its exit code is not consulted.
        var search = new ProcessStartInfo("xdotool", ["search", "--name", "^Arcbeat$"])
        {
            Environment = { ["DISPLAY"] = game.Display },
            RedirectStandardOutput = true,
        };
        using var searching = Process.Start(search)!;
        var found = searching.StandardOutput.ReadToEnd();
        searching.WaitForExit();
        return found.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length;
    }

    // Only the runner's armour is this pale and this grey over so many pixels; the blade and the rings are cyan.
    static bool HasRunnerIn(LiveGame game, Rect area) => Enumerable.Range(0, (int)(area.Width * area.Height))
        .Select(i => game.PixelAt((int)area.X + i % (int)area.Width, (int)area.Y + i / (int)area.Width))
        .Count(pixel => pixel is { R: > 0.72f, G: > 0.72f, B: > 0.8f } && pixel.G - pixel.R < 0.06f) > 300;
}
