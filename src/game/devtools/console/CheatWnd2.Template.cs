/*
 * Builds the console window and its two row templates as node trees in code. Build and the two row
 * methods carry the resource name they stand for, and the helpers below them give lists, strips,
 * entries and chips their common sizes. The Bind methods look up a row's parts by the names given
 * here, so a part that is dropped or renamed must change there too.
 */
namespace Arcbeat.Game;

public sealed partial class CheatWnd2
{
    const float LineHeight = 88;

    /// <summary>The resources of the rows, which the lists make one by one.</summary>
    const string SongRowTemplate = "CheatSongRow", WeaponRowTemplate = "CheatWeaponRow";

    /// <summary>
    /// The Steering strip starts 340 from the top and ends at 340 + 88 = 428, so the lists, from
    /// 476 on, clear it by 48. Songs and Weapons fill the same area, hence Weapons starts inactive.
    /// The shake panel stays inactive until the shake command shows it.
    /// </summary>
    [Resource(nameof(CheatWnd2))]
    static Node Build() => Kit.Layer(nameof(CheatWnd2),
        Kit.Backdrop(new NightSky { HaloCenter = new(900, 1500), HaloRadius = 250 }),
        Kit.BackButton(BackButton),
        Kit.Text("Title", Lettering.Heading.Left, "Console").Sized(600, 96).Pinned(Anchor.TopLeft, 168, -Space.Margin),
        Kit.IconButton(LanguageButton, "globe").Pinned(Anchor.TopRight, -Space.Margin, -Space.Margin),
        Strip("Command", Entry(CommandLine).Flexible(), Chip(RunButton, "Run", 200, Palette.Yellow)).Pinned(Anchor.Top, 0, -228),
        Strip("Steering", Captioned(SensitivityField, "Sensitivity").Flexible(), Captioned(SpeedField, "Speed").Flexible())
            .Pinned(Anchor.Top, 0, -340),
        Kit.Layer(Lists,
            Chip(ViewButton, "Songs / trials", 280).Pinned(Anchor.TopLeft, Space.Margin),
            Kit.Row(Space.Small, Chip(UnlockAllButton, "Unlock all", 220), Chip(AddStarsAllButton, "All + star", 220),
                Chip(AddCrownsAllButton, "All + crown", 220)).Named(SongAll).Pinned(Anchor.TopRight, -Space.Margin),
            List("Songs", SongList),
            List("Weapons", WeaponList).Inactive()).Stretched(0, 476, 0, 0),
        ShakePanel().Inactive());

    /// <summary>
    /// Makes one entry for each item of ShakeFields, so a setting added there gets its line here.
    /// </summary>
    static Node ShakePanel() => Kit.Dialog(
        Kit.Text("Title", Lettering.Heading, "Camera shake"),
        Kit.Column(Space.Gap, ShakeFields.Select(field => Captioned(field.Name, field.Caption).Sized(Space.Dialog, LineHeight))),
        Chip(ShakeSaveButton, "Save", 360, Palette.Yellow)).Named(ShakeView);

    [Resource(SongRowTemplate)]
    static Node SongRow() => ListCard(nameof(songInfo),
        Kit.Text(SongName, Lettering.Row.Left).Flexible(),
        Chip(UnlockButton, "Unlock", 160),
        Kit.Text(Crowns, Lettering.Total.Right).Sized(56),
        Kit.IconButton(CrownButton, "crown", LineHeight),
        Kit.Text(Stars, Lettering.Total.Right).Sized(56),
        Kit.IconButton(StarButton, "star", LineHeight));

    [Resource(WeaponRowTemplate)]
    static Node WeaponRow() => ListCard(nameof(equipInfo),
        Kit.Text(WeaponName, Lettering.Row.Left).Flexible(),
        Kit.IconButton(EndTrialButton, "timer", LineHeight),
        Kit.Text(Records, Lettering.Total.Right).Sized(140, 56),
        Kit.IconButton(AddRecordButton, "plus", LineHeight));

    static Node ListCard(string name, params Node[] parts) =>
        Kit.Card(name, new RowLayout { Gap = Space.Gap, Padding = new(32, 0, 20, 0) }).Add(parts).Sized(Space.Page, 112);

    /// <summary>
    /// The rows belong in the column named by content, which starts empty; the top inset leaves
    /// room for the buttons above the lists.
    /// </summary>
    static Node List(string name, string content) =>
        Kit.Scroller(name, Kit.Column(Space.Small).Named(content).Sized(Space.Page, 0))
            .Stretched(Space.Margin, LineHeight + Space.Group, Space.Margin, Space.Margin);

    static Node Strip(string name, params Node[] parts) =>
        new Node(name, new RowLayout { Gap = Space.Gap }).Add(parts).Sized(Space.Page, LineHeight);

    /// <summary>
    /// The name goes to the entry, as the strip around it is always called Setting.
    /// </summary>
    static Node Captioned(string name, string caption) =>
        Strip("Setting", Kit.Text("Caption", Lettering.Value.Right, caption).Sized(200, 56), Entry(name).Flexible());

    /// <summary>
    /// The width is 0, so callers add Flexible to give it room. The node tree and the TextField
    /// share one Text, which is how typed letters appear in the well.
    /// </summary>
    static Node Entry(string name)
    {
        var typed = new Text { Size = Lettering.Row.Size, Style = FontStyle.Bold, Align = TextAlign.Left };
        return Kit.Well(name,
            new Node("Field", new Mask(), new Node("Text", typed).Stretched()).Stretched(36, 0, 36, 0),
            new TextField(typed) { CaretColor = Palette.Cyan }).Sized(0, LineHeight);
    }

    /// <summary>
    /// The caption must come before the button, because As hands out face in the first argument and
    /// Button takes it in the second. Without a color, Quiet decides both the leaf and the
    /// lettering on it.
    /// </summary>
    static Node Chip(string name, string caption, float width, Color? color = null) =>
        Kit.Picture(name, new Leaf(), color ?? Palette.Quiet).Add(
            Kit.Text("txt", Lettering.Total.At(34).In(Palette.On(color ?? Palette.Quiet)), caption)
                .Stretched(16, 0, 16, 0).As(out var face),
            new Button { Face = face, Sink = 2 }).Sized(width, LineHeight);
}
