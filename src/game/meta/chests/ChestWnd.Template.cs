/*
 * Lays out the chest room: title, jackpot card, grid of chests, key slots and the buttons to go on
 * or leave. ChestWnd binds the nodes by name, fills in the jackpot and spawns the chests into the
 * empty grid. KeySlot builds one key place, whose two looks a ComToggle switches.
 */
namespace Arcbeat.Game;

public sealed partial class ChestWnd
{
    /// <summary>
    /// The tip, the refill button and the next button share one place near the bottom, at 226, 216
    /// and 216. They don't collide because SetBtnState shows exactly one of them at a time. Key
    /// slots are named by index from "Star0", the names that Bind asks for.
    /// </summary>
    [Resource(nameof(ChestWnd))]
    static Node Build() => Kit.Layer(nameof(ChestWnd),
        Kit.Backdrop(new NightSky { Horizon = 600 }),
        Kit.Layer("Room", new PopIn(),
            Kit.Title("chest_room").Sized(Space.Page, 110).Centered(Anchor.Top, 0, -222),
            JackpotCard().Pinned(Anchor.Top, 0, -304),
            Kit.Grid(ChestList, columns: 3, ChestItem.Size).Pinned(Anchor.Top, 0, -580),
            Kit.Row(Space.Group, Enumerable.Range(0, Account.MaxChestKeys).Select(i => KeySlot.Build(KeyStem + i, 108)))
                .Centered(Anchor.Bottom, 0, 368),
            Kit.Label(ChooseTip, "choose_a_chest", Lettering.Heading.At(54)).Add(new Pulse())
                .Sized(Space.Page, 90).Centered(Anchor.Bottom, 0, 226),
            new Node(Refill, new PopIn(), RefillButton()).Sized(520, 120).Centered(Anchor.Bottom, 0, 216),
            Kit.ButtonItem(NextButton).Centered(Anchor.Bottom, 0, 216),
            Kit.Row(Space.Margin,
                Kit.TextButton(DiscardKeysButton, "discard_keys").Sized(440, 80),
                Kit.TextButton(LaterButton, "no_thanks").Sized(440, 80)).Named(Exits).Centered(Anchor.Bottom, 0, 90)));

    static Node RefillButton() =>
        Kit.ButtonItem(AdButton).With(button => button.Require("frame").Add(Kit.Icon("key", 64).Named("Key")));

    /// <summary>
    /// The icon, name and grade must stay inside this card, because Bind searches for them under
    /// the Jackpot node. The grade starts hidden and ShowJackpot turns it on for a skin.
    /// </summary>
    static Node JackpotCard()
    {
        var plate = new Rounded(36)
        {
            Fill = Color.Hex(0x7A24C4),
            FillEnd = Color.Hex(0x2A2496),
            IsAcross = true,
            Line = Palette.Gold,
            LineWidth = 3,
            LineEnd = Palette.Gold.WithAlpha(0.35f),
            Glow = Palette.Violet.WithAlpha(0.35f),
        };
        return Kit.Picture(Jackpot, plate).Add(
            new Node("Light", new Mask(),
                Celebration.Rays(Color.Hex(0xF0B8FF, 0.5f), 560).Centered(Anchor.Left, 230)).Stretched(4),
            new Node("Holder", new Pulse { Growth = 0.07f, Period = 2 },
                new Node(JackpotIcon, new Image { KeepsAspect = true }).Sized(230),
                Celebration.Glints("Glints", 140, rate: 2.5f)).Sized(230).Centered(Anchor.Left, 234),
            Kit.Label("Caption", "jackpot", Lettering.Caps.At(30).In(Palette.Gold).Left)
                .Sized(480, 48).Pinned(Anchor.Left, 474, 54),
            Kit.Line(Anchor.Left, Space.Gap,
                Kit.Text(JackpotName, Lettering.Title.At(84)),
                Kit.Grade(JackpotGrade, 68).Inactive()).Sized(490, 120).Pinned(Anchor.Left, 470, -22)).Sized(Space.Page, 248);
    }
}

/// <summary>The place of one chest key, with a <see cref="ComToggle"/> that says whether it is held.</summary>
public static class KeySlot
{
    /// <summary>
    /// Both looks fill the same square, and the slot starts empty. The toggle has to come last,
    /// since it takes the two nodes that the As calls before it hand out. Icons scale with the
    /// slot: at 108 the outlined key is about 60 and the held one about 69.
    /// </summary>
    public static Node Build(string name, float size) => new Node(name,
        Kit.Well("disable", Kit.Icon("key_line", size * 0.56f, Palette.EmptyStar)).Stretched().As(out var empty),
        Kit.Picture("active", new Pill { Fill = Color.Hex(0x40321E), Line = Palette.Gold, Glow = Palette.Gold.WithAlpha(0.3f) })
            .Add(Kit.Icon("key", size * 0.64f), new PopIn()).Stretched().Inactive().As(out var held),
        new ComToggle { activeObj = held, disableObj = empty }).Sized(size);
}
