/*
 * Plays eight random minutes from a fixed seed and expects both windows among those visited.
 */
namespace Arcbeat.Tests;

public class MonkeyTests
{
    [Fact]
    public void Random_input_breaks_nothing_and_gets_around() =>
        Assert.Superset(new HashSet<string> { nameof(IngameWnd), nameof(SongListWnd) }, Monkey.Play(seed: 1, minutes: 8).ToHashSet());
}
