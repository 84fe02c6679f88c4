/*
 * Offers one button, which sends the restart message and then closes the window. OnOpen binds the
 * button from the built dialog and gives it its tap handler.
 */
namespace Arcbeat.Game;

/// <summary>Another try at a level played for twenty times the diamonds. No flow offers such a level.</summary>
[WindowTemplate(nameof(DiamondX20FailWnd))]
public sealed class DiamondX20FailWnd : Window<DiamondX20FailWnd>
{
    protected override bool OnOpen()
    {
        mWindowStyle += WindowStyle.Background;
        Parts = DiamondX20FailParts.Bind(Root);
        Parts.Play.SetData(new BtnData("play", BtnType.Normal, Palette.Yellow), _ => Restart());
        return true;
    }

    /// <summary>
    /// Null until OnOpen has bound it.
    /// </summary>
    internal DiamondX20FailParts Parts { get; private set; } = null!;

    void Restart()
    {
        Dispatcher.Send(EMessageType.RestartGame, sender: this);
        Close();
    }

    [Resource(nameof(DiamondX20FailWnd))]
    static Node Build() => Kit.Dialog(Kit.Icon("diamond", 160), Kit.Title("restart"), Kit.ButtonItem());

    internal sealed record DiamondX20FailParts(ButtonItem Play) : IParts<DiamondX20FailParts>
    {
        public static string Template => nameof(DiamondX20FailWnd);

        /// <summary>
        /// Build gives the button no name, so it is looked up by the kit's default one.
        /// </summary>
        public static DiamondX20FailParts Bind(Node root) => new(root.Require<ButtonItem>(Kit.ButtonItemName));
    }
}
