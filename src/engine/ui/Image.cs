/*
 * Builds the quads for a sprite, or for a plain white rectangle when there is none. The setters
 * mark the mesh dirty only when a value differs, and Graphic calls Populate when the mesh is next
 * read. Populate picks nine slices, a clockwise sweep or one quad. Quads stay white because
 * Graphic applies the colour later.
 */
namespace Arcbeat.Engine;

/// <summary>The way in which a partly filled image grows.</summary>
public enum Fill
{
    Rightwards,
    Leftwards,
    Upwards,
    Downwards,

    /// <summary>From the top.</summary>
    Clockwise,
}

/// <summary>Shows a sprite, or without one a plain rectangle. One that keeps changing size should be sliced or filled.</summary>
public class Image : Graphic, ILayoutElement
{
    Sprite? sprite;
    Fill fill;
    float fillAmount = 1;
    bool keepsAspect;

    public Image() { }

    public Image(Sprite? sprite) => this.sprite = sprite;

    /// <summary>From a resource path such as "Art/Icons/heart".</summary>
    public Image(string path) : this(Resources.Require<Sprite>(path)) { }

    public Sprite? Sprite { get => sprite; set => Change(ref sprite, value); }
    public Fill Fill { get => fill; set => Change(ref fill, value); }
    public float FillAmount { get => fillAmount; set => Change(ref fillAmount, Maths.Clamp01(value)); }
    public bool KeepsAspect { get => keepsAspect; set => Change(ref keepsAspect, value); }
    public Vector2 PreferredSize => sprite?.Size ?? Vector2.Zero;

    protected override void Populate(UiMesh mesh)
    {
        var (texture, place) = (Texture.White, Bounds);
        if (place.IsEmpty || fillAmount <= 0)
            return;
        if (sprite is not null && sprite.Border != default)
        {
            AddSlices(mesh, sprite);
            return;
        }
        // The smaller ratio makes both sides fit: 100 by 50 in 200 by 200 takes min(2, 4) = 2 and
        // shows at 200 by 100.
        if (sprite is not null && keepsAspect)
            place = Rect.Around(place.Center, sprite.Size * Math.Min(place.Width / sprite.Size.X, place.Height / sprite.Size.Y));
        // The fitting comes first because the size is part of the raster's key. A changing
        // FillAmount leaves it alone, so the texture is reused.
        if (sprite is not null)
            (texture, place) = World.State<SpriteRasters>().Get(sprite, place);
        if (fill == Fill.Clockwise && fillAmount < 1)
            AddSweep(mesh, texture, place);
        else
            AddFilled(mesh, texture, place, Rect.Unit, place);
    }

    void AddSlices(UiMesh mesh, Sprite art)
    {
        // Asks for the art at its natural size, whatever the Bounds, so stretching needs no new
        // raster.
        var (texture, source) = World.State<SpriteRasters>().Get(art, Rect.Around(default, art.Size));
        var outer = Bounds.Grow(art.Bleed);
        var low = new Vector2(art.Border.Left + art.Bleed, art.Border.Bottom + art.Bleed);
        var high = new Vector2(art.Border.Right + art.Bleed, art.Border.Top + art.Bleed);
        // Shrinks borders that do not fit: two of 32 in 40 units give 40 / 64 = 0.625, so each
        // takes 20 and the middle none. The Max avoids dividing by zero on an axis without
        // borders.
        var squeeze = Vector2.Min(Vector2.One, outer.Size / Vector2.Max(low + high, Vector2.One));
        ReadOnlySpan<Vector2> cuts = [outer.Min, outer.Min + low * squeeze, outer.Max - high * squeeze, outer.Max];
        ReadOnlySpan<Vector2> uvs = [Vector2.Zero, low / source.Size, Vector2.One - high / source.Size, Vector2.One];
        for (var cell = 0; cell < 9; cell++)
            AddFilled(mesh, texture, Cell(cuts, cell % 3, cell / 3), Cell(uvs, cell % 3, cell / 3), outer);

        static Rect Cell(ReadOnlySpan<Vector2> cuts, int column, int row) =>
            Rect.Between(new(cuts[column].X, cuts[row].Y), new(cuts[column + 1].X, cuts[row + 1].Y));
    }

    // Adds as much of one piece as lies within the filled part of the whole.
    void AddFilled(UiMesh mesh, Texture texture, Rect piece, Rect uv, Rect whole)
    {
        var filled = fill switch
        {
            Fill.Rightwards => new Rect(0, 0, fillAmount, 1),
            Fill.Leftwards => new Rect(1 - fillAmount, 0, fillAmount, 1),
            Fill.Upwards => new Rect(0, 0, 1, fillAmount),
            Fill.Downwards => new Rect(0, 1 - fillAmount, 1, fillAmount),
            _ => Rect.Unit,
        };
        // The fill is measured on the whole, so it cuts across slices: half of 300 units ends at
        // 150, within a middle piece from 32 to 268.
        var shown = piece.Intersect(Rect.Between(whole.At(filled.Min), whole.At(filled.Max)));
        if (shown.IsEmpty)
            return;
        var shownUv = Rect.Between(uv.At((shown.Min - piece.Min) / piece.Size), uv.At((shown.Max - piece.Min) / piece.Size));
        mesh.AddQuad(texture, shown, shownUv, Color.White);
    }

    // A fan of triangles, one for each eighth of the turn, so that each has a straight outer edge.
    void AddSweep(UiMesh mesh, Texture texture, Rect place)
    {
        var middle = new UiVertex(place.Center, new Vector2(0.5f), Color.White);
        var end = 360 * fillAmount;
        // Using middle twice folds the quad into a triangle. A fill of 0.3 ends at 108 degrees:
        // wedges 0 to 45, 45 to 90 and 90 to 108.
        for (var start = 0f; start < end; start += 45)
            mesh.AddQuad(texture, middle, Rim(start), Rim(Math.Min(end, start + 45)), middle);

        UiVertex Rim(float turned)
        {
            var direction = Maths.Direction(90 - turned);
            // Dividing by the longer component pushes the direction out to the unit square's edge:
            // no turn gives (0.5, 1), and 45 degrees the corner (1, 1), whatever the place's
            // proportions.
            var uv = new Vector2(0.5f) + direction / (2 * Math.Max(Math.Abs(direction.X), Math.Abs(direction.Y)));
            return new UiVertex(place.At(uv), uv, Color.White);
        }
    }
}
