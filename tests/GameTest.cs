using System.Text.Json;

namespace Arcbeat.Tests;

/// <summary>
/// A test of the whole game, without a window, on a data folder of its own. Settings and services can be put in place before
/// <see cref="Boot"/> or any other step launches it. It fails if anything in the game throws.
/// </summary>
public abstract class GameTest : IDisposable
{
    /// <summary>Noon on a Wednesday.</summary>
    public static readonly DateTime FirstDay = new(2026, 6, 10, 12, 0, 0);

    protected GameTest()
    {
        Directory.CreateDirectory(DataPath());
        Game = new Session(new HostOptions(DataPath(), Folder.PathOf("music")), date: FirstDay);
        ManualClock.HoldForServers();
    }

    protected TemporaryFolder Folder { get; } = new();
    protected Session Game { get; }

    public virtual void Dispose()
    {
        Game.Dispose();
        Folder.Dispose();
        GC.SuppressFinalize(this);
        Assert.Null(Game.World.Log.FirstFault);
    }

    protected string DataPath(params string[] parts) => Folder.PathOf(["data", .. parts]);

    /// <summary>Replaces deployment settings, for launches that have not yet read them.</summary>
    protected void Deploy(params (string Key, string Value)[] settings) =>
        File.WriteAllText(DataPath(Deployment.FileName),
            JsonSerializer.Serialize(settings.ToDictionary(), TestJson.Default.DictionaryStringString));

    /// <summary>Runs until the tables and the account are there, which is before the home scene routes anywhere.</summary>
    protected void Boot() => Assert.True(Game.RunUntil(() => MainScript.Instance.Ready, seconds: 20), "The game does not start.");

    /// <summary>Quits, and boots again on the same data folder.</summary>
    protected void BootAgain(TimeSpan later = default)
    {
        Game.Relaunch(later);
        ManualClock.HoldForServers();
        Boot();
    }

    protected void BootTomorrow() => BootAgain(TimeSpan.FromDays(1));

    /// <summary>
    /// Steps the world's own frames, as the window draws them (a script's clock would wait for background work), until the
    /// disk holds a write, and then so many more; each must come.
    /// </summary>
    protected void StepWhileTheDiskHolds(StuckDisk disk, int frames = 30)
    {
        Game.World.Enter();
        while (disk.Held == 0) Game.World.Step(1 / 60.0);
        var first = Time.Frame;
        for (var frame = 0; frame < frames; frame++)
            Game.World.Step(1 / 60.0);
        Assert.Equal(first + frames, Time.Frame);
    }

    /// <summary>What has been reported to one of the <see cref="Sinks"/>, over all launches.</summary>
    protected List<(string Name, JsonElement Params)> Reports(string sink)
    {
        Game.World.Find<Journal.Book>()?.File.DrainForTest();
        var file = File.Open(DataPath(Journal.FileName), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var journal = new StreamReader(file);
        return [.. journal.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonSerializer.Deserialize(line, TestJson.Default.JsonElement))
            .Where(report => report.GetProperty("sink").GetString() == sink)
            .Select(report => (report.GetProperty("name").GetString()!, report.GetProperty("params")))];
    }

    /// <summary>The control is on the screen, as a player would see it.</summary>
    protected static bool Shows(Func<Node?> control) => control() is { } node && Controls.Shows(node);

    /// <summary>The oldest message of the hint box that still shows.</summary>
    protected static Func<Node?> Hint => () => HintBoxWnd.Exist ? HintBoxWnd.Instance.Shown.LastOrDefault()?.Node : null;

    /// <summary>A tab of the menu bar, for <see cref="Session.Tap(Func{Node?})"/>.</summary>
    private protected static Func<Node?> Menu(Func<UIMainMenu.MainMenuParts, UIMainMenu.MenuTab> tab) =>
        () => UIRoot.msInstance?.MainMenu is { } menu ? tab(menu.Parts).Toggle.Node : null;

    /// <summary>A control of the resource bar.</summary>
    private protected static Func<Node?> Bar(Func<UIResourceBar.ResourceBarParts, Node> control) =>
        () => UIRoot.msInstance?.ResourceBar is { } bar ? control(bar.Parts) : null;

    /// <summary>A control of the <paramref name="match"/>th row of that kind that shows, counting from 1 in reading order.</summary>
    protected static Func<Node?> Cell<TWindow, TRow>(Func<TWindow, CircularList> list, Func<TRow, Node?> control, int match = 1)
        where TWindow : Window<TWindow>, new() where TRow : class =>
        () => Window<TWindow>.Exist
            ? Controls.Shown(list(Window<TWindow>.Instance).CellInfos.Select(cell => cell.obj?.Get<TRow>()).OfType<TRow>()
                .Select(control).OfType<Node>()).ElementAtOrDefault(match - 1)
            : null;
}
