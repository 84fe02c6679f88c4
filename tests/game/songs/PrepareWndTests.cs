/*
 * Runs the preparation window inside a live game and checks the runner's outfit, the window's
 * texts and the events it sends. A test first stores its settings, then waits for PrepareWnd, so
 * that the window opens on them, and then acts through taps or direct calls. Game time passes in
 * Run, Wait and RunUntil, which is why checks on animations and sounds follow one of these.
 */
namespace Arcbeat.Tests;

public class PrepareWndTests : EquipmentTest
{
    [Fact]
    public void A_carousel_opens_on_its_first_entry_when_a_prize_that_it_does_not_offer_is_equipped()
    {
        Game.Set("ClothIsUnlock_3108", "1");
        Game.Set("SKIN_CLOTH", "3108");
        Game.Wait("PrepareWnd");
        // The second pass reopens the goods after a close, so state left over from the first
        // opening would show up here.
        for (var opening = 0; opening < 2; opening++)
        {
            Tap(tabs => tabs.GoodsBtn);
            Game.Run(1);
            Assert.Equal(Defaults, Worn);
            Assert.Equal("Use", Game.Read<PrepareWnd>(window => window.Parts.Equip.txt.Node));
            Tap(tabs => tabs.closeBtn);
        }
        Start();
        Assert.Equal("Eclipse", WornClothes);
    }

    [Fact]
    public void Use_equips_the_item_that_it_offers_while_the_carousel_still_glides()
    {
        Game.Set("ClothIsUnlock_3108", "1");
        Game.Set("SKIN_CLOTH", "3108");
        Game.Wait("PrepareWnd");
        Tap(tabs => tabs.GoodsBtn);
        Center(tabs => tabs.clothBtn, 2);
        Tap(tabs => tabs.clothBtn);
        Equip();
        // The stored choice was 3108, so 3101 can only come from the press on the item being
        // offered.
        Assert.Equal(3101, ClothDataManager.Instance.SelectedId);
    }

    [Fact]
    public void The_clothes_show_by_themselves_on_the_third_opening_of_each_day()
    {
        var shown = new List<bool>();
        // Each number is the days that pass after that opening. Openings one to four share a day,
        // so the third shows the list and the fourth does not. The 1 then starts a new day, whose
        // third opening is the seventh overall.
        foreach (var daysLater in new[] { 0, 0, 0, 1, 0, 0, 0 })
        {
            Game.Wait("PrepareWnd");
            Game.Run(0.3f);
            shown.Add(PrepareWnd.Instance.IsShowList);
            Game.Relaunch(TimeSpan.FromDays(daysLater));
        }
        Assert.Equal([false, false, true, false, false, false, true], shown);
    }

    [Fact]
    public void Back_takes_off_what_was_tried_on_without_a_sound_while_the_song_list_opens_and_leaves_the_effects_on()
    {
        Game.Wait("PrepareWnd");
        Tap(tabs => tabs.GoodsBtn);
        foreach (var tab in (Func<PrepareToggleParent, PrepareToggle>[])[tabs => tabs.clothBtn, tabs => tabs.skateBtn, tabs => tabs.swordBtn])
            Center(tab, 1);
        Assert.NotEqual(Defaults, Worn);
        // The sounds of trying things on must have ended, or the listener below would count them
        // as made by Back.
        Assert.True(Game.RunUntil(() => !ChangeSounds(), seconds: 5));

        var heard = false;
        // Listening starts before the tap, so that the closing is covered from its first frame.
        Routine.Start(Listen());
        Game.Tap<PrepareWnd>(window => window.Parts.Back);
        Assert.True(Game.RunUntil(() => SongListWnd.Exist && !PrepareWnd.Exist, seconds: 2));
        Game.Run(1);
        Assert.Equal((Defaults, false, true), (Worn, heard, TableUtil.CanPlayEffect));

        IEnumerable<Wait> Listen()
        {
            while (true)
            {
                // Once true, this stays true, so a sound that lasts a single frame is still
                // reported.
                heard |= ChangeSounds();
                yield return Wait.Frame;
            }
        }

        static bool ChangeSounds() => SoundManager.Instance.Node.GetAllInChildren<AudioSource>()
            .Any(source => source.IsPlaying && source.Clip?.Name == ConstantData.Change_Skin);
    }

    [Fact]
    public void A_second_press_while_the_window_closes_starts_nothing_more()
    {
        Game.Wait("PrepareWnd");
        var starts = 0;
        Dispatcher.AddListener(EMessageType.StartGame, _ => starts++);
        PrepareWnd.Instance.StartGame();
        // No frame runs between these calls, so the second start and Back both arrive while the
        // first start is still closing the window.
        PrepareWnd.Instance.StartGame();
        PrepareWnd.Instance.Back();
        Game.Run(0.5f);
        Assert.Equal((1, false), (starts, SongListWnd.Exist));
    }
}
