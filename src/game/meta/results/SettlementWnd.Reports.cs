/*
 * Reports a result to analytics. EventSubmit builds the window's own event and then checks the
 * milestones, InitVariable calls ReportResult once the window is filled, and the replay and next
 * buttons go through ReportPlayButton.
 */
namespace Arcbeat.Game;

// The analytics events of a result.
public sealed partial class SettlementWnd
{
    /// <summary>
    /// Both run upwards. ReportMilestones relies on that for the stars, and on 50 being the last of
    /// them.
    /// </summary>
    static readonly int[] StarMilestones = [5, 10, 15, 20, 30, 40, 50], ResultMilestones = [3, 6, 11, 15, 20];

    public override void EventSubmit(Dictionary<string, object>? data = null)
    {
        // The percentage is cut, not rounded, and capped: a progress of 0.756 is sent as 75.
        data = new()
        {
            ["user_new"] = DataManager.IsFirstPlayTime ? "1" : "0",
            ["song_id"] = PlayReports.SongId,
            ["scene_id"] = DataManager.SelectedScene,
            ["percent"] = Math.Min(100, (int)(Progress * 100)),
            ["stars"] = Account.TotalStar,
        };
        base.EventSubmit(data);
        if (DataManager.IsTutorialGame)
            AnalyticHelper.FireEvent(Event_Type.show_settlement_guide, data);
        ReportMilestones();
    }

    /// <summary>
    /// StarUpEventNum remembers the highest star milestone sent. With 16 stars and 5 remembered,
    /// star_10 and star_15 are sent and 15 is kept, so the next result with 16 stars sends none.
    /// </summary>
    static void ReportMilestones()
    {
        foreach (var milestone in StarMilestones.Where(stars => Account.TotalStar >= stars && DataManager.StarUpEventNum < stars))
        {
            DataManager.StarUpEventNum = milestone;
            AnalyticHelper.FireEvent("star_" + milestone, attribution: true);
            if (milestone == StarMilestones[^1])
                AnalyticHelper.FireEvent(Event_Type.star50, attribution: true);
        }
        if (ResultMilestones.Contains(DataManager.SettlementTimes))
            AnalyticHelper.FireEvent("show_settlement_" + DataManager.SettlementTimes, attribution: true);
    }

    void ReportResult()
    {
        GameLog.Error("Gamer.Instance.starCount:" + Stars);
        AnalyticHelper.FireEvent("show_settlementwnd", new() { ["star"] = Stars }, attribution: true);
        AnalyticDataHelper.Track(Event_DataType.game_finish,
            new() { ["song_name"] = song.Name, ["song_id"] = song.SongId, ["star"] = Stars });
    }

    /// <summary>
    /// Reads the active window at the moment of the call, so RestartGame reports before it closes
    /// this one.
    /// </summary>
    void ReportPlayButton(string method) => AnalyticHelper.FireEvent(Event_Type.gt_button_play, new()
    {
        ["btn_position"] = $"{WindowManager.ActiveWindow?.TemplateName}_song_{PlayReports.SongId}",
        ["btn_position_type"] = "song",
        ["method"] = method,
    });
}
