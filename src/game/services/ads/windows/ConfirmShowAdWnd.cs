using System.Globalization;

namespace Arcbeat.Game;

/// <summary>Offers the host's rewarded interstitial, which starts by itself unless the player declines in time.</summary>
[WindowTemplate(nameof(ConfirmShowAdWnd))]
public sealed partial class ConfirmShowAdWnd : Window<ConfirmShowAdWnd>
{
    const string TitleText = "TitleTxt", InfoText = "InfoTxt", PlayLabel = "ShowAdTxt", DeclineLabel = "CloseTxt",
        PlayButton = "ShowAdBtn", DeclineButton = "CloseBtn", Timer = "TimingTxt";

    const int m_autoPlayVideoTime = 3;

    Routine? m_timingCor;

    public override ECanvasLayer CanvasLayer => ECanvasLayer.MessageBox;

    /// <summary>Runs just before the advertisement is asked for.</summary>
    public Action? ConfirmAction { get; set; }

    public Action? ClickCloseAction { get; set; }
    public Text TitleTxt => Root.Require<Text>(TitleText);
    public Text InfoTxt => Root.Require<Text>(InfoText);
    public Text ShowTxt => Root.Require<Text>(PlayLabel);
    public Text CloseTxt => Root.Require<Text>(DeclineLabel);

    protected override bool OnOpen()
    {
        Root.Require<Button>(PlayButton).Clicked += Play;
        Root.Require<Button>(DeclineButton).Clicked += Decline;
        m_timingCor = UIRoot.Instance.StartTask(CountDown());
        AnalyticDataHelper.Track("show_rwd_adi_pop");
        return base.OnOpen();
    }

    protected override bool OnClose()
    {
        m_timingCor?.Stop();
        return base.OnClose();
    }

    IEnumerable<Wait> CountDown()
    {
        for (var left = m_autoPlayVideoTime; ; left--)
        {
            Root.Require<Text>(Timer).Value = left.ToString(CultureInfo.InvariantCulture);
            if (left == 0)
                break;
            yield return Wait.Seconds(1);
        }
        Play();
    }

    void Play()
    {
        ConfirmAction?.Invoke();
        GlobalFunc.ShowInterRewardAd();
        Close();
    }

    void Decline()
    {
        ClickCloseAction?.Invoke();
        ClickCloseAction = null;
        AnalyticDataHelper.Track("rwd_adi_nothanks");
        Close();
    }
}
