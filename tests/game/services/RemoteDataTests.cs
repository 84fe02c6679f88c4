/*
 * Serves a remote configuration from a local server and checks which values the game takes, stores
 * and falls back on. The constructor deploys the server's address before any test boots the game.
 */
namespace Arcbeat.Tests;

public sealed class RemoteDataTests : ServiceTest
{
    readonly LoopbackServer server = new();

    public RemoteDataTests() => Deploy(("RemoteConfigUrl", server.Address + "config.json"));

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Text "45" is read as a number, and 4294967298, which is 2^32 + 2, becomes 2. Wrong case,
    /// broken JSON, an array, a 404 or a body that never ends leave 300.
    /// </summary>
    [Theory]
    [InlineData("""{"Ad_Show_PlayTime": 45}""", 200, 45)]
    [InlineData("""{"Later_Key": 1, "0": 7, "Ad_Show_PlayCount": "many", "Ad_Show_PlayTime": "45"}""", 200, 45)]
    [InlineData("""{"Ad_Show_PlayTime": 4294967298}""", 200, 2)] // the low 32 bits
    [InlineData("""{"ad_show_playtime": 45}""", 200, 300)]
    [InlineData("""{"Ad_Show_PlayTime": 45""", 200, 300)]
    [InlineData("[45]", 200, 300)]
    [InlineData("""{"Ad_Show_PlayTime": 45}""", 404, 300)]
    [InlineData("""{"Ad_Show_PlayTime": 45, "Later_Key": [1, """, 200, 300, true)]
    public void A_fetched_value_takes_the_type_of_its_key_and_is_stored(
        string body, int status, int expected, bool endless = false)
    {
        server.Faults["config.json"] = _ => Answer.Text(body, status) with { Endless = endless };
        Boot();

        Assert.Equal((expected, expected),
            (RemoteData.GetInt(RemoteData.Key.Ad_Show_PlayTime), Store.Int("Rument_Ad_Show_PlayTime")));
        // The value "many" does not fit its key and is passed over without spoiling the others.
        Assert.Equal(1, DataManager.ShowIntsAdNeedPlayCount);
    }

    [Fact]
    public void A_silent_server_holds_nothing_up_and_the_values_of_the_last_launch_serve()
    {
        server.Faults["config.json"] = _ => Answer.Text("""{"Xmas_Over_Time": "2027_1_2_3_4_5", "Revive_Text": "3|7"}""");
        Boot();

        // The second launch gets no answer, so what is read below was stored by the first.
        server.Faults["config.json"] = _ => Answer.Silence;
        Game.Relaunch();
        World.State<NetworkLimits>().ClockHold = TimeSpan.Zero;
        Boot();

        Assert.True(CloudServices.IsReady);
        Assert.Equal(new DateTime(2027, 1, 2, 3, 4, 5), DataManager.XmasOverTime);
        Assert.Equal([3, 7], RemoteData.GetFloatArray(RemoteData.Key.Revive_Text));
    }
}
