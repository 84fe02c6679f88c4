/*
 * Turns a player away twice, because a copy is already running and because the disk with the data
 * is frozen, and checks both the line on the error stream and the window that shows it. The button
 * in that window is found by laying out the same picture again in ButtonOnTheScreen. Counting
 * windows and spotting an ended process are left to RealWindowTests, whose collection the class
 * joins so as not to run beside it.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Arcbeat.Tests;

/// <summary>Why the game does not start, as a player who started it from the desktop sees it.</summary>
[Collection(nameof(RealWindowTests))]
public sealed class RefusalTests : IDisposable
{
    readonly TemporaryFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>A player who starts the game again from the desktop's menu has no terminal to read the line on.</summary>
    [Fact]
    public void A_second_copy_on_a_display_says_why_in_a_window_of_its_own_until_its_button_is_pressed()
    {
        using var game = new LiveGame(VirtualScreen.StandardSize);
        var first = game.Start(data.Path);
        Assert.True(LiveGame.Until(() => game.ShowsTutorial), "The tutorial is not drawn.");

        // This must be the exact text that the second copy shows, as it determines the picture's
        // height and with it the place of the button.
        var reason = $"Arcbeat is already running with the data in {data.Path}.";
        using var second = Process.Start(LiveGame.CommandLine(data.Path, game.Display))!;
        var button = ButtonOnTheScreen(game, reason);
        // The yellow pixel alone could belong to the game underneath, so a second window is
        // demanded too.
        Assert.True(LiveGame.Until(() => RealWindowTests.Windows(game) == 2 && game.Shows(button.X, button.Y, Palette.Yellow), 30),
            "The refusal is not shown.");
        Assert.False(second.WaitForExit(TimeSpan.FromSeconds(1)), "The refusal does not wait for the player.");

        game.Click(button.X, button.Y);
        Assert.True(second.WaitForExit(TimeSpan.FromSeconds(10)), "The button does not close the refusal.");
        Assert.Equal((1, reason), (second.ExitCode, second.StandardError.ReadToEnd().Trim()));
        Assert.Equal(1, RealWindowTests.Windows(game));
        Assert.False(first.HasExited);
    }

    [FrozenDiskFact]
    public void A_disk_that_does_not_answer_from_the_start_is_told_and_the_game_ends_on_a_signal()
    {
        using var disk = new FrozenDisk(data.PathOf("disk"));
        using var game = new LiveGame(VirtualScreen.StandardSize);
        var folder = Path.Combine(disk.Folder, "data");
        var reason = $"Arcbeat cannot start: its data folder {folder} does not answer.";
        // The data folder inside the disk has not been made, so the game has to create it, and
        // that write waits on the frozen disk.
        disk.Freeze();
        // Both are declared outside the try because their exits are awaited only after the thaw.
        Process told, ended;
        try
        {
            // Ended while it waits for the folder.
            ended = Process.Start(LiveGame.CommandLine(folder, game.Display))!;
            game.Send("sleep 1");
            // It must still be alive after a second, or its end after the signal would prove
            // nothing.
            Assert.False(RealWindowTests.HasEnded(ended.Id));
            Assert.True(Ends(ended), "The game does not end on SIGTERM while it waits for its folder.");

            // Told, in time and in a window, which a signal closes.
            var launched = Stopwatch.StartNew();
            told = Process.Start(LiveGame.CommandLine(folder, game.Display))!;
            var lines = new ConcurrentQueue<string>();
            told.ErrorDataReceived += (_, line) => lines.Enqueue(line.Data ?? "");
            told.BeginErrorReadLine();
            Assert.True(LiveGame.Until(() => !lines.IsEmpty, 8), "The player is not told that the folder does not answer.");
            Assert.Equal(reason, Assert.Single(lines));
            // The lower bound shows that the game gave the disk its full patience before it gave
            // up.
            Assert.InRange(launched.Elapsed, FirstTouch.Patience, TimeSpan.FromSeconds(8));
            var button = ButtonOnTheScreen(game, reason);
            Assert.True(LiveGame.Until(() => game.Shows(button.X, button.Y, Palette.Yellow), 20), "The refusal is not shown.");
            Assert.True(Ends(told), "The refusal does not end on SIGTERM.");
            Assert.Equal(0, RealWindowTests.Windows(game));
        }
        finally
        {
            disk.Thaw();
        }
        Assert.True(ended.WaitForExit(TimeSpan.FromSeconds(30)) && told.WaitForExit(TimeSpan.FromSeconds(30)),
            "The game does not end once the disk answers.");
        // The refusal decides the exit code, 1, although it was a signal that closed its window.
        Assert.Equal(1, told.ExitCode);
    }

    /// <summary>Within 6 s of SIGTERM, as far as its main thread is concerned.</summary>
    static bool Ends(Process process)
    {
        Process.Start("kill", [$"{process.Id}"]).WaitForExit();
        var signalled = Stopwatch.StartNew();
        // The poll may go on for 10 seconds, but an end seen after 7, for example, still gives
        // false.
        return LiveGame.Until(() => RealWindowTests.HasEnded(process.Id), 10) && signalled.Elapsed < TimeSpan.FromSeconds(6);
    }

    /// <summary>The middle of the refusal's button, on a screen that the window library centres it on.</summary>
    static (int X, int Y) ButtonOnTheScreen(LiveGame game, string reason)
    {
        using var picture = new RefusalPicture(reason);
        // The button's place is relative to the picture, so the picture's corner, half of the
        // space left on each axis, is added to it.
        var corner = (X: (game.Size.Width - RefusalPicture.Width) / 2, Y: (game.Size.Height - picture.Height) / 2);
        return ((int)(corner.X + picture.Button.MidX), (int)(corner.Y + picture.Button.MidY));
    }
}
