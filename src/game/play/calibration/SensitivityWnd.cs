/*
 * Lets the player change ConstantData.RoateRate with two arrows while the test level runs, so the
 * window edits the value itself and holds no copy. SettingGamer opens it, and both sides end the
 * test through Leave: the done button calls it directly, and SettingGamer calls it when the run is
 * quit.
 */
using System.Globalization;

namespace Arcbeat.Game;

/// <summary>Changes the steering's sensitivity by tenths while the player tries it on the track.</summary>
[WindowTemplate(nameof(SensitivityWnd))]
public sealed class SensitivityWnd : Window<SensitivityWnd>
{
    const string ValueText = "sensitiveValue";

    const string Lower = "leftArrow", Raise = "rightArrow";

    /// <summary>
    /// Follows the player's culture, so the decimal sign may be a comma.
    /// </summary>
    public static string ReadOut => ConstantData.RoateRate.ToString(CultureInfo.CurrentCulture);

    /// <summary>Ends the test and returns to the settings.</summary>
    public void Leave()
    {
        GlobalFunc.OpenWnd<SettingWnd>(() => UIRoot.Instance.MainMenu?.SetToggle((int)TOGGLETYPE.SETTING, true));
        // SettingGamer answers this ending by dropping the shield and destroying the level. An
        // ending other than this or Quit would start the test again.
        Dispatcher.SendNumber(EMessageType.GameOver, Ending.TestLeft);
        Close();
    }

    protected override bool OnOpen()
    {
        Parts = SensitivityParts.Bind(Root);
        EventTriggerListener.Get(Parts.Lower).onPointerClick = ModifySensitive;
        EventTriggerListener.Get(Parts.Raise).onPointerClick = ModifySensitive;
        Parts.Done.SetData(new BtnData("ok", BtnType.Normal, ConstantData.YellowBtn), _ => Leave());
        ShowValue();
        return base.OnOpen();
    }

    void ModifySensitive(PointerEvent data)
    {
        // Both arrows share this handler, so the target tells which was tapped.
        var step = data.Target == Parts.Lower ? -0.1f : 0.1f;
        // Rounds to whole tenths, so that float error does not build up over many taps: 1.2 + 0.1
        // becomes 13 / 10 = 1.3.
        ConstantData.RoateRate = (int)MathF.Round((ConstantData.RoateRate + step) * 10) / 10f;
        ShowValue();
    }

    void ShowValue() => Parts.Value.Value = ReadOut;

    internal SensitivityParts Parts { get; private set; } = null!;

    internal sealed record SensitivityParts(Node Lower, Node Raise, ButtonItem Done, Text Value) : IParts<SensitivityParts>
    {
        public static string Template => nameof(SensitivityWnd);

        /// <summary>
        /// Inside the record, Lower and Raise mean its nodes, so the window's constants of those
        /// names need the class name in front.
        /// </summary>
        public static SensitivityParts Bind(Node root) => new(
            root.Require(SensitivityWnd.Lower), root.Require(SensitivityWnd.Raise), root.Require<ButtonItem>(Kit.ButtonItemName),
            root.Require<Text>(ValueText));
    }

    /// <summary>
    /// The names given to the arrows and the value text are those that Bind looks up, so both use
    /// the same constants.
    /// </summary>
    [Resource(nameof(SensitivityWnd))]
    static Node Build() => Kit.Layer(nameof(SensitivityWnd),
        Kit.Picture("Shade", new Scrim(Palette.Night, Palette.Night.WithAlpha(0))).AlongTop(640),
        Kit.Scrim(320),
        Kit.Column(Space.Small,
            Kit.Title("sensitivity"),
            Kit.Label("Hint", "sensitivity_hint", Lettering.Body.At(34).In(Palette.White)).Sized(Space.Dialog, 108),
            Kit.Row(Space.Group,
                Kit.IconButton(Lower, "back", 116),
                Kit.Well("Value", Kit.Text(ValueText, Lettering.Title.In(Palette.Cyan)).Stretched()).Sized(280, 116),
                Kit.IconButton(Raise, "next", 116))).Pinned(Anchor.Top, 0, -Space.Margin),
        Kit.ButtonItem().Pinned(Anchor.Bottom, 0, 60));
}
