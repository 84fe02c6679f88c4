/*
 * Drains a bar for a second and then hides the window, and it is the hiding that asks for the
 * interstitial. Anything else that hides the window early therefore starts the advertisement too,
 * while OnClose itself only stops the countdown.
 */
namespace Arcbeat.Game;

/// <summary>A second's warning of an interstitial, which starts when this window hides.</summary>
[WindowTemplate(nameof(BeforeAdiWnd))]
public sealed partial class BeforeAdiWnd : Window<BeforeAdiWnd>
{
    const string TimeLeft = "progressImg";

    const float Seconds = 1;

    Routine? progress;

    internal BeforeAdiParts Parts { get; private set; } = null!;

    protected override bool OnOpen()
    {
        Parts = BeforeAdiParts.Bind(Root);
        // Follows Bind because the countdown draws on Parts.
        BeginProgress();
        return base.OnOpen();
    }

    protected override bool OnShow()
    {
        // An inactive window object means a return after hiding, which needs a new countdown. On a
        // first opening OnOpen has already started one, and a second would run beside it.
        if (mWndObject is { IsActive: false })
            BeginProgress();
        return base.OnShow();
    }

    protected override bool OnHide()
    {
        progress?.Stop();
        if (AdsManager.instance.AdiAvailable)
        {
            // Set before the interstitial starts, so that no app-open advertisement comes on top
            // of it. Nothing here schedules a return to the default.
            GlobalFunc.SetOpenAdWaitTime(60, autoBack: false);
            AdsManager.instance.mAdNetwork.showInterstitialVideo();
        }
        return base.OnHide();
    }

    protected override bool OnClose()
    {
        progress?.Stop();
        return base.OnClose();
    }

    /// <summary>
    /// Runs on UIRoot and not on the window, which is why OnHide and OnClose stop it themselves.
    /// </summary>
    void BeginProgress() => progress = UIRoot.Instance.StartTask(Drain());

    IEnumerable<Wait> Drain()
    {
        AnalyticDataHelper.SetPageShow("adi_page");
        var m_progressImg = Parts.TimeLeft;
        for (var elapsed = 0f; elapsed < Seconds; elapsed += Time.Delta)
        {
            // Falls from 1 towards 0: after 0.25 seconds the bar is three quarters full.
            m_progressImg.FillAmount = 1 - elapsed / Seconds;
            yield return Wait.Frame;
        }
        Hide();
    }

    internal sealed record BeforeAdiParts(Image TimeLeft) : IParts<BeforeAdiParts>
    {
        public static string Template => nameof(BeforeAdiWnd);

        public static BeforeAdiParts Bind(Node root) => new(root.Require<Image>(BeforeAdiWnd.TimeLeft));
    }
}
