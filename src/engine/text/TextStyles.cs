namespace Arcbeat.Engine;

public enum TextAlign
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>A copy of the letters behind them: thickened by the spread, blurred and moved, all in design units.</summary>
public sealed record TextEffect(Color Color, float Spread, float Blur, Vector2 Offset)
{
    public static TextEffect Glow(Color color, float blur = 14) => new(color, blur / 8, blur, default);

    public static TextEffect Outline(Color color, float width = 3) => new(color, width, 0, default);

    public static TextEffect Shadow(Color color, float drop = 4, float blur = 4) => new(color, 0, blur, new(0, -drop));
}

/// <summary>A glyph as it goes into the mesh.</summary>
/// <param name="Character">Its index in the text without tags.</param>
public readonly record struct GlyphQuad(int Character, Texture Texture, Rect Position, Rect Uv, Color Color);
