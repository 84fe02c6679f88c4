namespace Arcbeat.Desktop;

/// <summary>
/// A full-screen house advertisement, behind which all sound is held. It can be closed at any moment. Left alone it ends
/// after five seconds, and a rewarded one then pays.
/// </summary>
sealed partial class HouseAdScreen(bool isRewarded, Action<AdSignal> report) : Component
{
    /// <summary>The name under which scripts find it.</summary>
    public const string Name = "HouseAd";

    const string CloseButton = "CloseBtn", Card = "Card", Status = "Status";

    const float Seconds = 5, FarewellSeconds = 0.7f;

    internal HouseAdParts Parts { get; private set; } = null!;

    public static HouseAdScreen Open(bool isRewarded, Action<AdSignal> report) =>
        HouseCanvas.Spawn(order: 1, Build(HouseCard.Pick(), isRewarded)).Attach(new HouseAdScreen(isRewarded, report));

    protected override void OnCreate()
    {
        Mixer.Current.IsPaused = true;
        Parts = HouseAdParts.Bind(Node);
        Parts.Close.OnTap(Close);
        Parts.Card.OnTap(() => report(AdSignal.Clicked));
    }

    protected override void OnStart() => StartTask(Play());

    IEnumerable<Wait> Play()
    {
        report(AdSignal.Displayed);
        var (bar, status) = (Parts.Bar, Parts.Status);
        for (var watched = 0f; watched < Seconds; watched += Time.UnscaledDelta)
        {
            bar.FillAmount = watched / Seconds;
            status.Value = isRewarded ? UILocalization.Name("ad_reward_in", (int)MathF.Ceiling(Seconds - watched)) : "";
            yield return Wait.Frame;
        }
        bar.FillAmount = 1;
        if (isRewarded && IsAlive)
        {
            (status.Value, status.Color) = (UILocalization.Name("ad_reward_earned"), Palette.Green);
            status.Node.Add<PopIn>();
            report(AdSignal.RewardReceived);
            yield return Wait.RealSeconds(FarewellSeconds);
        }
        Close();
    }

    void Close()
    {
        if (!IsAlive)
            return;
        Node.Destroy();
        Mixer.Current.IsPaused = false;
        report(AdSignal.Hidden);
    }

    /// <summary>The controls of the screen, which is made anew for each advertisement rather than from a template.</summary>
    internal sealed record HouseAdParts(Node Close, Node Card, Image Bar, Text Status)
    {
        public static HouseAdParts Bind(Node root) => new(root.Require(CloseButton), root.Require(HouseAdScreen.Card),
            root.Require<Image>(Kit.BarFill), root.Require<Text>(HouseAdScreen.Status));
    }
}

static class HouseCanvas
{
    /// <summary>Puts an advertisement on a canvas of its own, above every window and across scene changes.</summary>
    public static Node Spawn(int order, Node content) =>
        new Node("AdCanvas", new Canvas { SortingLayer = Enum.GetValues<ESortingLayer>().Length, SortingOrder = order }, content)
        {
            IsPersistent = true,
        }.Spawn();
}
