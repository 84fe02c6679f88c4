using System.CommandLine;
using System.Runtime.InteropServices;

namespace Arcbeat.Desktop;

static class Program
{
    static volatile bool isInterrupted;

    static int Main(string[] args)
    {
        Refusal.AttachToConsole();
        var command = new RootCommand("Arcbeat: ride the track and meet the rings on the beat.");
        HostOptions.AddTo(command);
        command.SetAction(line => Play(HostOptions.From(line, HostOptions.UserDataFolder)));
        return command.Parse(args).Invoke();
    }

    static int Play(HostOptions options)
    {
        // From the start: a disk that does not answer holds the first touch of the data folder, but not the signals.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, EndAfterThisFrame);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, EndAfterThisFrame);
        DataFolderLock? folderLock;
        try
        {
            folderLock = FirstTouch.TakeLock(options.DataFolder, () => isInterrupted)
                ?? throw new DataFolderRefusal($"Arcbeat is already running with the data in {options.DataFolder}.");
        }
        catch (DataFolderRefusal refusal)
        {
            Refusal.Say(refusal.Message, () => isInterrupted);
            return 1;
        }
        catch (OperationCanceledException)
        {
            return 0;
        }
        using var heldLock = folderLock;

        Font.Preload();
        var window = new GameWindow(options.Size);
        using var world = DesktopWorld.Create(options);
        if (window.Fitting is { } fitting)
            world.Log.Write(LogLevel.Info, fitting);
        var loop = new FrameLoop(world, window);
        using var audio = new AudioDevice(world);
        Launch.Start();
        while (!loop.IsOver && !isInterrupted)
        {
            loop.RunFrame();
            loop.WaitForNextFrame();
        }
        // The game ends for the player now; the saves then have a few seconds, and a disk that does not answer no more.
        window.Close();
        return App.ExitCode ?? 0;
    }

    static void EndAfterThisFrame(PosixSignalContext signal) => signal.Cancel = isInterrupted = true;
}
