/*
 * Lists the scanned music files and narrows them as the player types. OnOpen scans once, binds the
 * parts and puts off the first Search; later searches come from the text field and only filter
 * that scan. Search fills matchList and itemTypeList side by side, and the scroll view then calls
 * FillCell and ChooseCell for its cells. A chosen file goes to DIYSongCofirmWnd, which asks before
 * anything is imported.
 */
namespace Arcbeat.Game;

/// <summary>The music files on this machine, with a search box. Choosing one offers to make a level from it.</summary>
[WindowTemplate(nameof(DIYSearchWnd))]
public sealed class DIYSearchWnd : Window<DIYSearchWnd>
{
    const string FileList = "ScrollViewPlus", EmptyFolder = "EmptyFolder", FolderText = "Folder";

    /// <summary>
    /// The cell types in itemTypeList. They follow the order in which Build hands the two cell
    /// builders to the list, so change both together.
    /// </summary>
    const int FileCell = 0, NothingFoundCell = 1;

    /// <summary>
    /// Holds one type for each entry of matchList, at the same index.
    /// </summary>
    readonly List<int> itemTypeList = [];

    /// <summary>The paths shown; an empty one stands for the cell that says that nothing was found.</summary>
    public List<string> matchList { get; } = [];

    internal DIYSearchParts Parts { get; private set; } = null!;

    public void Search(string text)
    {
        matchList.Clear();
        matchList.AddRange(GlobalFunc.FindMusicFiles(text));
        // A blank text matches every file, so an empty result then means that the scan found no
        // music, and the folder hint shows. With a word typed, the empty path is added instead:
        // the count becomes 1, the hint stays hidden and the "nothing found" cell appears.
        if (matchList.Count == 0 && text.Trim(' ').Length > 0)
            matchList.Add("");
        itemTypeList.Clear();
        itemTypeList.AddRange(matchList.Select(path => path.Length > 0 ? FileCell : NothingFoundCell));
        Parts.Clear.IsActive = text.Length > 0;
        Parts.NoMusic.IsActive = matchList.Count == 0;
        Parts.Files.Init(FillCell, ChooseCell);
        Parts.Files.ShowList(matchList.Count, itemTypeList);
    }

    protected override bool OnOpen()
    {
        mWindowStyle += WindowStyle.Background | WindowStyle.HideResources;
        // Must come before the first Search, which reads the scan's result and not the disk.
        GlobalFunc.ScanningSongs();
        Parts = DIYSearchParts.Bind(Root);
        Parts.Back.OnTap(Close);
        Parts.Clear.OnTap(ClearSearch);
        Parts.Folder.Value = UILocalization.Name("no_music_in_folder", World.Service<IMusicLibrary>().Place);
        Parts.SearchBox.Changed += Search;
        Parts.SearchBox.Focus();
        UIRoot.Instance.After(0, () =>
        {
            // The window may have been closed before this deferred call runs, and Search needs its
            // parts.
            if (mWndObject is not null)
                Search(Parts.SearchBox.Value);
        });
        AnalyticHelper.FireEvent("show_scanning");
        return base.OnOpen();
    }

    static void ChooseCell(Node cell, int number)
    {
        // The "nothing found" cell carries no DIYSongItem, so choosing it does nothing.
        if (cell.Get<DIYSongItem>() is { } file)
            DIYSongCofirmWnd.Offer(file.songPath);
    }

    /// <summary>
    /// Cell numbers start at 1, so cell 1 shows matchList[0].
    /// </summary>
    void FillCell(Node cell, int number) => cell.Get<DIYSongItem>()?.SetData(matchList[number - 1]);

    void ClearSearch()
    {
        Parts.SearchBox.Value = "";
        Parts.SearchBox.Focus();
    }

    internal sealed record DIYSearchParts(
        TextField SearchBox, Node Back, Node Clear, RandomGroupCircularScrollViewPlus Files, Node NoMusic, Text Folder)
        : IParts<DIYSearchParts>
    {
        public static string Template => nameof(DIYSearchWnd);

        public static DIYSearchParts Bind(Node root) => new(
            root.Require<TextField>(Kit.SearchBox), root.Require(Kit.SearchBack), root.Require(Kit.SearchClear),
            root.Require<RandomGroupCircularScrollViewPlus>(FileList), root.Require(EmptyFolder), root.Require<Text>(FolderText));
    }

    static Node BuildNothingFound() => new Node("NothingFound",
        Kit.Column(Space.Margin, Kit.Emblem("search", Palette.Secondary), Kit.Paragraph("Nothing", "no_results")))
        .Sized(Space.Page, 900);

    [Resource(nameof(DIYSearchWnd))]
    static Node Build() => Kit.SearchPage(nameof(DIYSearchWnd), "search",
        Kit.List(FileList, DIYSongItem.BuildFileCell, BuildNothingFound).Stretched(Space.Margin, 180, Space.Margin, 0),
        Kit.Scrim(80).Named("Masker"),
        Kit.Column(Space.Margin,
            Kit.Emblem("folder", Palette.Secondary),
            Kit.Text(FolderText, Lettering.Row.Wrapped).Add(new FitContent { Height = true }),
            Kit.Paragraph("Hint", "drop_music_hint")).Named(EmptyFolder).Centered(Anchor.Center, 0, 160).Inactive());
}
