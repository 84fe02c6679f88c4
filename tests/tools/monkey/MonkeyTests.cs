namespace Arcbeat.Tests;

public sealed class MonkeyTests : PlayTest
{
    [Fact]
    public void Random_input_breaks_nothing_and_gets_around() =>
        Assert.Superset(
            new HashSet<string> { nameof(IngameWnd), nameof(SongListWnd) }, Monkey.Play(seed: 1, minutes: 8).ToHashSet());

    [Fact]
    public void A_screen_whose_buttons_lead_nowhere_is_a_dead_end()
    {
        Game.Wait("SongListWnd");
        Kit.Layer("Trap", Kit.Picture("cover", null).Stretched().OnTap(() => HintBoxWnd.Show("Not that way")))
            .Spawn(UIRoot.Instance.RootLayer(ECanvasLayer.MessageBox));
        Game.FrameRate = 5;
        Assert.Contains("No tap leads on", Assert.Throws<DriveException>(() => new Monkey(Game, seed: 1).Roam(60)).Message);
    }

    [Fact]
    public void A_wrong_state_is_noticed_although_nothing_throws()
    {
        Game.Wait("SongListWnd");
        _ = new Watchman(Game);
        GlobalFunc.OpenWnd<ShopWnd>();
        Assert.Contains("Two pages", Assert.Throws<DriveException>(() => Game.Run(3)).Message);
    }
}
