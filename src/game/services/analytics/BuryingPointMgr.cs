/*
 * Reports wardrobe and prepare-window actions through AnalyticHelper.FireEvent, which adds the
 * user type and, when one is set, the current page. No call asks for attribution, so the events
 * reach game analytics and, while the cloud services are ready, app analytics.
 */
namespace Arcbeat.Game;

/// <summary>The events of trying on, equipping and the prepare window's tabs.</summary>
public sealed class BuryingPointMgr : Singleton<BuryingPointMgr>
{
    /// <summary>
    /// The numbers stay numbers in game analytics, but app analytics gets ints as text, so an own
    /// of 1 arrives there as "1".
    /// </summary>
    public void TryOn(int itemId, string method, int own) =>
        AnalyticHelper.FireEvent(Event_Type.btn_tryon, new() { ["itemid"] = itemId, ["method"] = method, ["own"] = own });

    public void Equip(int itemId) => AnalyticHelper.FireEvent(Event_Type.btn_equip, new() { ["itemid"] = itemId });
    public void ClickPrepareMainIcon() => AnalyticHelper.FireEvent(Event_Type.btn_gameready_mianicon);
    public void ClickPrepareCloth() => AnalyticHelper.FireEvent(Event_Type.btn_gameready_clothe);
    public void ClickPrepareSword() => AnalyticHelper.FireEvent(Event_Type.btn_gameready_weapon);
    public void ClickPrepareSkate() => AnalyticHelper.FireEvent(Event_Type.btn_gameready_board);

    /// <summary>The character tab has no event.</summary>
    public void ClickPrepareHuman() { }
}
