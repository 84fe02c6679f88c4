/*
 * Counts down from three and then asks the host for a rewarded interstitial. The play button and
 * the end of the countdown both lead to Play, and the other button leads to Decline. Either way
 * the window closes, and OnClose stops the countdown. The opener can set the texts and the two
 * actions.
 */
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

    /// <summary>
    /// Runs only when the player declines, and is then cleared.
    /// </summary>
    public Action? ClickCloseAction { get; set; }
    /// <summary>
    /// These four read Parts, which is null until OnOpen has bound it, so texts can be set only
    /// after opening.
    /// </summary>
    public Text TitleTxt => Parts.Title;
    public Text InfoTxt => Parts.Info;
    public Text ShowTxt => Parts.PlayLabel;
    public Text CloseTxt => Parts.DeclineLabel;

    internal ConfirmShowAdParts Parts { get; private set; } = null!;

    protected override bool OnOpen()
    {
        Parts = ConfirmShowAdParts.Bind(Root);
        Parts.Play.Clicked += Play;
        Parts.Decline.Clicked += Decline;
        m_timingCor = UIRoot.Instance.StartTask(CountDown());
        AnalyticDataHelper.Track("show_rwd_adi_pop");
        return base.OnOpen();
    }

    protected override bool OnClose()
    {
        m_timingCor?.Stop();
        return base.OnClose();
    }

    /// <summary>
    /// Shows 3, 2, 1 and 0 a second apart and calls Play as soon as 0 is set, about three seconds
    /// after opening.
    /// </summary>
    IEnumerable<Wait> CountDown()
    {
        for (var left = m_autoPlayVideoTime; ; left--)
        {
            Parts.Timer.Value = left.ToString(CultureInfo.InvariantCulture);
            if (left == 0)
                break;
            yield return Wait.Seconds(1);
        }
        Play();
    }

    /// <summary>
    /// Closing at the end stops a countdown that is still running, so a tap on the button is not
    /// followed by a second request.
    /// </summary>
    void Play()
    {
        ConfirmAction?.Invoke();
        GlobalFunc.ShowInterRewardAd();
        Close();
    }

    void Decline()
    {
        ClickCloseAction?.Invoke();
        // Cleared so that a later opening does not run the callback of an earlier one.
        ClickCloseAction = null;
        AnalyticDataHelper.Track("rwd_adi_nothanks");
        Close();
    }

    internal sealed record ConfirmShowAdParts(
        Text Timer, Text Title, Text Info, Button Play, Text PlayLabel, Button Decline, Text DeclineLabel)
        : IParts<ConfirmShowAdParts>
    {
        public static string Template => nameof(ConfirmShowAdWnd);

        /// <summary>
        /// Timer, PlayLabel and DeclineLabel need the window's name in front because the record has
        /// properties of the same names, which would hide the constants.
        /// </summary>
        public static ConfirmShowAdParts Bind(Node root) => new(root.Require<Text>(ConfirmShowAdWnd.Timer),
            root.Require<Text>(TitleText), root.Require<Text>(InfoText), root.Require<Button>(PlayButton),
            root.Require<Text>(ConfirmShowAdWnd.PlayLabel), root.Require<Button>(DeclineButton),
            root.Require<Text>(ConfirmShowAdWnd.DeclineLabel));
    }
}
