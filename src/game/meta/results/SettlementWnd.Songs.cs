namespace Arcbeat.Game;

// The recommended songs, and the header that makes way for them.
public sealed partial class SettlementWnd
{
    /// <summary>How far the header rises on a screen of the design's proportions.</summary>
    const float HeaderRise = 870;

    List<ListItemData> dataList = [];
    CollapsingHeader header = null!;

    void CheckRecommandSonglist()
    {
        Parts.SongItemParent.IsActive = false;
        var scroll = Parts.SongList;
        dataList = GlobalFunc.GetCorrectList(GlobalFunc.GetAllLockMusic(song) ?? [], sort: false);

        // Every result but the first has the banner under its list.
        if (DataManager.PlayGameTimes > 0)
            Parts.Songs.Frame.OffsetMin += new Vector2(0, AdsManager.BannerHeight + Space.Gap);
        scroll.Init(SetDataCallBack, GlobalFunc.ClickCallBack);
        scroll.ShowList(dataList.Count, GetItemTypeList());
        InitHeader(scroll.m_ScrollRect);
    }

    /// <summary>The list has one kind of cell.</summary>
    List<int> GetItemTypeList() => [.. dataList.Select(_ => 0)];

    void SetDataCallBack(Node cell, int number) => cell.Require<ComListItem>().SetData(dataList[number - 1]);

    // The stand carries the runner along. What would be left cut in half at the top of the screen fades on the way.
    void InitHeader(ScrollView view)
    {
        var (topRt, stage) = (Parts.Top.Frame, Parts.Stage);
        var maxY = HeaderRise * Space.Tallness;
        header = new(view, topRt, maxY, () => stage.Alpha = Maths.InverseLerp(0.9f * maxY, 0.6f * maxY, topRt.Y));
    }
}
