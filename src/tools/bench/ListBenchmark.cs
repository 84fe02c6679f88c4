/*
 * Times frames of a very long song list while fed pointer and wheel input scrolls it. The base
 * class supplies the Session; Measure refills the list, then runs Scroll once with Wheel and once
 * with Drag, the second going on from where the first left the list.
 */
using System.Diagnostics;

namespace Arcbeat.Tools;

/// <summary>The song list with 5,000 cells, scrolled by the wheel and by the hand under the turning runner.</summary>
sealed class ListBenchmark : SessionBenchmark
{
    const int Cells = 5000, Frames = 600, FramesPerStroke = 30;

    public override string Name => "scroll";

    protected override IEnumerable<Figure> Measure(Session session)
    {
        var window = VirtualScreen.OpenWindow(isHidden: false);
        session.Set("NeedTutorial", "0");
        session.Wait(nameof(SongListWnd));
        session.Run(1);
        var (list, songs) = (SongListWnd.Instance.scroll, SongListWnd.Instance.dataList);
        // Songs repeat by remainder, so a few of them fill all 5,000 cells.
        list.Init((cell, number) => cell.Require<SongItem>().SetData(songs[number % songs.Count]));
        list.ShowList(Cells);
        var grip = Canvas.ScreenBounds(list.Node).At(new(0.5f, 0.1f));
        window.Draw();

        return [.. Scroll("scroll-wheel", Wheel), .. Scroll("scroll-drag", Drag)];

        void Wheel(int frame)
        {
            Input.FeedPointer(grip, isDown: false);
            Input.FeedWheel(frame % 6 == 0 ? -1 : 0);
        }

        // The pointer is down for frames 0 to 28 and up on 29. Without that release, the jump back
        // to the grip would drag the list back.
        void Drag(int frame) =>
            Input.FeedPointer(grip + new Vector2(0, 30 * frame * Screen.Scale), isDown: frame < FramesPerStroke - 1);

        IEnumerable<Figure> Scroll(string name, Action<int> feed)
        {
            var (frames, before) = (new Timings(), list.m_ScrollRect.Offset);
            for (var frame = 0; frame < Frames; frame++)
            {
                feed(frame % FramesPerStroke);
                var start = Stopwatch.GetTimestamp();
                session.Step();
                window.Draw();
                frames.AddSince(start);
            }
            // Guards against good times from a list that stood still.
            return list.m_ScrollRect.Offset > before
                ? FrameFigures(name, frames)
                : throw new DriveException("The list did not move.");
        }
    }
}
