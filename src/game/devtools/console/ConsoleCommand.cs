using System.Globalization;

namespace Arcbeat.Game;

/// <summary>What becomes of the console once a command has run. A hidden console is kept for the next opening.</summary>
enum Then { Stay, Hide, Close }

/// <summary>One row of the console's table.</summary>
/// <param name="Act">Gets the whole text; false when that lacks the number which the command needs.</param>
sealed record ConsoleCommand(Func<string, bool> Matches, Then Then, Func<CheatWnd2, string, bool> Act)
{
    public static ConsoleCommand Exact(string word, Then then, Action action) => new(text => text == word, then, Always(action));

    /// <summary>The word may stand anywhere in the text.</summary>
    public static ConsoleCommand Word(string word, Then then, Action action) =>
        new(text => text.Contains(word), then, Always(action));

    /// <summary>Takes as its value the text without the word.</summary>
    public static ConsoleCommand Value<T>(string word, Then then, Action<T> action) where T : IParsable<T> =>
        new(text => text.Contains(word), then, (_, text) =>
        {
            if (!TryRead(text.Replace(word, ""), out T value))
                return false;
            action(value);
            return true;
        });

    /// <summary>Reads in the invariant culture. A decimal comma, "NaN" and "Infinity" make no number.</summary>
    public static bool TryRead<T>(string text, out T value) where T : IParsable<T> =>
        T.TryParse(text, CultureInfo.InvariantCulture, out value!)
        && (value is not float number || float.IsFinite(number) && !text.Contains(','));

    public ConsoleCommand InAnyCase() =>
        new(text => Matches(text.ToLowerInvariant()), Then, (console, text) => Act(console, text.ToLowerInvariant()));

    /// <summary>Runs the command if the text calls for it; false when the rest of the table is to be skipped.</summary>
    public bool TryRun(CheatWnd2 console, string text)
    {
        if (!Matches(text))
            return true;
        if (!Act(console, text))
            return false;
        if (Then == Then.Hide)
            console.Hide();
        else if (Then == Then.Close && console.WndObject is not null)
            console.Close();
        return true;
    }

    static Func<CheatWnd2, string, bool> Always(Action action) => (_, _) =>
    {
        action();
        return true;
    };
}
