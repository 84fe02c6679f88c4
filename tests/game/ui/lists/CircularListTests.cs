/*
 * Checks where the cells of scrolling lists lie, which of them are filled, how hand and wheel move
 * them, and how groups, arrows and item views behave. The constructor makes a list in a view of
 * 400 by 500 with templates 100 and 40 high, and records fills and taps by numbers that start at
 * 1. Tests that need other settings build their own list through Attach, or a UIScrollView. Cells
 * run downwards from 0, so pos.Y falls while the scroll offset rises.
 */
namespace Arcbeat.Tests;

public sealed class CircularListTests : ListTest
{
    readonly List<int> filled = [], tapped = [];
    readonly RandomGroupCircularScrollViewPlus list;

    public CircularListTests()
    {
        list = Kit.List("List", Cell(400, 100), Cell(400, 40)).Sized(400, 500).Spawn(Page)
            .Require<RandomGroupCircularScrollViewPlus>();
        list.Init((_, number) => filled.Add(number), (_, number) => tapped.Add(number));
    }

    ScrollView View => list.m_ScrollRect;

    [Fact]
    public void Cells_follow_one_another_and_only_those_in_view_are_filled()
    {
        // The second cell uses the lower template and those after the given two use the first.
        // With a gap of 20 after each cell, the last included, the content is 9 * 120 + 60 = 1140
        // high.
        list.ShowList(10, [0, 1]);
        Assert.Equal([0, -120, -180, -300], list.CellInfos.Take(4).Select(cell => cell.pos.Y));
        Assert.Equal([1, 2, 3, 4, 5], filled);
        Assert.Equal(1140, list.m_ContentRectTrans.Height);

        list.ForceSetContentPos(new(0, 400));
        // The view covers 400 to 900. Cell 3 ends at 400 and cell 8 begins at 900, so touching the
        // edge counts as being in view.
        Assert.Equal([3, 4, 5, 6, 7, 8], InView(list));
        Assert.Equal([6, 7, 8, 9], filled.Skip(5));
        Assert.All(InView(list),
            i => Assert.Equal(($"{i}", 100), (list.CellInfos[i].obj!.Name, list.CellInfos[i].obj!.Frame.Height)));
        // This is 50 below the top of the view, at 450 in the content, which lies in the cell from
        // 420 to 520, number 5.
        Tap(0, 200);
        Assert.Equal([5], tapped);

        list.ShowList(10);
        Assert.Equal(400, View.Offset);
        list.ShowList(3);
        // Three cells need 360, less than the view, so the offset returns to 0 and the content's
        // rectangle is stretched to 500.
        Assert.Equal((0, 360, 500), (View.Offset, list.m_ContentHeight, list.m_ContentRectTrans.Height));
    }

    [Fact]
    public void A_drag_moves_the_list_with_the_hand_and_a_flick_coasts_until_it_is_caught()
    {
        list.ShowList(100);
        Drag(0, 200);
        Run(1);
        Assert.Equal(200, View.Offset, 1f);
        // A drag must not count as a tap on the cell under it.
        Assert.Empty(tapped);

        // Without a rest before the release, the list keeps the speed of the hand.
        Drag(0, 200, restFrames: 0);
        Run(0.3f);
        Point(default, isDown: true);
        var caught = View.Offset;
        Run(1);
        // The hand alone brings the list to 400, so at least 150 of this is coasting.
        Assert.InRange(caught, 550, 800);
        Assert.Equal(caught, View.Offset);
    }

    [Fact]
    public void An_end_gives_way_to_the_hand_and_springs_back_but_stops_the_wheel()
    {
        list.ShowList(10);
        Drag(0, -240, letsGo: false);
        // The hand went 240 past the end, and the list gives way by only part of that.
        Assert.InRange(View.Offset, -160, -40);
        Point(new(0, -240), isDown: false);
        Run(1);
        Assert.Equal(0, View.Offset);

        Wheel(-1, seconds: 0.05f);
        // The wheel glides, so right after a notch the list is still on its way.
        Assert.InRange(View.Offset, 20, View.WheelStep - 20);
        Run(1);
        Assert.Equal(View.WheelStep, View.Offset, 0.01f);
        Wheel(-30, seconds: 0.1f);
        // Thirty notches would go far past the end, yet the offset stops exactly on it, with no
        // spring.
        Assert.Equal(View.Range, View.Offset, 0.01f);
    }

    [Fact]
    public void Five_thousand_cells_scroll_on_a_handful_of_nodes_with_next_to_no_garbage()
    {
        // An empty callback, as the growing list of fills would count as garbage.
        list.Init((_, _) => { });
        list.ShowList(5000);
        // Lets the first nodes be made before the measuring starts.
        Scroll(frames: 50);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Scroll(frames: 1000);
        // The average number of bytes per frame on this thread.
        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - before) / 1000, 0, 100);
        Assert.InRange(list.m_ContentRectTrans.Node.Children.Count, 5, 8);
        // 1050 frames of 100 make an offset of 105000, which is 875 cells of 120.
        Assert.Contains(875, InView(list));

        void Scroll(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                View.Offset += 100;
                World.Step(FrameSeconds);
            }
        }
    }

    [Fact]
    public void A_group_keeps_a_margin_at_both_ends_and_its_panel_lies_behind_its_cells()
    {
        var grouped = Attach(new RandomGroupCircularScrollViewPlus
        {
            m_CellTemplates = [new("Cell", Cell(400, 100))],
            m_Spacing = 10,
            groupTemplate = new("Panel", () => new Node("Panel", new Image())),
        });
        // Members are counted from 0, and both ends belong to the group.
        var group = new ComGroup { startMemberId = 2, endMemberId = 4, spacing = 20 };
        grouped.Init(null, null, [group]);
        grouped.ShowList(7);
        // The group's margin of 20 comes on top of the usual step of 110, before cell 2 and after
        // cell 4: 110 + 110 + 20 = 240 and 460 + 110 + 20 = 590.
        Assert.Equal([0, 110, 240, 350, 460, 590, 700], grouped.CellInfos.Select(cell => -cell.pos.Y));
        // The panel covers three cells, two gaps and both margins: 300 + 20 + 40 = 360. The first
        // sibling is drawn first, so the cells lie on top.
        Assert.Equal((new Vector2(0, -220), new Vector2(400, 360), 0),
            (group.obj!.Frame.Position, group.obj.Frame.Size, group.obj.SiblingIndex));
    }

    [Fact]
    public void A_list_of_equal_cells_has_two_groups_of_its_own_whose_panels_come_and_go_as_it_scrolls()
    {
        var panel = new Template("Panel", () => new Node("Panel", new Image()));
        var grouped = Attach(new RandomGroupCircularScrollView
        {
            m_CellTemplates = [new("Cell", Cell(100, 100))],
            m_Spacing = 10,
            groupTemplate = panel,
        });
        grouped.Init(null);
        grouped.ShowList(11);
        // Cells 1 to 3 form the first group, with margins of 20, and cells 5 to 9 the second, with
        // margins of 50.
        Assert.Equal([0, 130, 240, 350, 480, 640, 750, 860, 970, 1080, 1240], grouped.CellInfos.Select(cell => -cell.pos.Y));
        var (first, second) = (grouped.comGroups[0], grouped.comGroups[1]);
        Assert.Equal((new Vector2(0, -110), new Vector2(100, 360), 0),
            (first.obj!.Frame.Position, first.obj.Frame.Size, first.obj.SiblingIndex));
        // The second panel begins at 590, below the view's end at 500, so it has no node yet.
        Assert.Null(second.obj);

        grouped.m_ScrollRect.JumpTo(400);
        Assert.Equal((new Vector2(0, -590), new Vector2(100, 640)), (second.obj!.Frame.Position, second.obj.Frame.Size));
        grouped.m_ScrollRect.JumpTo(800);
        // The first panel ends at 110 + 360 = 470, above the view that now starts at 800.
        Assert.Null(first.obj);
        Assert.NotNull(second.obj);
    }

    [Fact]
    public void Equal_cells_fill_lines_and_arrows_point_to_where_there_is_more()
    {
        var (up, down) = (new Node("Up"), new Node("Down"));
        var grid = Attach(new UICircularScrollView
        {
            m_CellTemplates = [new("Cell", Cell(100, 200))],
            m_Row = 3,
            m_Spacing = 10,
            m_PointingFirstArrow = up,
            m_PointingEndArrow = down,
        });
        grid.Init(null);
        grid.ShowList(13);
        // Cell 4 is the second in the second line. Thirteen cells in threes need five lines of
        // 210, which makes 1050.
        Assert.Equal((new Vector2(110, -210), 1050), (grid.CellInfos[4].pos, grid.m_ContentHeight));
        Assert.Equal((false, true), (up.IsActive, down.IsActive));
        // Far past the end, so the list stops at its last line.
        grid.m_ScrollRect.JumpTo(9999);
        Assert.Equal((true, false), (up.IsActive, down.IsActive));
        grid.ShowList(0);
        Assert.Equal((false, false), (up.IsActive, down.IsActive));
    }

    [Fact]
    public void A_view_of_items_lays_them_out_and_removes_them_by_range_and_name()
    {
        var view = new UIScrollView<StarItem>(Page, eUIScrollViewStyle.horizontal);
        view.SetElementSize(new(50, 50));
        view.SetElementSpacing(new(10, 0));
        foreach (var name in "abcde")
            view.AddItem(data: null, $"{name}");
        Step(2);
        // Five items of 50 and the four gaps between them: 250 + 40 = 290, with no gap after the
        // last.
        Assert.Equal((290, true), (view.itemList!.Frame.Width, view.scrollRect!.IsHorizontal));

        Assert.False(view.RemoveRange(4, 1, 0));
        view.RemoveRange(2, 1, 0);
        view.Remove("A");
        Step();
        Assert.Equal(["b", "c"], view.itemList.Children.Select(node => node.Name));
        // The index counts what is left, so c, which was added third, is now second.
        Assert.Equal(1, view.IndexOf(view.GetItem("c")!));
    }

    [Fact]
    public void A_view_of_items_adopts_the_children_named_after_them_and_can_keep_them_by_name()
    {
        var view = new UIScrollView<StarItem>(Page) { bUseKey = true };
        var waiting = Kit.FlatStar("staritem").Spawn(view.itemList);
        new Node("Divider").Spawn(view.itemList);

        // Data and children are paired by place. The first finds a node named after StarItem and
        // takes it over, the second meets the divider and gives null, and the third has no child
        // left, so a node is made.
        var items = view.AddItems(["adopted", "skipped", "made"], FindExistObject: true);
        Assert.Equal(["adopted", null, "made"], items.Select(item => item?.Data));
        // The adopted item is kept under its name and not in the numbered list, hence the -1.
        Assert.Equal((waiting, -1), (view.GetItem("staritem")!.SelfObject, view.IndexOf(items[0]!)));
        Assert.True(view.Remove("staritem"));
        Assert.Equal([items[2]!], view.Items);
    }

    /// <summary>
    /// Gives the list a scroller of its own on the same page. Its fields must be set before it is
    /// passed in.
    /// </summary>
    T Attach<T>(T other) where T : CircularList =>
        Kit.Scroller("Other", new Node("Content")).Sized(400, 500).Spawn(Page).Attach(other);
}
