/*
 * Changes the character in the prepare window and starts the level half a second later. The runner
 * in play must then wear its clothes and carry the health and sword of the equipment chosen before
 * the game began.
 */
namespace Arcbeat.Tests;

public class CharacterChangeTests : GameTest
{
    [Fact]
    public void A_character_chosen_just_before_the_start_has_the_equipped_bonuses_and_sword()
    {
        (DataManager.LastPlaySongId, SkateDataManager.Instance.SkateId, SwordDataManager.Instance.SwordId) = (8001, 5105, 4103);
        Store.Set("NeedTutorial", 0);
        Game.Wait(nameof(PrepareWnd));
        PlayerMgr.Instance.ChangeHumanModel(ActorDataManager.NewModelId);
        Game.Run(0.5f);
        PrepareWnd.Instance.StartGame();
        Game.Wait(nameof(IngameWnd));

        var runner = PlayerMgr.Human!;
        Assert.NotEmpty(runner.ClothBodyObjs);
        Assert.Equal(5, runner.GetHp());
        Assert.IsType<Sword2>(runner.Sword);
    }
}
