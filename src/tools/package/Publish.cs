using System.Diagnostics;

namespace Arcbeat.Tools;

/// <summary>The game built for one system, self-contained, in a folder of its own under the repository's artifacts.</summary>
static class Publish
{
    /// <summary>Builds and gives the folder of the program and everything that it loads.</summary>
    /// <param name="work">Kept between runs, so that a second run builds only what changed.</param>
    public static string Run(Platform platform, string work)
    {
        var output = Path.Combine(work, "out");
        if (Directory.Exists(output))
            Directory.Delete(output, recursive: true);
        Directory.CreateDirectory(work);
        var log = Path.Combine(work, "build.log");
        string[] arguments =
        [
            "publish", Repository.PathOf("src", "desktop", "Arcbeat.Desktop.csproj"), "-c", "Release",
            "-r", platform.RuntimeId, "--self-contained", "-o", output, "--disable-build-servers", "-nologo", "-v", "quiet",
            // Apart from the normal build, which stays framework-dependent for this machine.
            $"-p:ArtifactsPath={Path.Combine(work, "artifacts")}",
        ];
        if (platform.System == SystemKind.Windows)
        {
            var icon = Path.Combine(work, WindowsIcon.FileName);
            File.WriteAllBytes(icon, WindowsIcon.File());
            arguments = [.. arguments, $"-p:ProgramIcon={icon}"];
        }
        using var build = Process.Start(new ProcessStartInfo(DotnetHost, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        }) ?? throw new PackageFailure("dotnet did not start.");
        build.StandardInput.Close();
        var errors = build.StandardError.ReadToEndAsync();
        var text = build.StandardOutput.ReadToEnd();
        build.WaitForExit();
#pragma warning disable RS0030 // The build has ended: this waits only for its error stream to close, and no frame waits on it.
        text += errors.Result;
#pragma warning restore RS0030
        File.WriteAllText(log, text);
        if (build.ExitCode != 0)
        {
            var first = text.Split('\n').FirstOrDefault(line => line.Contains("error")) ?? "";
            throw new PackageFailure($"The build for {platform.RuntimeId} failed ({log}): {first.Trim()}");
        }
        foreach (var library in platform.NativeLibraries)
        {
            if (!File.Exists(Path.Combine(output, library)))
                throw new PackageFailure($"The build for {platform.RuntimeId} lacks its native library {library}.");
        }
        if (platform.System == SystemKind.Windows)
            ProgramFileName.Write(Path.Combine(output, platform.ProgramName), "Arcbeat.dll");
        return output;
    }

    /// <summary>The SDK that runs this tool, which is the one that builds the game.</summary>
    static string DotnetHost => Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet"
        ? host
        : "dotnet";
}
