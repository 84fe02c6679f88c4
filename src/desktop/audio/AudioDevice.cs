using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Arcbeat.Desktop;

/// <summary>
/// Feeds a mixer to the sound card. Opening and closing can take long or hang, so they happen on a thread of their own.
/// With no card, or one that goes away, the mixer is simply not asked for samples and keeps time by itself.
/// </summary>
public sealed unsafe partial class AudioDevice : IDisposable
{
    /// <summary>What the library leaves of a stream that is panned to the middle.</summary>
    const float CentreGain = 0.6875f;

    static readonly TimeSpan ClosingPatience = TimeSpan.FromSeconds(0.5);

    // The library has one device for the process, and its callback carries no context.
    static Mixer? playing;

    readonly ManualResetEventSlim closing = new();
    readonly Thread keeper;

    public AudioDevice(World world)
    {
        playing = Mixer.Current;
        keeper = new Thread(() => Keep(world.Log)) { Name = "Audio device", IsBackground = true };
        keeper.Start();
    }

    public static bool IsOpen => Raylib.IsAudioDeviceReady();

    public void Dispose()
    {
        playing = null;
        closing.Set();
        keeper.Join(ClosingPatience);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames)
    {
        var block = new Span<Vector2>(buffer, (int)frames);
        if (playing is { } mixer)
            mixer.Mix(block, TimeProvider.System);
        else
            block.Clear();
    }

    /// <summary>On a machine without a card ALSA prints a page of errors that the player can do nothing about.</summary>
    static void QuietenAlsa()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore() { }

    /// <summary>
    /// The desktop's volume mixer lists the sound under the application's name that the sound server is told, which is
    /// otherwise the name of the program that runs the game, such as dotnet. A name that the player has set comes first.
    /// </summary>
    static void NameTheApplication()
    {
        // The sound library reads the variable from the system's copy of the environment, not the runtime's.
        if (OperatingSystem.IsLinux())
            _ = SetNativeVariable("PULSE_PROP_application.name", "Arcbeat", overwrite: 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeVariable(string name, string value, int overwrite);

    void Keep(LogBook log)
    {
        QuietenAlsa();
        NameTheApplication();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Write(LogLevel.Warning, "No audio device could be opened, so the game is silent.");
            return;
        }
        var stream = Raylib.LoadAudioStream(Mixer.SampleRate, 32, 2);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.SetAudioStreamVolume(stream, 1 / CentreGain);
        Raylib.PlayAudioStream(stream);
        closing.Wait();
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
