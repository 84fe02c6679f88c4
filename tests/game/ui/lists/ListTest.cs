namespace Arcbeat.Tests;

/// <summary>A test with lists in the middle of an empty canvas, and a hand to move them.</summary>
public abstract class ListTest : WorldTest
{
    protected ListTest() => Page = new Node("Page", new Canvas()).Spawn();

    protected Node Page { get; }

    protected static Func<Node> Cell(float width, float height) => () => new Node("Cell").Sized(width, height);

    protected static int[] InView(CircularList list) =>
        [.. list.CellInfos.Index().Where(cell => cell.Item.obj is not null).Select(cell => cell.Index)];

    /// <summary>Puts the pointer so far from the middle of the screen, for one frame.</summary>
    protected void Point(Vector2 place, bool isDown)
    {
        Input.FeedPointer(Screen.Size / 2 + place * Screen.Scale, isDown);
        Step();
    }

    /// <summary>Pulls for a sixth of a second, and holds on for <paramref name="restFrames"/> before it lets go.</summary>
    protected void Drag(float x, float y, int restFrames = 30, bool letsGo = true)
    {
        for (var frame = 0; frame <= 10 + restFrames; frame++)
            Point(new Vector2(x, y) * Math.Min(1, frame / 10f), isDown: true);
        if (letsGo)
            Point(new(x, y), isDown: false);
    }

    protected void Tap(float x, float y)
    {
        Point(new(x, y), isDown: true);
        Point(new(x, y), isDown: false);
    }

    protected void Wheel(float notches, float seconds = 1)
    {
        Input.FeedWheel(notches);
        Point(default, isDown: false);
        Run(seconds);
    }
}
