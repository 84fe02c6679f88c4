using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;

namespace Arcbeat.Tests;

/// <summary>
/// The archives that <c>./tool package</c> wrote into the folder named by ARCBEAT_PACKAGES. Building four of them takes a
/// minute, so CI builds them once before the tests and a developer's <c>./test</c> skips what needs them.
/// </summary>
static class Packages
{
    public const string Variable = "ARCBEAT_PACKAGES";

    public static string? Folder => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } folder ? folder : null;

    public static string ArchiveOf(string runtimeId)
    {
        var archive = Path.Combine(Folder!, Platform.Of(runtimeId).ArchiveName);
        Assert.True(File.Exists(archive), $"{archive} was not written.");
        return archive;
    }

    /// <summary>Unpacks as a player would, keeping the permissions that the archive gives.</summary>
    public static string Unpack(string runtimeId, string folder)
    {
        var archive = ArchiveOf(runtimeId);
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            ZipFile.ExtractToDirectory(archive, folder);
        }
        else
        {
            Directory.CreateDirectory(folder);
            using var gzip = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress);
            TarFile.ExtractToDirectory(gzip, folder, overwriteFiles: false);
        }
        return Path.Combine(folder, Platform.Of(runtimeId).FolderName);
    }

    public static bool IsInstalled(string program) => (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(':', StringSplitOptions.RemoveEmptyEntries).Any(folder => File.Exists(Path.Combine(folder, program)));

    /// <summary>Ends a process and waits for it, without failing where it has already ended.</summary>
    public static void Stop(Process process)
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }
}

/// <summary>Skipped, saying why, where no archives were built for this run.</summary>
public sealed class PackagedFactAttribute : FactAttribute
{
    public PackagedFactAttribute()
    {
        if (Packages.Folder is null)
            Skip = $"No archives to check: CI sets {Packages.Variable} to the folder that ./tool package wrote.";
    }
}

public sealed class PackagedTheoryAttribute : TheoryAttribute
{
    public PackagedTheoryAttribute()
    {
        if (Packages.Folder is null)
            Skip = $"No archives to check: CI sets {Packages.Variable} to the folder that ./tool package wrote.";
    }
}

/// <summary>Also skipped where Wine, which CI installs, is not on this machine.</summary>
public sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute()
    {
        if (Packages.Folder is null)
            Skip = $"No archives to check: CI sets {Packages.Variable} to the folder that ./tool package wrote.";
        else if (!Packages.IsInstalled("wine"))
            Skip = "Wine is not installed: CI installs Debian's wine to run the Windows package.";
    }
}
