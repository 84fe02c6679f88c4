/*
 * Keeps the rows of the three tabs and shows one tab at a time in a single shared scroll view.
 * InitTabs builds the lists and hooks up the toggles; a toggle that turns on goes through Select,
 * which saves the old scroll position and then shows the new rows. The scroll view asks for its
 * cells by row number, counted from 1. A changed like or a new set of the player's own songs
 * updates the lists at once, but redraws only while "my songs" is open.
 */
namespace Arcbeat.Game;

public sealed partial class SongListWnd
{
    /// <summary>
    /// The numbers index Parts.Tabs and Parts.TabWords, and the scroll positions are stored under
    /// them too.
    /// </summary>
    const int MainTabIndex = 0, HotTabIndex = 1, LikeTabIndex = 2;
    const int SongCell = 0, ClosingCell = 2, DIYCell = 4, ScanCell = 5, HeadingCell = 6;
    const float RestingTabAlpha = 0.3f;

    public List<ListItemData> dataList { get; private set; } = [];
    public List<ListItemData> hotList { get; private set; } = [];
    public List<ListItemData> likeList { get; private set; } = [];
    public List<ListItemData> diyPaths { get; private set; } = [];

    /// <summary>The kinds of cell under "my songs".</summary>
    public List<int> mySongTypeList { get; private set; } = [];

    public void SelectMainTab(bool on) => Select(MainTabIndex, on, () =>
    {
        ShowSongs(dataList.Count, SetDataCallBack);
        // Unlike the other tabs, this one goes back to its saved position only once the settlement
        // window has been entered.
        if (DataManager.HasEnteredSettlementWnd)
            RestorePosition();
    });

    public void SelectHotTab(bool on) => Select(HotTabIndex, on, () =>
    {
        ShowSongs(hotList.Count, SetHotSongDataCallBack);
        RestorePosition();
    });

    public void SelectLikeTab(bool on) => Select(LikeTabIndex, on, RefreshLikeList);

    public void RefreshLikeList()
    {
        // With 2 own songs and 3 liked ones the kinds are 5, 4, 4, 6, 0, 0, 0, 2.
        // SetLikeSongDataCallBack counts on this order, so change both together.
        mySongTypeList =
            [ScanCell, .. diyPaths.Select(_ => DIYCell), HeadingCell, .. likeList.Select(_ => SongCell), ClosingCell];
        scroll.Init(SetLikeSongDataCallBack);
        scroll.ShowList(mySongTypeList.Count, mySongTypeList);
        RestorePosition();
    }

    /// <summary>Lists the player's own songs anew, as after one of them has lost its file.</summary>
    public void RefreshDIYSongs()
    {
        diyPaths = [.. GlobalFunc.GetDIYSongs().Select(song => new ListItemData(song))];
        RefreshLikeListInPlace();
    }

    void InitTabs()
    {
        var songs = SongDataManager.Instance;
        dataList = GlobalFunc.GetCorrectList(songs.GetAllItem(), sort: true);
        hotList = GlobalFunc.GetCorrectList(songs.GetTabSongs(SONGTYPE.HOT), sort: false);
        likeList = GlobalFunc.GetCorrectList(songs.GetTabSongs(SONGTYPE.FAVORITE), sort: false);
        // This comes after likeList is filled, as it may redraw the tab from that list.
        RefreshDIYSongs();
        Parts.Main.Changed += SelectMainTab;
        Parts.Hot.Changed += SelectHotTab;
        Parts.Favourites.Changed += SelectLikeTab;
    }

    /// <summary>Opens the tab of earlier in this launch; the main one with the next level's song at its top.</summary>
    void AutoSelect()
    {
        // The tab is turned on before the jump because its handler fills the scroll view that
        // GetPos measures. Positions run downwards as negative numbers, hence the minus sign. If
        // the target song is not in the list, no jump is made.
        var tab = DataManager.lastSonglistTabIndex;
        Parts.Tabs.ElementAtOrDefault(tab)?.IsOn = true;
        if (tab == MainTabIndex && dataList.FindIndex(item => item.tableItem.Key() == targetLevelSongId) is var target and >= 0)
            scroll.m_ScrollRect.JumpTo(-scroll.GetPos(target).Y);
    }

    void Select(int tab, bool on, Action showList)
    {
        Parts.TabWords[tab].Alpha = on ? 1 : RestingTabAlpha;
        if (!on)
            return;
        // Saving comes first, while DataManager still names the tab being left and the scroll view
        // still shows its rows. Later, the position would be stored under the wrong tab.
        SaveSongListPos();
        DataManager.ShowSongListTab(tab);
        showList();
        SoundManager.Instance.PlaySound(ConstantData.Tap_MainMenu_Sound);
    }

    void ShowSongs(int count, Action<Node, int> fill)
    {
        scroll.Init(fill);
        scroll.ShowList(count);
    }

    void SetDataCallBack(Node cell, int number) => cell.Require<ComListItem>().SetData(dataList[number - 1]);

    void SetHotSongDataCallBack(Node cell, int number) => cell.Require<ComListItem>().SetData(hotList[number - 1]);

    void SetLikeSongDataCallBack(Node cell, int number)
    {
        switch (mySongTypeList[number - 1])
        {
            case ScanCell: cell.Require<DIYSongItem>().SetDataToScanning(); break;
            // In the example of 2 own songs, row 2 is the first of them (2 - 2 = 0), and row 5 the
            // first liked song (5 - 2 - 3 = 0). The heading and the closing cell need no data.
            case DIYCell: cell.Require<DIYSongItem>().SetData(diyPaths[number - 2]); break;
            case SongCell: cell.Require<SongItem>().SetData(likeList[number - diyPaths.Count - 3]); break;
        }
    }

    void SaveSongListPos()
    {
        if (scroll.m_IsInited)
            DataManager.SetLastSongListPos(DataManager.lastSonglistTabIndex, scroll.GetContentRectTransformPos().Y);
    }

    void RestorePosition() => scroll.m_ScrollRect.JumpTo(DataManager.GetLastSongListPos(DataManager.lastSonglistTabIndex));

    void ModifyLikeSong(Message message)
    {
        if (message.Data is not SongData song)
            return;
        // The search by id keeps a song from being listed twice if the message repeats. A newly
        // liked song goes to the end.
        var index = likeList.FindIndex(item => item.tableItem.Key() == song.SongId);
        if (index >= 0 && song.Fevorite == 0)
            likeList.RemoveAt(index);
        else if (index < 0 && song.Fevorite == 1)
            likeList.Add(new ListItemData(song));
        RefreshLikeListInPlace();
    }

    void RefreshLikeListInPlace()
    {
        if (!Parts.Favourites.IsOn)
            return;
        // RefreshLikeList ends with a jump to the saved position, so saving just before it keeps
        // the list where the player left it.
        SaveSongListPos();
        RefreshLikeList();
    }
}
