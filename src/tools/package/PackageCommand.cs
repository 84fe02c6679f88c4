/*
 * Builds the game for each chosen system and packs it into an archive for players. Describe
 * resolves the systems and calls Run, which runs Package for them in parallel. Package publishes
 * into the platform's own work folder, has Stage lay out the files, and passes that folder to
 * Archive. Stage gathers the program, fonts, licences and notes, and adds the menu files on Linux
 * or the bundle files on macOS. A PackageFailure or file problem on the way ends in Run as a
 * message and exit code 1.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;

namespace Arcbeat.Tools;

/// <summary>Writes the archives that players download: the game for each system, with all that it needs.</summary>
sealed class PackageCommand : IToolCommand
{
    /// <summary>
    /// An archive must stay below this: one of exactly 100,000,000 bytes already fails.
    /// </summary>
    public const long MostBytes = 100_000_000;

    public Command Describe()
    {
        var folder = new Argument<string>("DIR") { Description = "The folder to write the archives into." };
        var only = new Option<string[]>("--only")
        {
            Description = "Only these systems, by runtime name (linux-x64, win-x64, osx-x64, osx-arm64).",
            HelpName = "RID",
            AllowMultipleArgumentsPerToken = true,
        };
        // Other names are refused while the line is parsed, so Platform.Of gets only names from
        // Platform.All.
        only.AcceptOnlyFromAmong([.. Platform.All.Select(platform => platform.RuntimeId)]);
        var command = new Command("package", "Writes the self-contained archives for Linux, Windows and macOS.") { folder, only };
        command.SetAction(line =>
        {
            // A missing or empty --only means all systems.
            var chosen = line.GetValue(only) is { Length: > 0 } names ? names.Select(Platform.Of) : Platform.All;
            return Run(Path.GetFullPath(line.GetRequiredValue(folder)), [.. chosen]);
        });
        return command;
    }

    static int Run(string folder, IReadOnlyList<Platform> platforms)
    {
        try
        {
            Directory.CreateDirectory(folder);
            Console.WriteLine($"Building for {string.Join(", ", platforms.Select(platform => platform.RuntimeId))}...");
            var clock = Stopwatch.StartNew();
            // Each build has its own artifacts, so they can run side by side.
            var archives = platforms.AsParallel().AsOrdered().Select(platform => Package(platform, folder, clock)).ToList();
            // All the builds are done here, and AsOrdered has kept the platforms' order, whichever
            // finished first.
            foreach (var (archive, bytes) in archives)
                Console.WriteLine(FormattableString.Invariant($"{archive,-28} {bytes / 1e6,6:0.0} MB"));
            return 0;
        }
        catch (AggregateException errors) when (errors.InnerExceptions.All(error => error is PackageFailure || error.IsFileProblem()))
        {
            // The parallel query wraps its failures, and several platforms may have failed; only
            // the first message is printed. The filter requires all of them to be expected kinds,
            // so one unexpected error lets the whole exception through.
            Console.Error.WriteLine(errors.InnerExceptions[0].Message);
            return 1;
        }
        catch (Exception error) when (error is PackageFailure || error.IsFileProblem())
        {
            // Takes failures from outside the parallel query, such as a target folder that cannot
            // be created.
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }

    static (string Archive, long Bytes) Package(Platform platform, string folder, Stopwatch clock)
    {
        // The runtime name keeps parallel builds apart. PackageFolder later looks for the
        // restore's record under this same folder.
        var work = Repository.PathOf("artifacts", "package", platform.RuntimeId);
        var built = Publish.Run(platform, work);
        Console.WriteLine(FormattableString.Invariant($"{platform.RuntimeId}: built at {clock.Elapsed.TotalSeconds:0} s, packing"));
        // The last part of this path becomes the top folder in the archive, because Archive.Write
        // names its entries after it.
        var stage = Path.Combine(work, "stage", platform.FolderName);
        Stage(platform, built, stage, PackageFolder(work));
        var archive = Path.Combine(folder, platform.ArchiveName);
        // Paths are relative to the stage and use forward slashes, as Archive compares them with
        // its entry names.
        HashSet<string> programs = [Path.Combine(platform.ProgramFolder, platform.ProgramName).Replace('\\', '/')];
        if (platform.System == SystemKind.Linux)
            programs.Add(LinuxMenu.ScriptName);
        Archive.Write(stage, archive, programs);
        // Measured on the finished file, since the compressed size is not known earlier; an
        // archive that is too heavy stays in the folder.
        var bytes = new FileInfo(archive).Length;
        if (bytes >= MostBytes)
            throw new PackageFailure(FormattableString.Invariant($"{platform.ArchiveName} weighs {bytes / 1e6:0.0} MB, over 100 MB."));
        Console.WriteLine(FormattableString.Invariant($"{platform.RuntimeId}: packed at {clock.Elapsed.TotalSeconds:0} s"));
        return (platform.ArchiveName, bytes);
    }

    /// <summary>Lays out the folder that the archive unpacks to.</summary>
    internal static void Stage(Platform platform, string built, string stage, string packages)
    {
        // Starts from nothing, because File.Copy below throws if its target exists, and files left
        // from an earlier build would be packed too.
        if (Directory.Exists(stage))
            Directory.Delete(stage, recursive: true);
        var program = Path.Combine(stage, platform.ProgramFolder);
        var notes = Path.Combine(stage, platform.NotesFolder);
        foreach (var file in Directory.GetFiles(built, "*", SearchOption.AllDirectories))
        {
            // Debug symbols would only add weight, as the game runs without them.
            if (file.EndsWith(".pdb", StringComparison.Ordinal))
                continue;
            // Keeps the subfolders of the build: a/b.dll in built goes to a/b.dll under the
            // program folder.
            var target = Path.Combine(program, Path.GetRelativePath(built, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        var fonts = FontSet.For(platform);
        Directory.CreateDirectory(Path.Combine(program, "fonts"));
        foreach (var font in fonts)
            File.Copy(font.File, Path.Combine(program, "fonts", Path.GetFileName(font.File)));
        // Must run before the player notes are written: it creates the notes folder along with its
        // own subfolder, and File.WriteAllText creates no folders.
        Licences.Write(built, packages, fonts, notes);
        var text = PlayerNotes.For(platform);
        File.WriteAllText(Path.Combine(notes, PlayerNotes.FileName),
            platform.System == SystemKind.Windows ? text.Replace("\n", "\r\n") : text);
        if (platform.System == SystemKind.Linux)
            LinuxMenu.Write(stage);
        if (platform.System == SystemKind.Mac)
            AppBundle.Write(Path.Combine(stage, "Contents"), typeof(PackageCommand).Assembly.GetName().Version!.ToString(3));
    }

    /// <summary>The NuGet folder that the build was restored from, as its restore recorded it.</summary>
    static string PackageFolder(string work)
    {
        // The file exists only after the restore that Publish.Run sets off for this work folder,
        // so Package must call it first.
        var assets = Path.Combine(work, "artifacts", "obj", "Arcbeat.Desktop", "project.assets.json");
        using var restored = JsonDocument.Parse(File.ReadAllText(assets));
        // The folders are the property names of packageFolders, not its values. The first is
        // taken, and an empty object throws.
        return restored.RootElement.GetProperty("packageFolders").EnumerateObject().First().Name;
    }
}
