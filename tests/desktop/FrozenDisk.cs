using System.Diagnostics;

namespace Arcbeat.Tests;

/// <summary>
/// A small disk of its own, made from an image and mounted at a folder, that can be frozen: then every write to it waits
/// until it is thawed, as on a pulled drive or a stalled share. It needs root, loop devices and the disk tools.
/// </summary>
public sealed class FrozenDisk : IDisposable
{
    static readonly Lazy<string?> Refusal = new(FindRefusal);

    readonly string image;
    bool isFrozen;

    public FrozenDisk(string folder)
    {
        (Folder, image) = (folder, folder + ".img");
        using (var file = File.Create(image)) file.SetLength(160 << 20);
        Run("mkfs.ext4", "-q", "-F", image);
        Directory.CreateDirectory(folder);
        Run("mount", "-o", "loop", image, folder);
    }

    /// <summary>Why such a disk cannot be made on this machine, or null when it can.</summary>
    public static string? WhyNot => Refusal.Value;

    public string Folder { get; }

    public void Freeze()
    {
        Run("fsfreeze", "--freeze", Folder);
        isFrozen = true;
    }

    public void Thaw()
    {
        if (isFrozen) Run("fsfreeze", "--unfreeze", Folder);
        isFrozen = false;
    }

    public void Dispose()
    {
        Thaw();
        Run("umount", Folder);
        File.Delete(image);
    }

    static string? FindRefusal()
    {
        if (!OperatingSystem.IsLinux()) return "Only Linux freezes a disk.";
        if (!Environment.IsPrivilegedProcess) return "Mounting and freezing a disk image needs root.";
        if (!File.Exists("/dev/loop-control")) return "This machine has no loop devices.";
        using var trial = new TemporaryFolder();
        try
        {
            new FrozenDisk(trial.PathOf("disk")).Dispose();
            return null;
        }
        catch (Exception error) when (error is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return $"A disk image cannot be mounted here: {error.Message}";
        }
    }

    static void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardError = true, RedirectStandardOutput = true };
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)}: {errors.Trim()}");
    }
}

/// <summary>Skipped, saying why, where a disk image cannot be mounted and frozen.</summary>
public sealed class FrozenDiskFactAttribute : FactAttribute
{
    public FrozenDiskFactAttribute()
    {
        if (FrozenDisk.WhyNot is { } reason)
            Skip = reason;
    }
}
