namespace Arcbeat.Game;

// Tabs, switches, sliders and steppers.
public static partial class Kit
{
    /// <summary>A row of toggles, of which one is on.</summary>
    public static Node Tabs(string name, params IEnumerable<INodePart?> tabs) =>
        new Node(name, new ToggleGroup(), new RowLayout { Gap = 44, Alignment = Anchor.Left }).Add(tabs).Sized(880, 96);

    public static Node Underline() =>
        Picture("Underline", new Pill { Fill = Palette.Cyan, Glow = Palette.Cyan.WithAlpha(0.8f), GlowBlur = 8 });

    /// <summary>A toggle that shows its child "On" or its child "Off".</summary>
    public static Node TwoLooks(string name, IEnumerable<INodePart?> on, IEnumerable<INodePart?> off) =>
        new(name, Layer("Off", off).As(out var offLook), Layer("On", on).Inactive().As(out var onLook),
            new Toggle { OnLook = onLook, OffLook = offLook });

    /// <summary>One state of a switch, for a <see cref="Switcher"/> or <see cref="ComToggle"/> to show.</summary>
    public static Node SwitchLook(bool on) =>
        (on ? Picture("turnOn", new Pill { Fill = Palette.Cyan, Glow = Palette.Cyan.WithAlpha(0.4f) }) : Well("turnOff"))
            .Add(Picture("Knob", new Pill(), on ? Palette.White : Color.Hex(0x847CC8))
                .Sized(52).Centered(Anchor.Center, on ? 32 : -32))
            .Sized(132, 68);

    /// <summary>The image of a <see cref="Progress"/> bar that shows it by its <see cref="Image.FillAmount"/>.</summary>
    public const string BarFill = "Fill";

    public static Node Progress(string name, float width, float height = 16) =>
        Well(name, Layer(BarFill, new Image(Beam) { FillAmount = 0 })).Sized(width, height);

    public static Node Slider(string name, float min = 0, float max = 1, float width = 390)
    {
        var slider = new Slider { Min = min, Max = max };
        var fill = Progress("Track", width, 14).As(out var track).Require<Image>(BarFill);
        slider.Handle = Picture("Handle", new Pill { Glow = Palette.Cyan.WithAlpha(0.7f) })
            .Add(Picture("Dot", new Pill(), Palette.Cyan).Sized(18)).Sized(50).Centered(Anchor.Left);
        var follower =
            new ControlHelper { OnLateUpdate = () => fill.FillAmount = Maths.InverseLerp(slider.Min, slider.Max, slider.Value) };
        return new Node(name, slider, follower, track, slider.Handle).Sized(width, 88);
    }

    /// <summary>A minus button, a text and a plus button, under the names given.</summary>
    public static Node Stepper(string minusName, string valueName, string plusName, float width = 340, float height = 76)
    {
        return Well("Stepper",
            Text(valueName, Lettering.Total.At(height * 0.44f)).Stretched(height, 0, height, 0),
            Step(minusName, "minus").Pinned(Anchor.Left),
            Step(plusName, "plus").Pinned(Anchor.Right)).Sized(width, height);

        Node Step(string name, string icon) =>
            new Node(name, new Button(), Picture("Disc", new Pill(), Palette.Raised).Stretched(7), Icon(icon, height * 0.5f))
                .Sized(height);
    }

    static Pill Beam => new() { Fill = Color.Hex(0x4468FF), FillEnd = Color.Hex(0x20E0FF), IsAcross = true };
}
