namespace Arcbeat.Game;

public enum TextEffectType
{
    NONE,
    SHADOW,
    OUTLINE4,
    OUTLINE8,
    MATERIAL,
}

/// <summary>Scales a character about its middle, turns it (radians, counter-clockwise) and then moves it.</summary>
public sealed record CharOffest(Vector2 position, float rotation, Vector2 scale)
{
    public static readonly CharOffest None = new(Vector2.Zero, 0, Vector2.One);
}

/// <summary>A label with a hard shadow or outline, a vertical gradient, displaced characters and icons among its words.</summary>
public partial class AdvancedText : Text
{
    const float Diagonal = 1.414214f;

    readonly List<CharOffest> charOffests = [];

    public TextEffectType effectType { get; set => Change(ref field, value); }
    public Color effectColor { get; set => Change(ref field, value); } = Color.Black;
    public Vector2 effectDistance { get; set => Change(ref field, value); } = new(1, -1);

    /// <summary>The effect and the gradient take each glyph's alpha as well.</summary>
    public bool useGraphicAlpha { get; set => Change(ref field, value); }

    public bool enabledGradient { get; set => Change(ref field, value); }

    /// <summary>The colour at the bottom of the text; the top has the text's own.</summary>
    public Color gradientColor { get; set => Change(ref field, value); } = Color.White;

    /// <summary>With <see cref="TextEffectType.MATERIAL"/>, each quad's rectangle in the glyph atlas.</summary>
    public List<Rect> Tangents { get; } = [];

    public bool visible
    {
        get;
        set
        {
            Change(ref field, value);
            UpdateVisible();
        }
    } = true;

    protected override bool ColorsOwnQuads => true;

    public void SetCharOffest(int index, Vector2 position) => SetCharOffest(index, position, OffsetOf(index).rotation);

    public void SetCharOffest(int index, Vector2 position, float rotation) =>
        SetCharOffest(index, position, rotation, OffsetOf(index).scale);

    public void SetCharOffest(int index, Vector2 position, float rotation, Vector2 scale)
    {
        while (charOffests.Count <= index)
            charOffests.Add(CharOffest.None);
        charOffests[index] = new(position, rotation, scale);
        SetDirty();
    }

    /// <summary>Shows the label and nudges its size for one frame, so that it is laid out afresh.</summary>
    public void DelayRefresh()
    {
        Node.IsActive = true;
        Node.Frame.SizeOffset += Vector2.One;

        // Without an owner, so that the size comes back even if the label is hidden meanwhile.
        Routine.After(0, () => Node.Frame.SizeOffset -= Vector2.One);
    }

    protected override void Populate(UiMesh mesh)
    {
        if (visible)
            base.Populate(mesh);
    }

    protected override void AddGlyphs(UiMesh mesh, ReadOnlySpan<GlyphQuad> glyphs) => OnPopulateVertsPosition(mesh, glyphs);

    protected virtual void OnPopulateVertsPosition(UiMesh toFill, ReadOnlySpan<GlyphQuad> glyphs)
    {
        Tangents.Clear();
        var (bottom, top) = (float.MaxValue, float.MinValue);
        foreach (var glyph in glyphs)
            (bottom, top) = (Math.Min(bottom, glyph.Position.Y), Math.Max(top, glyph.Position.Max.Y));

        // All the copies go first, or one letter's outline would cover its neighbour.
        var shifts = EffectShifts();
        foreach (var glyph in glyphs)
        {
            var color = useGraphicAlpha ? effectColor.WithAlpha(effectColor.A * glyph.Color.A) : effectColor;
            foreach (var shift in shifts)
                AddQuad(toFill, glyph, shift, color, color);
        }
        foreach (var glyph in glyphs)
        {
            AddQuad(toFill, glyph, Vector2.Zero, ColorAt(glyph, glyph.Position.Y), ColorAt(glyph, glyph.Position.Max.Y));
            if (effectType == TextEffectType.MATERIAL)
                Tangents.Add(glyph.Uv);
        }

        Color ColorAt(GlyphQuad glyph, float height)
        {
            if (!enabledGradient)
                return glyph.Color;
            var color = Color.Lerp(gradientColor, Color.WithAlpha(1), Maths.InverseLerp(bottom, top, height));
            return useGraphicAlpha ? color.WithAlpha(glyph.Color.A) : color;
        }
    }

    Vector2[] EffectShifts()
    {
        var (x, y) = (effectDistance.X, effectDistance.Y);
        Vector2[] all =
        [
            new(x, y), new(x, -y), new(-x, -y), new(-x, y),
            new(0, Diagonal * y), new(0, -Diagonal * y), new(Diagonal * x, 0), new(-Diagonal * x, 0),
        ];
        return effectType switch
        {
            TextEffectType.SHADOW => all[..1],
            TextEffectType.OUTLINE4 => all[..4],
            TextEffectType.OUTLINE8 => all,
            _ => [],
        };
    }

    CharOffest OffsetOf(int character) => charOffests.ElementAtOrDefault(character) ?? CharOffest.None;

    void AddQuad(UiMesh mesh, GlyphQuad glyph, Vector2 shift, Color below, Color above)
    {
        var (offset, middle) = (OffsetOf(glyph.Character), glyph.Position.Center);
        var move = Matrix3x2.CreateScale(offset.scale, middle) * Matrix3x2.CreateRotation(offset.rotation, middle)
            * Matrix3x2.CreateTranslation(offset.position + shift);
        mesh.AddQuad(glyph.Texture, Corner(Anchor.BottomLeft, below), Corner(Anchor.TopLeft, above),
            Corner(Anchor.TopRight, above), Corner(Anchor.BottomRight, below));

        UiVertex Corner(Vector2 corner, Color color) =>
            new(Vector2.Transform(glyph.Position.At(corner), move), glyph.Uv.At(corner), color);
    }
}
