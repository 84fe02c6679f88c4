/*
 * Checks which window WindowManager makes active, what a dim background keeps from being tapped,
 * how queued windows open, and how fades end. Windows are opened through OpenWith or constructed
 * and queued by hand. Whether a control can be reached is judged by TakesTaps, which lets two
 * steps pass and then hit-tests the middle of the control.
 */
namespace Arcbeat.Tests;

public sealed class WindowTests : WorldTest
{
    const int WithBars = WindowStyle.ShowResources | WindowStyle.MainMenu,
        PopUp = WindowStyle.KeepOriginal | WindowStyle.Background;

    [Fact]
    public void The_topmost_visible_window_is_active_and_a_closed_one_comes_back_fresh()
    {
        // The notice is opened first and still ends up active, because its MessageBox layer counts
        // for more than the order of opening.
        var (notice, page, offer) = (NoticeWnd.OpenWith(), PageWnd.OpenWith(), OfferWnd.OpenWith());
        Assert.Same(notice, WindowManager.ActiveWindow);
        notice.Hide();
        Assert.Same(offer, WindowManager.ActiveWindow);
        // Opening an open window runs OnOpen no second time and only brings it to the front. That
        // is its first activation, as the notice covered it until now.
        page.Open();
        Assert.Equal((1, 1), (page.Openings, page.Activations));

        page.RefusesToClose = true;
        page.Close();
        Assert.Same(page, WindowManager.ActiveWindow);
        page.RefusesToClose = false;
        page.Close();
        // The offer was first activated when the notice was hidden, and again now that the page
        // has closed.
        Assert.Equal(2, offer.Activations);
        Assert.NotSame(page, PageWnd.Instance);

        // The list names the windows to spare, and the notice stays although it is hidden.
        WindowManager.CloseAll([notice]);
        Assert.Equal([notice], WindowManager.AllWindows);
        Assert.False(OfferWnd.Exist);
    }

    [Fact]
    public void A_window_takes_taps_again_once_the_dim_background_has_gone()
    {
        var button = PageWnd.OpenWith().WndObject!.GetAllInChildren<Button>().Single().Node;
        var offer = OfferWnd.OpenWith(WindowStyle.Background);
        Assert.False(TakesTaps(button));
        offer.Hide();
        Assert.True(TakesTaps(button));
        offer.Show();
        Assert.False(TakesTaps(button));
        offer.Close();
        Assert.True(TakesTaps(button));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pop_up_keeps_the_bar_and_menu_behind_its_background(bool isOnHigherLayer)
    {
        // The bar and the menu are null until this call has made them.
        UIRoot.Instance.CreateCommonComponent();
        Node[] bars = [UIRoot.Instance.ResourceBar!.Parts.Stars.Root, UIRoot.Instance.MainMenu!.Parts.Shop.Toggle.Node];
        PageWnd.OpenWith(WithBars);
        Assert.All(bars, bar => Assert.True(TakesTaps(bar)));

        IWindow popUp = isOnHigherLayer ? NoticeWnd.OpenWith(PopUp) : OfferWnd.OpenWith(PopUp);
        Assert.All(bars, bar => Assert.True(bar.IsActiveInScene && !TakesTaps(bar)));
        popUp.Close();
        Assert.All(bars, bar => Assert.True(TakesTaps(bar)));

        // Without ShowResources, MainMenu or KeepOriginal in its style, a window hides the bars
        // instead of covering them.
        OfferWnd.OpenWith();
        Assert.All(bars, bar => Assert.False(bar.IsActiveInScene));
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void A_queue_opens_by_priority_and_parks_what_is_too_much_or_cut_off(bool firstCutsOff, int shownAtOnce)
    {
        IWindow[] byPriority =
            [new NoticeWnd { Priority = 1, CutsOff = firstCutsOff }, new OfferWnd { Priority = 2 }, new PageWnd { Priority = 3 }];
        var opened = new List<IWindow>();
        // They are added in reverse, so only the priorities can bring about the expected order,
        // lowest number first.
        foreach (var window in Enumerable.Reverse(byPriority))
            WindowManager.AddPopWnd(window, PopListType.shopWnd, () => opened.Add(window));
        // A second window of a type that is already queued is dropped, and its callback never
        // runs.
        WindowManager.AddPopWnd(new NoticeWnd(), PopListType.shopWnd, () => Assert.Fail("It was queued twice."));

        Drain();
        Assert.Equal(byPriority[..shownAtOnce], opened);
        // Lets the parked windows open too: the page in the first case, the offer and the page in
        // the second.
        WindowManager.ReadyPopWndToNormal(PopListType.shopWnd);
        Drain();
        Assert.Equal(byPriority.ToHashSet(), [.. opened]);
        Assert.Same(byPriority[0], NoticeWnd.Instance);

        static void Drain()
        {
            // The queue gives null once nothing more may open now, which can be before all windows
            // have been shown.
            while (WindowManager.GetPopWnd(PopListType.shopWnd) is { } window)
                Assert.True(window.Visible);
        }
    }

    [Fact]
    public void An_item_shown_while_it_fades_stays_in_view()
    {
        var item = new StarItem(null);
        item.Fade();
        // Show comes half a second into the fade, and the second after it would reveal a fade that
        // still goes on.
        Run(0.5f);
        item.Show();
        Run(1);
        Assert.Equal(1, item.SelfObject!.Require<AlphaGroup>().Alpha);
    }

    [Fact]
    public void The_menu_takes_no_taps_while_it_fades_away()
    {
        UIRoot.Instance.CreateCommonComponent();
        var (menu, page) = (UIRoot.Instance.MainMenu!, PageWnd.OpenWith(WithBars));
        menu.Fade();
        Assert.False(TakesTaps(menu.Parts.Shop.Toggle.Node));
        page.Active();
        Assert.True(TakesTaps(menu.Parts.Shop.Toggle.Node));
    }

    bool TakesTaps(Node node)
    {
        Step(2);
        // A hit on nothing gives null, which the comparison turns into false.
        return Pointer.HitTest(Canvas.ScreenBounds(node).Center)?.IsWithin(node) == true;
    }
}
