namespace Arcbeat.Game;

// The recommended songs, and the header that makes way for them.
public sealed partial class SettlementWnd
{
    /// <summary>How far the header rises on a screen of the design's proportions.</summary>
    const float HeaderRise = 870, DesignAspect = 1.7778f;

    void CheckRecommandSonglist()
    {
        Root.Require("SongItemParent").IsActive = false;
        var scroll = Root.Require<RandomGroupCircularScrollViewPlus>("ScrollViewPlus");
        var dataList = GlobalFunc.GetCorrectList(GlobalFunc.GetAllLockMusic(song) ?? [], sort: false);

        // Every result but the first has the banner under its list.
        if (DataManager.PlayGameTimes > 0)
            Root.Require("Songs").Frame.OffsetMin += new Vector2(0, AdsManager.BannerHeight + Space.Gap);
        scroll.Init((cell, number) => cell.Require<ComListItem>().SetData(dataList[number - 1]));
        scroll.ShowList(dataList.Count, [.. dataList.Select(_ => 0)]);
        InitHeader(scroll.m_ScrollRect);
    }

    // The stand carries the runner along. What would be left cut in half at the top of the screen fades on the way.
    void InitHeader(ScrollView view)
    {
        var (topRt, stage) = (Root.Require("Top").Frame, Root.Require<AlphaGroup>("Stage"));
        var maxY = HeaderRise * Screen.Size.Y / Screen.Size.X / DesignAspect;
        _ = new CollapsingHeader(view, topRt, maxY, () => stage.Alpha = Maths.InverseLerp(0.9f * maxY, 0.6f * maxY, topRt.Y));
    }
}
