/*
 * Holds two benchmarks that run in real time instead of on a scripted Session. LaunchBenchmark
 * starts the program anew and polls the screen for what it shows. ClockBenchmark builds the world,
 * audio device and frame loop in its own process, plays one level through, and gives the share of
 * frames in which the time scale was not 1.
 */
using System.Diagnostics;

namespace Arcbeat.Tools;

/// <summary>The shipped program from its start, watched through the screen: the median of several first launches.</summary>
sealed class LaunchBenchmark : IBenchmark
{
    const int Launches = 5;

    public string Name => "launch";

    public IEnumerable<Figure> Measure()
    {
        Timings firstFrame = new(), tutorial = new();
        for (var launch = 0; launch < Launches; launch++)
        {
            // A new data folder each time is what makes every launch a first one.
            using var data = new TemporaryFolder();
            using var game = new LiveGame(VirtualScreen.StandardSize);
            var start = Stopwatch.GetTimestamp();
            game.Start(data.Path);
            LiveGame.Until(() => !game.Shows(270, 350, Color.Black));
            firstFrame.AddSince(start);
            LiveGame.Until(() => game.ShowsTutorial);
            // Counted from the same start, so this time includes the one to the first frame.
            tutorial.AddSince(start);
        }
        // Of five samples the median is the third smallest: 5 * 50 / 100 is rounded up to 3.
        // Division by 1000 turns milliseconds into seconds.
        yield return new("launch-to-first-frame", firstFrame.Median / 1000, "s", 1);
        yield return new("launch-to-tutorial", tutorial.Median / 1000, "s", 3);
    }
}

/// <summary>A level on the real clock, in the window, with its music going to a sound server that has no speaker.</summary>
sealed class ClockBenchmark : IBenchmark
{
    public string Name => "clock";

    public IEnumerable<Figure> Measure()
    {
        using var folder = new TemporaryFolder();
        using var server = new SoundServer();
        // Set before CorrectedShare creates the AudioDevice, so that the variable is there when
        // the sound connection is made.
        VirtualScreen.SetEnvironment("PULSE_SERVER", server.Address);
        return [new("clock-corrected-frames", CorrectedShare(folder) * 100, "%", 1)];
    }

    static double CorrectedShare(TemporaryFolder folder)
    {
        var window = VirtualScreen.OpenWindow(isHidden: false);
        using var world = DesktopWorld.Create(new HostOptions(folder.PathOf("data"), folder.Path));
        using var audio = new AudioDevice(world);
        var loop = new FrameLoop(world, window);
        Journeys.StartOn(ConstantData.firstSongId);
        Launch.Start();
        RunWhile(() => !Controls.Shows(nameof(PrepareWnd)) || Controls.Shows(Controls.LoadingWindow));
        if (!AudioDevice.IsOpen)
            throw new IOException("The sound server cannot be reached.");

        GoldFingerManager.Instance.isCheatInGame = true;
        PrepareWnd.Instance.StartGame();
        RunWhile(() => !Gamer.Instance.isPlaying);
        int frames = 0, corrected = 0;
        RunWhile(() =>
        {
            frames++;
            // Three such frames in 600 give 0.005, reported as 0.5 %.
            corrected += Time.Scale == 1 ? 0 : 1;
            return Gamer.Instance.isPlaying;
        });
        // The condition counts before it tests isPlaying, so frames is at least 1 here.
        return (double)corrected / frames;

        void RunWhile(Func<bool> condition)
        {
            // The condition is checked before each frame, so the counting one also runs a last
            // time with no frame after it.
            for (; condition(); loop.WaitForNextFrame())
                loop.RunFrame();
        }
    }
}
