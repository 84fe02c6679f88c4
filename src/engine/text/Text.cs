namespace Arcbeat.Engine;

/// <summary>
/// A label, in any script and direction. It is shaped when first measured or drawn, and again only after a change.
/// Too long a text wraps (<see cref="Wrap"/>), then shrinks (<see cref="MinSize"/>), then is cut (<see cref="Ellipsis"/>);
/// with none of these it runs over its rectangle.
/// </summary>
public partial class Text : Graphic, ILayoutElement
{
    readonly ShapedText shaped = new();
    readonly TextLayout layout;
    bool isShaped;
    Rect? arrangedIn;
    float? naturalWidth;
    (float Width, float Height)? wrapped;

    public Text() => layout = new TextLayout(shaped);

    public string Value { get; set => ChangeSource(ref field, value); } = "";

    /// <summary>Reads <see cref="Markup"/> tags in the value. Text from outside needs <see cref="Markup.Escape"/> then.</summary>
    public bool RichText { get; set => ChangeSource(ref field, value); }

    public Font Font { get; set => Restyle(ref field, value); } = Font.Default;
    public FontStyle Style { get; set => Restyle(ref field, value); }

    /// <summary>The height of an em, in design units.</summary>
    public float Size { get; set => Restyle(ref field, value); } = 38;

    /// <summary>The size down to which the text shrinks to fit; 0 for no shrinking.</summary>
    public float MinSize { get; set => Restyle(ref field, value); }

    public TextAlign Align { get; set => Restyle(ref field, value); } = TextAlign.Center;
    public bool Wrap { get; set => Restyle(ref field, value); }
    public bool Ellipsis { get; set => Restyle(ref field, value); }

    /// <summary>Design units added after each letter, except in joined scripts.</summary>
    public float LetterSpacing { get; set => Restyle(ref field, value); }

    /// <summary>A factor on the usual distance between lines.</summary>
    public float LineSpacing { get; set => Restyle(ref field, value); } = 1;

    /// <summary>The distance from one line to the next at full size, in design units.</summary>
    public float LineAdvance => Size * TextLayout.LineHeight * LineSpacing;

    public TextEffect? Effect { get; set => Change(ref field, value); }

    /// <summary>The width without wrapping or shrinking.</summary>
    public float PreferredWidth => naturalWidth ??= Shaped().Measure(float.PositiveInfinity, LineSpacing).X;

    /// <summary>The height at full size and, where it wraps, at the present width.</summary>
    public float PreferredHeight
    {
        get
        {
            var width = Wrap ? Bounds.Width : float.PositiveInfinity;
            if (wrapped?.Width != width)
                wrapped = (width, Shaped().Measure(width, LineSpacing).Y);
            return wrapped.Value.Height;
        }
    }

    public Vector2 PreferredSize => new(PreferredWidth, PreferredHeight);

    /// <summary>The size after shrinking to fit.</summary>
    public float ShownSize => Size * Arranged().Scale;

    /// <summary>Whether some of the text is cut off or lies outside the rectangle.</summary>
    public bool Overflows => Arranged().Overflows;

    /// <summary>The characters that show, line by line and from left to right whatever their direction.</summary>
    public IEnumerable<string> VisualLines => Arranged().Placed.GroupBy(placed => placed.Pen.Y).Select(line => string.Concat(
        line.Select(placed => placed.Glyph.Character).Distinct().Select(index => index < 0 ? '…' : shaped.Characters[index])));

    internal override Rect Reach => Wrap || Ellipsis ? base.Reach : base.Reach.Grow(PreferredWidth);

    /// <summary>What is laid out for the value.</summary>
    protected virtual string Source => Value;

    /// <summary>The room that each quad tag got, by the index of its character in the text without tags.</summary>
    protected IEnumerable<(int Character, Rect Room)> InlineQuads()
    {
        foreach (var (glyph, pen) in Arranged().Placed)
        {
            if (glyph.Style.Quad is not { } size)
                continue;
            // A little above the middle of the capitals, as a glyph's box is above the baseline.
            var middle = pen + new Vector2(size.X, glyph.Style.Size * TextLayout.CapHeight + size.Y / 5) * layout.Scale / 2;
            yield return (glyph.Character, Rect.Around(middle, size * layout.Scale));
        }
    }

    /// <summary>The value or the rich-text switch has changed.</summary>
    protected virtual void OnSourceChanged() { }

    internal TextLayout Arranged()
    {
        if (arrangedIn != Bounds)
            Shaped().Arrange(Bounds, Align, Wrap, MinSize > 0 ? Math.Min(1, MinSize / Size) : 1, Ellipsis, LineSpacing);
        arrangedIn = Bounds;
        return layout;
    }

    TextLayout Shaped()
    {
        if (!isShaped)
            shaped.Shape(Source, RichText, Font, new CharStyle(Style, Size), LetterSpacing);
        isShaped = true;
        return layout;
    }

    void ChangeSource<T>(ref T setting, T value)
    {
        if (Restyle(ref setting, value))
            OnSourceChanged();
    }

    bool Restyle<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return false;
        setting = value;
        (isShaped, arrangedIn, naturalWidth, wrapped) = (false, null, null, null);
        SetDirty();
        return true;
    }
}
