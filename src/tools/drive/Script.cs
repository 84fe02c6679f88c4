/*
 * Turns lines of text into calls on a session. Play splits each line into words, finds its verb in
 * a static table and runs that entry's delegate, which reads its arguments from the line and acts
 * on the session or on a helper here. The same table yields the help text, so a new command needs
 * only a new entry. The first failure ends the script, as an exception that names its line.
 */
using System.Globalization;

namespace Arcbeat.Tools;

/// <summary>Plays a script, one command to a line. Empty lines and those that start with "#" are skipped.</summary>
/// <param name="saveShot">Takes a picture into that file; without it a shot is only drawn dry.</param>
public sealed class Script(Session session, TextWriter output, Action<string>? saveShot = null)
{
    static readonly Verb[] Verbs =
    [
        new("set KEY VALUE", "a stored setting, before the game starts", (s, line) => s.Game.Set(line[0], line.From(1))),
        new("wait WINDOW", "until it shows and the loading window does not", (s, line) => s.Game.Wait(line[0])),
        new("run SECONDS", "lets game time pass", (s, line) => s.Game.Run(line.Number(0))),
        new("tap WINDOW/CONTROL [N]", "taps the Nth match; fails if it is covered",
            (s, line) => s.Game.Tap(line[0], line.Match(1))),
        new("drag WINDOW/CONTROL DX DY", "in design units, y up",
            (s, line) => s.Game.Drag(line[0], new(line.Number(1), line.Number(2)))),
        new("wheel WINDOW/CONTROL NOTCHES", "negative scrolls down a list", (s, line) => s.Game.Wheel(line[0], line.Number(1))),
        new("type TEXT", "types into the field that has the caret", (s, line) => s.Game.Type(line.From(0))),
        new("key KEY", "Enter, Backspace, Escape...", (s, line) => s.Game.Press(Enum.Parse<Key>(line[0], ignoreCase: true))),
        new("drop FILE", "drops a file on the window", (s, line) => s.Game.Drop(line.From(0))),
        new("steer perfect|off [RATE]", "plays by pointer drags alone, at most RATE degrees a second",
            (s, line) => s.Steer(line)),
        new("print WINDOW/CONTROL [N]", "writes its text", (s, line) => s.Print(s.Game.Read(line[0], line.Match(1)))),
        new("expect WINDOW/CONTROL TEXT", "fails unless its text becomes that", (s, line) => s.Expect(line[0], line.From(1))),
        new("absent WINDOW[/CONTROL]", "fails unless it leaves the screen", (s, line) => s.ExpectAbsent(line[0])),
        new("relaunch [DAYS]", "quits and starts again, that much later",
            (s, line) => s.Game.Relaunch(TimeSpan.FromDays(line.Number(0, 0)))),
        new("shot FILE.png", "saves a picture", (s, line) => s.Shoot(line.From(0))),
    ];

    /// <summary>Seconds that an expectation may take to come true, as counters roll and windows fade.</summary>
    const float Patience = 5;

    public static string Help => string.Join('\n', Verbs.Select(verb => $"  {verb.Usage,-30} {verb.Meaning}"));

    /// <summary>
    /// The table's delegates are static and get a script as "s"; a primary constructor parameter
    /// can't be reached through an instance, so this property exposes it.
    /// </summary>
    Session Game => session;

    /// <exception cref="DriveException">Names the line that failed.</exception>
    public void Play(TextReader script)
    {
        // The count rises on skipped lines too, so an error gives the line's true place in the
        // script.
        for (var number = 1; script.ReadLine()?.Trim() is { } text; number++)
        {
            if (text is "" or ['#', ..])
                continue;
            try
            {
                var line = new Line(text);
                // The added space makes the whole word match: "dr" finds neither "drag" nor
                // "drop". Each usage therefore needs a space after its verb.
                var verb = Verbs.FirstOrDefault(verb => verb.Usage.StartsWith(line.Verb + " "));
                (verb ?? throw new DriveException("There is no such command.")).Run(this, line);
            }
            catch (Exception error)
            {
                // Expected failures show just their message; others, such as an unknown key name,
                // show the full exception with its stack.
                var reason = error is DriveException or FormatException or IOException ? error.Message : error.ToString();
                throw new DriveException($"Line {number}, \"{text}\": {reason}", error);
            }
        }
    }

    void Print(string text) => output.WriteLine(text.ReplaceLineEndings(" "));

    void Steer(Line line)
    {
        // Without a rate the turn is unlimited. "steer perfect 90" at 60 frames a second allows
        // 1.5 degrees a frame.
        if (line[0] == "perfect")
            session.Steer(line.Number(1, float.PositiveInfinity));
        else if (line[0] == "off")
            session.StopSteering();
        else
            throw new DriveException("Steering is \"perfect\" or \"off\".");
    }

    /// <summary>
    /// Line breaks count as spaces, as in Print, because a script line can't hold one. Read does
    /// its own waiting for a missing control and throws if it stays away.
    /// </summary>
    void Expect(string control, string text)
    {
        if (!session.RunUntil(() => session.Read(control).ReplaceLineEndings(" ") == text, Patience))
            throw new DriveException($"It reads \"{session.Read(control)}\".");
    }

    /// <summary>
    /// Asks Controls.Find directly, since Read would wait for the control and throw. It passes at
    /// once if nothing matches yet.
    /// </summary>
    void ExpectAbsent(string control)
    {
        if (!session.RunUntil(() => !Controls.Find(control).Any(), Patience))
            throw new DriveException("It is still on the screen.");
    }

    void Shoot(string file)
    {
        // Launches the game if nothing has yet, and brings the world up to date before it is
        // drawn.
        session.Step();
        if (saveShot is null)
            World.Service<IScreenCapture>().CapturePng();
        else
            saveShot(file);
    }

    sealed record Verb(string Usage, string Meaning, Action<Script, Line> Run);

    /// <summary>
    /// Index 0 is the word after the verb. For "set name a  b", this[0] is "name" and From(1) is "a
    /// b", inner spaces kept.
    /// </summary>
    sealed class Line(string text)
    {
        readonly string[] words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        public string Verb => words[0];

        public string this[int index] =>
            words.ElementAtOrDefault(index + 1) ?? throw new DriveException("An argument is missing.");

        /// <summary>That argument and the rest of the line.</summary>
        public string From(int index) =>
            text.Split(' ', index + 2, StringSplitOptions.RemoveEmptyEntries).ElementAtOrDefault(index + 1) ?? this[index];

        /// <summary>
        /// The fallback covers only a missing word; a malformed one still throws.
        /// </summary>
        public float Number(int index, float? fallback = null) =>
            index + 1 >= words.Length && fallback is { } value ? value : float.Parse(this[index], CultureInfo.InvariantCulture);

        public int Match(int index) => (int)Number(index, 1);
    }
}
