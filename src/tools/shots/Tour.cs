namespace Arcbeat.Tools;

/// <summary>A picture, and the way to it from the picture before.</summary>
/// <param name="Name">What must be on the screen, and after a "-" its state; or a scenery.</param>
/// <param name="Script">Lines of <see cref="Tools.Script"/>, with "; " between them.</param>
/// <param name="Stage">Follows the script, for what no tap leads to.</param>
sealed record Shot(string Name, string Script = "", Action? Stage = null)
{
    public string Subject { get; init; } = Name.Split('-')[0];

    /// <summary>Seconds from the subject's appearing to the picture.</summary>
    public float Settling { get; init; } = 1;
}

/// <summary>Pictures that are taken in one launch, on a fixed day and with fixed chance.</summary>
/// <param name="Setup">A script of settings.</param>
sealed record Tour(string Setup, params Shot[] Shots)
{
    static readonly DateTime Day = new(2026, 6, 10, 12, 0, 0);

    static readonly string[] OwnMusic = ["Harbour lights", "Night bus home", "Paper planes (live in the garden)", "Slow orbit"];

    /// <summary>The second line of the language table names them.</summary>
    public static IEnumerable<string> Languages =>
        File.ReadLines(Path.Combine(WorldOptions.ShippedContent, "app", "tables", "Languages.txt"))
            .ElementAt(1).Split('\t').Skip(1);

    /// <param name="take">Gets each shot's name while it is on the screen.</param>
    /// <exception cref="DriveException">Names the shot that could not be reached.</exception>
    public void Play(string language, WindowSize? size, Action<string> take)
    {
        using var folder = new TemporaryFolder();
        using var session = new Session(new HostOptions(folder.PathOf("data"), folder.PathOf("music"), size), date: Day);
        var music = File.ReadAllBytes(Path.Combine(Resources.Folder, "Sounds", "Songs", $"{ConstantData.firstSongId}.ogg"));
        foreach (var name in OwnMusic)
            AtomicFile.Write(folder.PathOf("music", name + ".ogg"), music);

        Run($"set Language {language}; {Setup}");
        foreach (var shot in Shots)
        {
            try
            {
                Run(shot.Script);
                shot.Stage?.Invoke();
                session.Wait(shot.Subject);
                session.Run(shot.Settling);
                if (!Controls.Shows(shot.Subject))
                    throw new DriveException("It has gone again.");
            }
            catch (DriveException error)
            {
                throw new DriveException($"{shot.Name}: {error.Message}", error);
            }
            take(shot.Name);
        }

        void Run(string script) => new Script(session, TextWriter.Null).Play(new StringReader(script.Replace("; ", "\n")));
    }
}
