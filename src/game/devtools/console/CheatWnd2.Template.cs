namespace Arcbeat.Game;

public sealed partial class CheatWnd2
{
    const float LineHeight = 88;

    [Resource(nameof(CheatWnd2))]
    static Node Build() => Kit.Layer(nameof(CheatWnd2),
        Kit.Backdrop(new NightSky { HaloCenter = new(900, 1500), HaloRadius = 250 }),
        Kit.BackButton("Button1"),
        Kit.Text("Title", Lettering.Heading.Left, "Console").Sized(600, 96).Pinned(Anchor.TopLeft, 168, -Space.Margin),
        Kit.IconButton("ButtonL", "globe").Pinned(Anchor.TopRight, -Space.Margin, -Space.Margin),
        Strip("Command", Entry("InputField").Flexible(), Chip("Button", "Run", 200, Palette.Yellow)).Pinned(Anchor.Top, 0, -228),
        Strip("Steering", Captioned("roateRate", "Sensitivity").Flexible(), Captioned("speedIF", "Speed").Flexible())
            .Pinned(Anchor.Top, 0, -340),
        Kit.Layer("scrollView",
            Chip("BtnView", "Songs / trials", 280).Pinned(Anchor.TopLeft, Space.Margin),
            Kit.Row(Space.Small, Chip("UnlockAll", "Unlock all", 220), Chip("AddStarsAll", "All + star", 220),
                Chip("AddCrownsAll", "All + crown", 220)).Named("SongAll").Pinned(Anchor.TopRight, -Space.Margin),
            List("Songs", "content"),
            List("Weapons", "contentE").Inactive()).Stretched(0, 476, 0, 0),
        ShakePanel().Inactive());

    static Node ShakePanel() => Kit.Dialog(
        Kit.Text("Title", Lettering.Heading, "Camera shake"),
        Kit.Column(Space.Gap, ShakeFields.Select(field => Captioned(field.Name, field.Caption).Sized(Space.Dialog, LineHeight))),
        Chip("ShakeSaveBtn", "Save", 360, Palette.Yellow)).Named("ShakeView");

    static Node SongRow() => ListCard(nameof(songInfo),
        Kit.Text("songName", Lettering.Row.Left).Flexible(),
        Chip("BtnUnlock", "Unlock", 160),
        Kit.Text("crowns", Lettering.Total.Right).Sized(56),
        Kit.IconButton("BtnCrown", "crown", LineHeight),
        Kit.Text("stars", Lettering.Total.Right).Sized(56),
        Kit.IconButton("BtnStar", "star", LineHeight));

    static Node WeaponRow() => ListCard(nameof(equipInfo),
        Kit.Text("equipName", Lettering.Row.Left).Flexible(),
        Kit.IconButton("BtnTime", "timer", LineHeight),
        Kit.Text("recordsNum", Lettering.Total.Right).Sized(140, 56),
        Kit.IconButton("BtnAddRecord", "plus", LineHeight));

    static Node ListCard(string name, params Node[] parts) =>
        Kit.Card(name, new RowLayout { Gap = Space.Gap, Padding = new(32, 0, 20, 0) }).Add(parts).Sized(Space.Page, 112);

    static Node List(string name, string content) =>
        Kit.Scroller(name, Kit.Column(Space.Small).Named(content).Sized(Space.Page, 0))
            .Stretched(Space.Margin, LineHeight + Space.Group, Space.Margin, Space.Margin);

    static Node Strip(string name, params Node[] parts) =>
        new Node(name, new RowLayout { Gap = Space.Gap }).Add(parts).Sized(Space.Page, LineHeight);

    static Node Captioned(string name, string caption) =>
        Strip("Setting", Kit.Text("Caption", Lettering.Value.Right, caption).Sized(200, 56), Entry(name).Flexible());

    static Node Entry(string name)
    {
        var typed = new Text { Size = Lettering.Row.Size, Style = FontStyle.Bold, Align = TextAlign.Left };
        return Kit.Well(name,
            new Node("Field", new Mask(), new Node("Text", typed).Stretched()).Stretched(36, 0, 36, 0),
            new TextField(typed) { CaretColor = Palette.Cyan }).Sized(0, LineHeight);
    }

    static Node Chip(string name, string caption, float width, Color? color = null) =>
        Kit.Picture(name, new Leaf(), color ?? Palette.Quiet).Add(
            Kit.Text("txt", Lettering.Total.At(34).In(Palette.On(color ?? Palette.Quiet)), caption)
                .Stretched(16, 0, 16, 0).As(out var face),
            new Button { Face = face, Sink = 2 }).Sized(width, LineHeight);
}
