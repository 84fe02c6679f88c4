/*
 * Searches the song table as the text box reports changes, and shows the hits above a few popular
 * songs. OnOpen binds the parts, ties the box to Search and puts off a first Search. Search
 * rebuilds matchList and itemTypeList and hands the row count and the kinds to the scroll view,
 * which fills its cells through SetDataCallBack. The two lists must stay in step, row for row.
 * OnClickClose leads back to the song list.
 */
namespace Arcbeat.Game;

/// <summary>Finds built-in songs by words of their title or artist as the player types, above the most popular ones.</summary>
[WindowTemplate(nameof(SearchWnd))]
public sealed class SearchWnd : Window<SearchWnd>
{
    const string SongList = "ScrollViewPlus";

    /// <summary>
    /// These kinds are positions in the builders that Build passes to Kit.List, so the two must
    /// change together.
    /// </summary>
    const int SongCell = 0, HeadingCell = 1, NoResultCell = 2;
    const int PopularCount = 6;

    readonly List<int> itemTypeList = [];

    /// <summary>The rows shown; the heading and the row that says that nothing was found have no song.</summary>
    public List<SongData?> matchList { get; } = [];

    internal SearchParts Parts { get; private set; } = null!;

    /// <summary>
    /// Hidden and repeated songs drop out before the count, so they take none of the six places.
    /// </summary>
    public static List<SongData> GetMostPopularList() =>
        [.. GlobalFunc.Playable(SongDataManager.Instance.GetTabSongs(SONGTYPE.HOT)).Distinct().Take(PopularCount)];

    /// <summary>The songs whose title or artist holds any word of the text. An empty word is in every song.</summary>
    public static IEnumerable<SongData> Match(IEnumerable<SongData> songs, string text)
    {
        var query = text.Trim(' ').ToLowerInvariant();
        // Splitting an empty text would give one empty word, which fits all songs. With no words
        // at all, Any is false and nothing matches.
        var words = query is "" ? [] : query.Split(' ', '\t');
        return GlobalFunc.Playable(songs).Where(song => HasWord(song.Name) || HasWord(song.Author));

        bool HasWord(string name) => words.Any(name.ToLowerInvariant().Contains);
    }

    public void Search(string text)
    {
        matchList.Clear();
        itemTypeList.Clear();
        Add(SongCell, [.. Match(SongDataManager.Instance.GetAllItem(), text)]);
        // This must run before the heading is added, while the count still means hits alone. A
        // blank text has no hits either, but then only the popular songs are shown.
        if (matchList.Count == 0 && text.Trim(' ') is not "")
            Add(NoResultCell, [null]);
        Add(HeadingCell, [null]);
        Add(SongCell, [.. GetMostPopularList()]);
        Parts.Clear.IsActive = text is not "";
        Parts.Songs.Init(SetDataCallBack);
        Parts.Songs.ShowList(matchList.Count, itemTypeList);
        Parts.Songs.m_ScrollRect.JumpTo(0);

        void Add(int kind, SongData?[] rows)
        {
            matchList.AddRange(rows);
            itemTypeList.AddRange(rows.Select(_ => kind));
        }
    }

    public void OnClickClose()
    {
        // The cell would end its preview only once the song list has found music playing, and leave it silent.
        if (Root.GetAllInChildren<SongItem>().Any(cell => cell.HoldsPreview))
            GlobalFunc.TryMusicEnd();
        Close();
        GlobalFunc.OpenWnd<SongListWnd>();
    }

    protected override bool OnOpen()
    {
        mWindowStyle += WindowStyle.Background | WindowStyle.HideResources;
        Parts = SearchParts.Bind(Root);
        Parts.Back.OnTap(OnClickClose);
        Parts.Clear.OnTap(() =>
        {
            Parts.SearchBox.Value = "";
            Parts.SearchBox.Focus();
        });
        Parts.SearchBox.Changed += Search;
        Parts.SearchBox.Focus();
        UIRoot.Instance.After(0, () =>
        {
            // The callback runs after OnOpen has returned, so the window may have lost its object
            // by then.
            if (mWndObject is not null)
                Search(Parts.SearchBox.Value);
        });
        return base.OnOpen();
    }

    void SetDataCallBack(Node cell, int number)
    {
        // Rows are numbered from 1. A heading or a no-result row holds null and needs no filling.
        if (matchList.ElementAtOrDefault(number - 1) is { } song)
            cell.Require<ComListItem>().SetData(new ListItemData(song));
    }

    internal sealed record SearchParts(TextField SearchBox, Node Back, Node Clear, RandomGroupCircularScrollViewPlus Songs)
        : IParts<SearchParts>
    {
        public static string Template => nameof(SearchWnd);

        public static SearchParts Bind(Node root) => new(
            root.Require<TextField>(Kit.SearchBox), root.Require(Kit.SearchBack), root.Require(Kit.SearchClear),
            root.Require<RandomGroupCircularScrollViewPlus>(SongList));
    }

    [Resource(nameof(SearchWnd))]
    static Node Build() => Kit.SearchPage(nameof(SearchWnd), "search_prompt",
        Kit.List(SongList, SongItem.BuildCell, Heading, NoResult).Stretched(Space.Margin, 176, Space.Margin, 0));

    static Node Heading() => Kit.ListHeading("sparkle", Palette.Hot, "popular_songs");

    static Node NoResult() => new Node("NoResult",
        Kit.Emblem("search", Palette.Secondary, 160).Pinned(Anchor.Top, 0, -Space.Margin),
        Kit.Label("NothingFound", "no_results", Lettering.Tab).AlongTop(66, 228),
        Kit.Label("Hint", "search_hint", Lettering.Value).AlongTop(48, 296)).Sized(Space.Page, 360);
}
