/*
 * Stores the tutorial and diamond settings in the constructor, before a test drives the game; Open
 * then waits for the song list, shows a window and gives it half a second to settle.
 */
namespace Arcbeat.Tests;

/// <summary>A test that starts on the song list, without diamonds.</summary>
public abstract class RewardTest : GameTest
{
    protected RewardTest()
    {
        Game.Set("NeedTutorial", "0");
        Game.Set("Gem", "0");
    }

    protected static Account Account => DataManager.mAccount;

    protected void Open<T>() where T : Window<T>, new()
    {
        Game.Wait("SongListWnd");
        GlobalFunc.OpenWnd<T>();
        Game.Run(0.5f);
    }

    protected void WatchAdvertisement<T>(Func<T, Node> button) where T : Window<T>, new()
    {
        Game.Tap(button);
        Game.Wait("HouseAd");
        Game.Run(6);
    }
}
