/*
 * Turns the arranged glyphs into textured quads, first the effect's copies, if there is an effect,
 * then the glyphs themselves. For each pass Quads scales the pens to screen pixels, snaps them,
 * gets pictures from the world's GlyphAtlas and converts their boxes back to design units. Both
 * passes fill one list, so the first span must reach the mesh before the second call clears it.
 */
using System.Runtime.InteropServices;

namespace Arcbeat.Engine;

public partial class Text
{
    /// <summary>Below this many pixels to the em, whole-pixel pen positions would space letters visibly unevenly.</summary>
    const float FinePlacementBelow = 32;
    const float ShiftsPerPixel = 3;

    protected override bool ColorsOwnQuads => RichText || Effect is not null || shaped.HasColoredGlyphs;

    protected override void Populate(UiMesh mesh)
    {
        if (Effect is { } effect)
            AddQuads(mesh, Quads(effect));
        AddGlyphs(mesh, Quads(null));
    }

    protected virtual void AddGlyphs(UiMesh mesh, ReadOnlySpan<GlyphQuad> glyphs) => AddQuads(mesh, glyphs);

    static void AddQuads(UiMesh mesh, ReadOnlySpan<GlyphQuad> quads)
    {
        foreach (var quad in quads)
            mesh.AddQuad(quad.Texture, quad.Position, quad.Uv, quad.Color);
    }

    /// <summary>The glyphs, or their copies for an effect, each covering whole pixels. Valid until the next call.</summary>
    ReadOnlySpan<GlyphQuad> Quads(TextEffect? effect)
    {
        var quads = World.State<Scratch>().Quads;
        var atlas = World.State<GlyphAtlas>();
        var pixels = Screen.Scale;
        var placed = Arranged().Placed;
        var plain = ColorsOwnQuads ? Color.WithAlpha(1) : Color.White;
        quads.Clear();
        foreach (var (glyph, pen) in placed)
        {
            // An inline quad only reserves room and has no glyph to draw.
            if (glyph.Style.Quad is not null || (effect is not null && glyph.Face.IsColored))
                continue;
            // Quarter-pixel steps let nearly equal sizes share one atlas picture: 17.3 becomes
            // 17.25.
            var size = MathF.Round(glyph.Style.Size * layout.Scale * pixels * 4) / 4;
            var at = (pen + glyph.Offset * layout.Scale + (effect?.Offset ?? default)) * pixels;
            var steps = size < FinePlacementBelow && effect is not { Blur: > 0 } ? ShiftsPerPixel : 1;
            // With thirds, 10.4 gives step 31, origin 10 and shift 1/3; 10.9 gives step 33, which
            // carries over to origin 11 and shift 0.
            var step = MathF.Round(at.X * steps);
            var origin = new Vector2(MathF.Floor(step / steps), MathF.Floor(at.Y + 0.5f));
            var key = new GlyphKey(glyph.Face, glyph.Id, size, (step - origin.X * steps) / steps,
                (effect?.Spread ?? 0) * pixels, (effect?.Blur ?? 0) * pixels);
            // Null means a glyph without ink or a picture larger than an atlas page.
            if (atlas.Get(key) is not { } image)
                continue;

            var color = effect?.Color ?? (glyph.Face.IsColored ? Color.White : glyph.Style.Color ?? plain);
            var position = Rect.Between((origin + image.Box.Min) / pixels, (origin + image.Box.Max) / pixels);
            quads.Add(new(glyph.Character, image.Page, position, image.Uv, color));
        }
        return CollectionsMarshal.AsSpan(quads);
    }

    sealed class Scratch
    {
        public List<GlyphQuad> Quads { get; } = [];
    }
}
