namespace Arcbeat.Game;

/// <summary>A style of text. Start from one of the named ones: <c>Lettering.Row.Left.In(Palette.Gold)</c>.</summary>
public sealed record Lettering(float Size, FontStyle Style)
{
    public static readonly Lettering Score = Slanted(144) with { Effect = TextEffect.Glow(Palette.Haze.WithAlpha(0.8f), 20) };
    public static readonly Lettering Hero = Slanted(104) with { Effect = TextEffect.Glow(Palette.Cyan.WithAlpha(0.45f), 20) };
    public static readonly Lettering Title = Slanted(76), Heading = Slanted(60), Tab = Slanted(44), Total = Slanted(38),
        Tag = Slanted(24);
    public static readonly Lettering Row = Upright(38), Value = Upright(32).In(Palette.Secondary), Badge = Upright(29);
    public static readonly Lettering Small = Upright(28).In(Palette.Secondary);
    public static readonly Lettering Caps = Upright(24).In(Palette.Secondary) with { IsCapitals = true };
    public static readonly Lettering Body = Upright(38).In(Palette.Secondary).Wrapped;

    public Color Color { get; init; } = Color.White;
    public TextAlign Align { get; init; } = TextAlign.Center;
    public bool Wraps { get; init; }
    public bool IsCapitals { get; init; }
    public TextEffect? Effect { get; init; }

    public Lettering Left => this with { Align = TextAlign.Left };
    public Lettering Right => this with { Align = TextAlign.Right };
    public Lettering Wrapped => this with { Wraps = true };

    public Lettering In(Color color) => this with { Color = color };

    public Lettering At(float size) => this with { Size = size };

    /// <summary>A text in this style. Where it is too long it shrinks to about half, and only then is cut short.</summary>
    public Text Write(string value) => IsCapitals ? Write(new CapitalText { LetterSpacing = Size / 8 }, value) : Write<Text>(value);

    /// <summary>A text of a kind of its own, such as an <see cref="AdvancedText"/>, in this style. It is not set in capitals.</summary>
    public T Write<T>(string value) where T : Text, new() => Write(new T(), value);

    T Write<T>(T text, string value) where T : Text
    {
        (text.Value, text.Size, text.Style, text.Color) = (value, Size, Style, Color);
        (text.Align, text.Wrap, text.Effect) = (Align, Wraps, Effect);
        (text.MinSize, text.Ellipsis) = (Size * 0.55f, true);
        return text;
    }

    /// <summary>A record would print its properties, and those that are styles have no end.</summary>
    public override string ToString() => $"{Style} {Size}";

    static Lettering Slanted(float size) => new(size, FontStyle.BoldItalic);

    static Lettering Upright(float size) => new(size, FontStyle.Bold);

    sealed class CapitalText : Text
    {
        protected override string Source => Value.ToUpperInvariant();
    }
}
