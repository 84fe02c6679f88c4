/*
 * Builds the three kinds of list cell that DIYSongItem serves: the way to the scan, a song already
 * made and a file found. Each builder lays out its nodes, catches the ones that will change
 * through out variables, and passes them to a new DIYSongItem on the same cell. A cell sets only
 * the parts it has, and the rest of the class skips those left null or empty. C# evaluates
 * arguments from left to right, so the DIYSongItem has to come after the nodes it refers to.
 */
namespace Arcbeat.Game;

public sealed partial class DIYSongItem
{
    /// <summary>
    /// Shared by the scan and song cells. The text runs from 176 to 756, clear of the 132 wide
    /// cover that starts at 18 and so ends at 150. File cells have a smaller picture and set their
    /// own numbers, 130 and 630, which end at 760.
    /// </summary>
    const float TextLeft = 176, TextWidth = 580;

    /// <summary>
    /// Changes a copy of the common card shape, so other cards keep their colours.
    /// </summary>
    static Rounded ScanCard =>
        Kit.CardShape() with { Fill = Color.Hex(0x1C3C8C), FillEnd = Color.Hex(0x2C1E7C), Line = Palette.Cyan.WithAlpha(0.6f) };

    /// <summary>The way from "my songs" to the player's music files.</summary>
    public static Node BuildScanCell() =>
        Kit.Picture("DIYScanItem", ScanCard)
            .Add(
                Kit.Emblem("plus", Palette.Cyan, 108).Pinned(Anchor.Left, 30),
                Kit.Label("Title", "play_my_music", Lettering.Tab.Left).Sized(TextWidth, 64).Pinned(Anchor.Left, TextLeft, 24),
                Kit.Label("Hint", "drop_music_hint", Lettering.Small.Left.In(Palette.Ice))
                    .Sized(TextWidth, 42).Pinned(Anchor.Left, TextLeft, -30),
                SideButton("ScanBtn", 88, out var button),
                new DIYSongItem { item = button })
            .Sized(Space.Page, 168);

    /// <summary>A song that the player has made, with its preview, stars and best score.</summary>
    public static Node BuildSongCell()
    {
        // Kept in an array because the nodes are used twice: placed in the line, then asked for
        // their toggles. The order matters, as SetData lights the stars from the first one on.
        Node[] stars = [Kit.FlatStar("Star1"), Kit.FlatStar("Star2"), Kit.FlatStar("Star3")];
        var cover = new Rounded(22) { Fill = Color.Hex(0x3A2FB8), FillEnd = Color.Hex(0x9A3CE0) };
        // The cover carries the preview toggle, and SetData puts the preview's tap on that node,
        // apart from the play button at the right. The "Previewing" mark starts inactive to match
        // a song that is not playing.
        return Kit.Card("DIYSongItem",
            Kit.Picture("TryState", cover).Sized(132).Pinned(Anchor.Left, 18).Add(
                Groove(112), Groove(90),
                PreviewMark("Stopped", "play", Palette.Well.WithAlpha(0.85f), Palette.White).As(out var stopped),
                PreviewMark("Previewing", "stop", Palette.Cyan, Palette.Ink).Inactive().As(out var playing),
                new ComToggle { activeObj = playing, disableObj = stopped }.As(out var preview)),
            NameText().Sized(TextWidth, 58).Pinned(Anchor.Left, TextLeft, 28).As(out var name),
            Kit.Line(Anchor.Left, 6, stars).Add(
                Kit.Spacer(14),
                Kit.Icon("trophy", 32, Palette.Secondary),
                Kit.Text("Score", Lettering.Value).As(out var score))
                .Sized(TextWidth, 48).Pinned(Anchor.Left, TextLeft, -30),
            SideButton("PlayBtn", 88, out var button),
            new DIYSongItem
            {
                item = button,
                nameTxt = name.Require<Text>(),
                scoreTxt = score.Require<Text>(),
                tryState = preview,
                stars = [.. stars.Select(star => star.Require<ComToggle>())],
            });

        // Only the ring is drawn; the clear fill lets the cover's colours show through. The two
        // rings, 112 and 90, both fit within the cover's 132.
        static Node Groove(float size) =>
            Kit.Picture("Groove", new Pill { Fill = Color.Clear, Line = Color.White.WithAlpha(0.28f), LineWidth = 3 })
                .Sized(size);

        // The disc is 62 wide, so it sits inside the inner ring. Both marks have the same size and
        // place, and the toggle shows one or the other.
        static Node PreviewMark(string name, string icon, Color disc, Color mark) =>
            Kit.Picture(name, new Pill(), disc).Add(Kit.Icon(icon, 32, mark)).Sized(62);
    }

    /// <summary>A file that the scan found.</summary>
    public static Node BuildFileCell() =>
        Kit.Card("DIYFileItem",
            Kit.Tile("music").Pinned(Anchor.Left, 26),
            NameText().Sized(630, 56).Pinned(Anchor.Left, 130, 20).As(out var name),
            Kit.Text("Place", Lettering.Small.Left).Sized(630, 42).Pinned(Anchor.Left, 130, -26).As(out var place),
            SideButton("PlayBtn", 80, out var button),
            new DIYSongItem { item = button, nameTxt = name.Require<Text>(), placeTxt = place.Require<Text>() })
            .Sized(Space.Page, 132);

    /// <summary>File names run long, and read better cut short than tiny.</summary>
    static Node NameText() =>
        Kit.Text("MusicName", Lettering.Row.Left).With(node => node.Require<Text>().MinSize = Lettering.Value.Size);

    /// <summary>
    /// Pinned to the right edge, so the negative offset moves the button inwards. It returns the
    /// node for the layout and hands out the ButtonItem on it, which the cell's DIYSongItem needs.
    /// </summary>
    static Node SideButton(string name, float height, out ButtonItem button)
    {
        var node = Kit.ButtonItem(name, 188, height).Pinned(Anchor.Right, -Space.Group);
        button = node.Require<ButtonItem>();
        return node;
    }
}
