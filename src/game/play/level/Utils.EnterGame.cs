namespace Arcbeat.Game;

// The way from a list of songs into a level.
public static partial class Utils
{
    /// <summary>Seconds for the button's press to be seen and heard.</summary>
    const float EnterDelay = 0.15f;

    /// <param name="btnData">The button that was pressed, if any.</param>
    public static void EnterGame(BtnData? btnData, SongData? song)
    {
        if (song is null) GameLog.Error("Select SongData Is Null");
        else UIRoot.Instance.StartTask(EnterGameScene(song, btnData));
    }

    public static IEnumerable<Wait> EnterGameScene(SongData song, BtnData? btnData)
    {
        yield return Wait.Seconds(EnterDelay);
        PlayerMgr.Instance.UnViewPlayer();
        DataManager.EnterLevel(song);
        SongListWnd.LeaveForLevel();
        AnalyticHelper.FireEvent(Event_Type.gt_button_play, new()
        {
            ["btn_position"] = $"{WindowManager.ActiveWindow?.TemplateName}_song_{song.SongId}",
            ["btn_position_type"] = "song",
            ["method"] = btnData?.btnType switch
            {
                null or BtnType.Normal => "play",
                BtnType.Ad => "adplay",
                BtnType.Diamond => "diamondplay",
                _ => "",
            },
        });
    }
}
