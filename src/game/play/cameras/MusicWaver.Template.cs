/*
 * Builds the node tree of a waver and fills its two image lists on the way. Each bar adds one
 * image to either list, from left to right, so that equal indexes belong to one bar and Show can
 * give both halves the same fill.
 */
namespace Arcbeat.Game;

public sealed partial class MusicWaver
{
    /// <summary>Bars that grow up and down from a row of dots, which is all that shows in silence.</summary>
    public static Node Build(string name, Vector2 size, Color color, int bars = 5)
    {
        var pitch = size.X / bars;
        var width = 0.6f * pitch;
        var waver = new MusicWaver { allSize = 20, gain = 6, mirrorMusicNoteImgs = [] };
        return new Node(name, waver).Sized(size.X, size.Y).Add([.. Enumerable.Range(0, bars).Select(Bar)]);

        // With a width of 100 and 5 bars, the pitch is 20, each bar is 12 wide, and the centres
        // lie at 10, 30, 50, 70 and 90.
        Node Bar(int index) => new Node("Bar",
            new Image { Color = color },
            Half(waver.musicNoteImgs, Fill.Upwards, side: 1),
            Half(waver.mirrorMusicNoteImgs, Fill.Downwards, side: -1)).Sized(width).Centered(Anchor.Left, pitch * (index + 0.5f));

        Node Half(List<Image> row, Fill fill, int side)
        {
            row.Add(new Image { Color = color, Fill = fill, FillAmount = 0 });
            return new Node("Half", row[^1]).Sized(width, size.Y / 2).Centered(Anchor.Center, 0, side * size.Y / 4);
        }
    }
}
