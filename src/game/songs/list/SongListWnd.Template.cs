/*
 * Builds the node tree of the song list window: a header with the runner's stage, shortcuts, tabs
 * and daily song, and the scrolling list below it. The heights are measured down from the top of
 * the screen, while the anchors count upwards, so they are subtracted in Build. The names given to
 * the nodes are constants, by which the parts can be found later. The header code moves the top
 * node and fades the stage and the logo as the list scrolls.
 */
namespace Arcbeat.Game;

public sealed partial class SongListWnd
{
    const string StageLight = "wutaidengguang_01";

    /// <summary>From the top of the screen.</summary>
    const float Feet = 590, TabsMiddle = 722, HeaderHeight = 780;

    const float RunnerHeight = 430, HeaderRise = 530;

    /// <summary>
    /// The builders in Kit.List stand at the positions of the cell kinds: 0 song, 2 closing hint, 4
    /// own song, 5 scan, 6 heading. The nulls hold places 1 and 3 and must stay, or the later kinds
    /// would shift. The stage light sits at 215 - 590 = -375, half the runner's height above the
    /// feet. The daily card hangs 15 below the header's edge but is its child, so it moves along
    /// with it. The shield comes last to lie over everything else, and is inactive at first.
    /// </summary>
    [Resource(nameof(SongListWnd))]
    static Node Build() => Kit.Layer(nameof(SongListWnd),
        new Node(Top,
            Kit.Backdrop(new(Screen.DesignSize.X / 2, Feet), RunnerHeight, HeaderRise),
            Kit.Layer(Stage, new AlphaGroup(),
                Kit.Glow(Palette.Cyan.WithAlpha(0.2f), 560).Named(StageLight).Add(new Pulse { Period = 3.2f, Fading = 0.5f })
                    .Centered(Anchor.Top, 0, RunnerHeight / 2 - Feet),
                new Node(Shadow, Kit.Glow(Palette.Night.WithAlpha(0.7f), 0).Sized(560, 150).Pinned(Anchor.Center, 0, -80))
                    .Centered(Anchor.Top, 0, ShadowLift - Feet),
                RunnerStand.Build(PlayerPlace, RunnerHeight).Centered(Anchor.Top, 0, -Feet)),
            xmasCount.Build().Centered(Anchor.TopLeft, 128, -268),
            Shortcut(ShopButton, "bag", Palette.Cyan, Kit.Label("Caption", "shop", Lettering.Small.In(Palette.White)))
                .Centered(Anchor.TopRight, -128, -268),
            Kit.Logo(64).Add(new AlphaGroup { Alpha = 0 }).Centered(Anchor.Top, 0, -606),
            Kit.Tabs(TabsName, Tab(MainTab, "main", 230), Tab(HotTab, "hot", 230), Tab(FavouritesTab, "my_songs", 330, hugs: false))
                .Pinned(Anchor.TopLeft, Space.Margin, 48 - TabsMiddle),
            Kit.IconButton(SearchButton, "search", 88).Pinned(Anchor.TopRight, -Space.Margin, 44 - TabsMiddle),
            SongItem.BuildDailyCell().Pinned(Anchor.Top, 0, -HeaderHeight - 15)).AlongTop(HeaderHeight),
        new Node("Songs",
            Kit.List(SongList,
                SongItem.BuildCell, null, LikeHint, null, DIYSongItem.BuildSongCell, DIYSongItem.BuildScanCell, LikeHeading)
                .Stretched()).Stretched(Space.Margin, HeaderHeight, Space.Margin, Space.MainMenu),
        Kit.Scrim(Space.Gap * 2).AlongBottom(Space.Gap * 2, Space.MainMenu - 2),
        Kit.Layer(Shield, new HitArea()).Inactive());

    /// <summary>A round button beside the runner, with a caption on a pill.</summary>
    internal static Node Shortcut(string name, string icon, Color color, Node caption) =>
        Kit.IconButton(name, icon, 120).With(button => button.Require<Image>("icon").Color = color)
            .Add(Kit.Well("Plate", caption.Stretched(12, 0, 12, 0), new HugText(caption.Require<Text>(), 32, 220))
                .Sized(140, 48).Centered(Anchor.Bottom, 0, -6));

    // A tab is only a line through its word; what takes the tap reaches above and below. At rest the word is faint, and an
    // indigo copy behind it keeps it readable.
    static Node Tab(string name, string key, float maxWidth, bool hugs = true) => new Node(name,
        new Node("Reach", new HitArea()).Stretched(0, -47, 0, -47),
        Word("Resting", key, Color.Hex(0x7468E0), maxWidth).As(out var resting),
        Word(TabWord, key, Color.White.WithAlpha(RestingTabAlpha), maxWidth).As(out var word)
            .Add(Kit.Underline().AlongBottom(8, margin: 10).As(out var underline)),
        hugs ? new HugText(word.Require<Text>(), 10, maxWidth) : null,
        new Toggle { OnLook = underline, OffLook = resting }).Sized(maxWidth, 2);

    /// <summary>
    /// Tab calls this twice with the same key and width, so that the resting copy lies exactly
    /// behind the bright word. The height of 96 equals the reach of a tab: its line of 2 plus 47
    /// above and 47 below.
    /// </summary>
    static Node Word(string name, string key, Color color, float maxWidth)
    {
        var word = Kit.Label(name, key, Lettering.Tab.In(color)).Sized(maxWidth, 96).Pinned(Anchor.Left);
        return word.Add(new HugText(word.Require<Text>().With(text => text.TakesPointer = true), 10, maxWidth));
    }

    /// <summary>
    /// The row between the player's own songs and the liked ones; its text is fixed, so no data
    /// callback fills it.
    /// </summary>
    static Node LikeHeading() => Kit.ListHeading("heart_flat", Palette.Favourite, "favourite_songs");

    /// <summary>
    /// Closes "my songs" whether or not any song is liked, since RefreshLikeList adds it without a
    /// condition. At 168 it is as high as a song cell.
    /// </summary>
    static Node LikeHint() =>
        Kit.Picture("LikeHint", new Rounded(32) { Fill = Palette.Panel.WithAlpha(0.25f), Line = Palette.Hairline }).Add(
            Kit.Line(Anchor.Center, Space.Gap,
                Kit.Icon("heart_line", 52, Palette.Favourite),
                Kit.Label("Hint", "like_hint", Lettering.Value)).Stretched(Space.Margin)).Sized(Space.Page, 168);
}
