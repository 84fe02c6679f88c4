/*
 * Turns texts typed into the debug console into changes of the account, songs, equipment, stored
 * settings and debug switches. Commands pairs each text test with a Then value and an action, and
 * the longer actions are the methods below it. The list is static, so an action that works on the
 * open window, such as RevealLists, receives the console as an argument. Changes to the account's
 * balances end in ShowAccount, which refreshes the counters on screen.
 */
using static Arcbeat.Game.ConsoleCommand;

namespace Arcbeat.Game;

public sealed partial class CheatWnd2
{
    /// <summary>
    /// The command player@ wraps a number from 0 up into three ids: 2 gives 2 % 3 + 3001 = 3003,
    /// and 3 gives 3001 again.
    /// </summary>
    const int FirstPlayerId = 3001, PlayerIds = 3;
    const int LowDeviceFever = 98, HighDeviceFever = 99;

    /// <summary>In the order in which a text is tested.</summary>
    static readonly ConsoleCommand[] Commands =
    [
        new(text => text != "" && text == Deployment.ConsoleAccessWord, Then.Stay, (console, _) => console.RevealLists()),
        Exact("zubi", Then.Hide, () => Switches.isCheatInGame = true),
        Exact("revive_test", Then.Hide, () => Switches.testReviveAdvertisementBug = true),
        Value<int>("zs@", Then.Hide, AddDiamonds),
        Value<int>("fhb@", Then.Hide, AddReviveCoins),
        Word("logshow", Then.Hide, () => SetLogLevel(EDebugLevel.Debug)),
        Word("logclose", Then.Hide, () => SetLogLevel(EDebugLevel.Info)),
        Exact("jsqbcj", Then.Hide, UnlockSongs),
        Value<int>("sx@", Then.Close, GiveThreeStars),
        Word("sj", Then.Close, () => GlobalFunc.OpenWnd<LevelUpWnd>()),
        Value<int>("fever@", Then.Hide, SetFever),
        Exact("fps", Then.Hide, () => UIRoot.Instance.Fps?.SetActive(Switches.showFps = !Switches.showFps)),
        Value<int>("fps@", Then.Stay, rate => Switches.FPSMin = rate),
        Word("LogErrorTest", Then.Hide, () => GameLog.Error("LogErrorTest")),
        Word("speed@", Then.Stay, () => GameLog.Error("speed")),
        Value<int>("speed@", Then.Hide, speed => Switches.playerSpeed = speed),
        Exact("clear", Then.Stay, WipeAndQuit),
        Word("lag", Then.Close, () => { }),
        Value<int>("lag@", Then.Close, lag => Switches.NeedLag = lag) with { Matches = text => text.Contains("lag") },
        Word("testbomb", Then.Close, () => Switches.TestBomb = true).InAnyCase(),
        Value<float>("zd@", Then.Close, seconds => Switches.vibrateInterval = seconds).InAnyCase(),
        Value<int>("player@", Then.Close, number => DataManager.SelectedPlayerId = number % PlayerIds + FirstPlayerId)
            .InAnyCase(),
        Value<float>("delay@", Then.Close, _ => DataManager.MusicDelayTime = 0).InAnyCase(),
        new(text => text.Contains("shake"), Then.Stay, (console, _) => console.ShowPart(parts => parts.ShakeView)),
        Value<string>("hits@", Then.Close, sound => Switches.hitSoundName = sound),
        Word("xsxs", Then.Close, () => DataManager.NeedTutorial = 1),
        Value<int>("hs@", Then.Close, _ => { }),
        Value<int>("wexa@", Then.Close, value => Switches.IsWexa = value > 0),
        Value<string>("channel@", Then.Close, DataManager.SetChannel),
        Exact("ch@", Then.Close, () => DataManager.SetChannel("")),
        Value<string>("SHO@", Then.Stay, HideInLevels),
        Exact("SHOClear", Then.Hide, () => Switches.sceneHideObjs.Clear()),
        Exact("scene", Then.Stay, () => Array.ForEach(SceneDataManager.Instance.GetAllItem(), scene => scene.IsUnlock = true)),
        Exact("removead", Then.Hide, () => Switches.removeAD = true),
        Exact("adback", Then.Hide, () => Switches.removeAD = false),
        Exact("bloomO", Then.Hide, () => Switches.bloom = true),
        Exact("bloomC", Then.Hide, () => Switches.bloom = false),
        Value<int>("bm@", Then.Close, passes => Switches.bloomNumOfPass = passes),
        Value<int>("crn@", Then.Close, rate => Switches.ColorRingParticleEmissionRateOverTime = rate),
        Word("addebug", Then.Stay, () => World.Service<IAdService>().OpenDebugger()),
        Word("bannerdebug", Then.Stay, () => AdsManager.instance.ShowBanner(ConstantData.bannerId)),
        Word("openadshow", Then.Stay, () => OpenAdManager.ShowAppOpenAds("CheatWnd")),
        Word("intershow", Then.Stay, () => AdsManager.instance.ShowInterstitialVideo(AdType.ShowInts, () => { }, isWait: true)),
        Word("crashdebug", Then.Stay, () => throw new InvalidOperationException("test exception please ignore")),
        Word("errordebug", Then.Stay, () => GameLog.Error("test error")),
        Word("expdebug", Then.Stay, () => Divide(1, 0)),
        Word("keynum@", Then.Stay, () => GameLog.Error("test error")),
        Value<int>("keynum@", Then.Stay, keys => DataManager.mAccount.ChestKeyNum = keys),
        Exact("unlockallsword", Then.Stay, () => Unlock(Swords)),
        Exact("unlockallcloth", Then.Stay, () => Unlock(Clothes)),
        Exact("unlockallskate", Then.Stay, () => Unlock(Skates)),
        Exact("unlockallskin", Then.Stay, () => Unlock([.. Skates, .. Clothes, .. Swords])),
        Exact("interreward", Then.Stay, GlobalFunc.ShowInterRewardAd),
        Exact("openconfirmshowadwnd", Then.Stay, () => GlobalFunc.OpenWnd<ConfirmShowAdWnd>()),
        Exact("perftest", Then.Hide, PerformanceTest.Run),
    ];

    /// <summary>
    /// Properties rather than fields, so the tables are asked when a command runs, not while the
    /// static Commands list is built.
    /// </summary>
    static IEnumerable<EquipmentData> Swords => SwordDataManager.Instance.GetAllItem();
    static IEnumerable<EquipmentData> Clothes => ClothDataManager.Instance.GetAllItem();
    static IEnumerable<EquipmentData> Skates => SkateDataManager.Instance.GetAllItem();

    /// <summary>
    /// The reveal is stored before the window is looked at, so it is kept even when ShowPart finds
    /// no window to change.
    /// </summary>
    bool RevealLists()
    {
        Store.Set(RevealKey, true);
        return ShowPart(parts => parts.Lists);
    }

    // An earlier command of the same line may have closed the window.
    bool ShowPart(Func<CheatParts, Node> part)
    {
        // Parts is read only after this check, which is why callers pass a selector instead of the
        // node itself.
        if (mWndObject is not null)
            part(Parts).IsActive = true;
        return true;
    }

    static void AddDiamonds(int count)
    {
        DataManager.mAccount.Gem += count;
        ShowAccount();
    }

    /// <summary>
    /// The balance and the running total rise by the same count, and both must change before
    /// ShowAccount redraws.
    /// </summary>
    static void AddReviveCoins(int count)
    {
        DataManager.mAccount.ResCoin += count;
        DataManager.mAccount.TotalResCoin += count;
        ShowAccount();
    }

    static void ShowAccount()
    {
        // One mask for both calls keeps the two displays refreshing the same counters.
        const int Counters = ResourceOption.Star | ResourceOption.Gem | ResourceOption.ResCoin;
        UIRoot.Instance.UpdateResource(Counters);
        GlobalFunc.UpdateResourceBar(Counters);
    }

    /// <summary>
    /// SwitchTo acts on the running game, while DebugLevel is what the next start reads; without
    /// the second, the choice would end with this launch.
    /// </summary>
    static void SetLogLevel(EDebugLevel level)
    {
        GameLog.SwitchTo(level);
        DataManager.DebugLevel = (int)level;
    }

    /// <summary>
    /// Songs already unlocked are filtered out, so their setter does not run again.
    /// </summary>
    static void UnlockSongs()
    {
        foreach (var song in SongDataManager.Instance.GetAllItem().Where(song => !song.IsUnLock))
            song.IsUnLock = true;
    }

    /// <summary>
    /// Replaces whatever star count the song had with 3; an id that the song table lacks changes
    /// nothing and only brings up a hint.
    /// </summary>
    static void GiveThreeStars(int songId)
    {
        if (SongDataManager.Instance.GetItem(songId) is { } song)
            (song.IsUnLock, song.StarNum) = (true, 3);
        else
            HintBoxWnd.Show("咋回事儿啊，没这首歌啊。");
    }

    /// <summary>
    /// Level 98 sets IsLowLevel to true, whose setter also puts the ring's particle rate at 12; 99
    /// sets false and 32. Either replaces a rate given by crn@.
    /// </summary>
    static void SetFever(int level)
    {
        Switches.feverLevel = level;
        // Other levels, such as 5, reach feverLevel but leave the stored device choice alone.
        if (level is LowDeviceFever or HighDeviceFever)
            DataManager.IsLowLevel = level == LowDeviceFever;
    }

    /// <summary>
    /// The store is emptied before the quit, so the next start falls back to defaults such as 1 for
    /// IsSoundOn.
    /// </summary>
    static void WipeAndQuit()
    {
        Store.Clear();
        App.Quit();
    }

    /// <summary>
    /// Keeps each name once; a repeated one returns without a hint. The names take effect when a
    /// level starts, and SHOClear empties the list.
    /// </summary>
    static void HideInLevels(string name)
    {
        if (Switches.sceneHideObjs.Contains(name))
            return;
        Switches.sceneHideObjs.Add(name);
        HintBoxWnd.Show("隐藏列表增加:" + name);
    }

    /// <summary>
    /// The command expdebug calls this with 1 and 0 to raise an exception that carries an inner
    /// one. The operands are parameters because C# refuses to compile a constant division by zero.
    /// </summary>
    static int Divide(int dividend, int divisor)
    {
        try
        {
            return dividend / divisor;
        }
        catch (DivideByZeroException error)
        {
            throw new InvalidOperationException("SystemException," + error.Message, error);
        }
    }

    static void Unlock(IEnumerable<EquipmentData> rows)
    {
        foreach (var row in rows)
            row.IsUnlock = true;
    }
}
