namespace Arcbeat.Game;

// What the windows and the advertisements remember between launches.
public static partial class DataManager
{
    /// <summary>Openings of the prepare window without a choice of weapon; -1 once the hint has served.</summary>
    public static int NotClickWeaponBtnInPlayGameWndTimes
    {
        get => Store.Int("NotClickWeaponBtnInPlayGameWndTimes");
        set => Store.Set("NotClickWeaponBtnInPlayGameWndTimes", value);
    }

    public static int EventFirstShowAdvSuccess
    {
        get => Store.Int("FirstShowAdvSuccess");
        set => Store.Set("FirstShowAdvSuccess", value);
    }

    public static int EventFirstShowAdiSuccess
    {
        get => Store.Int("EventFirstShowAdiSuccess");
        set => Store.Set("EventFirstShowAdiSuccess", value);
    }

    public static int RewardAdOpenCount { get => Store.Int("RewardAdOpenCount"); set => Store.Set("RewardAdOpenCount", value); }
    public static int InterAdOpenCount { get => Store.Int("InterAdOpenCount"); set => Store.Set("InterAdOpenCount", value); }

    /// <summary>The answer to the tracking prompt.</summary>
    public static int ATTResult { get => Store.Int("ATTResult"); set => Store.Set("ATTResult", value); }

    /// <summary>The scroll position of a song-list tab: 0 main, 1 hot, 2 liked.</summary>
    public static float GetLastSongListPos(int index) => Store.Float($"lastSonglistPos_{index}");

    public static void SetLastSongListPos(int index, float value) => Store.Set($"lastSonglistPos_{index}", value);

    public static float lastSonglistTopRectPos
    {
        get => Store.Float("lastSonglistTopRectPos", 164);
        set => Store.Set("lastSonglistTopRectPos", value);
    }

    public static float lastSonglistScrollRectSize
    {
        get => Store.Float("lastSonglistScrollRectSize", -770);
        set => Store.Set("lastSonglistScrollRectSize", value);
    }

    public static float lastSonglistScrollRectPos
    {
        get => Store.Float("lastSonglistScrollRectPos", -415);
        set => Store.Set("lastSonglistScrollRectPos", value);
    }

    /// <summary>1 once the song list has stored its default layout.</summary>
    public static int SetNewSongSize { get => Store.Int("SetNewSongSize"); set => Store.Set("SetNewSongSize", value); }
}
