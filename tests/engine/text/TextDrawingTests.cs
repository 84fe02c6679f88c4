/*
 * Checks the mesh a label draws with: texel density, reuse of texture pages, and colours. Each
 * test spawns one Text through Label and reads its Mesh, in which a quad takes four consecutive
 * vertices. Mesh is read straight after a change to the label, with no step of the world between.
 */
namespace Arcbeat.Tests;

public sealed class TextDrawingTests : WorldTest
{
    static readonly Color Red = new(1, 0, 0), Green = new(0, 1, 0), Blue = new(0, 0, 1);

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1215, 2160)]
    public void Glyphs_have_a_texel_for_each_pixel_and_ink_inside_a_clear_rim(int width, int height)
    {
        Screen.FitInto(width, height);
        var mesh = Label(new() { Value = "fj漢ที่ب", Style = FontStyle.BoldItalic }).Mesh;
        for (var quad = 0; quad < mesh.QuadCount; quad++)
        {
            var (page, low, high) = (mesh.TextureOf(quad), mesh.Vertices[quad * 4], mesh.Vertices[quad * 4 + 2]);
            var (min, max) = (Vector2.Round(low.Uv * page.Width), Vector2.Round(high.Uv * page.Width));
            // Screen.Scale turns the label's units into pixels: at scale 1.5 a quad 12 units wide
            // must span 18 texels.
            Assert.Equal(0, Vector2.Distance(max - min, (high.Position - low.Position) * Screen.Scale), 0.01);

            // A texel is four bytes with alpha last, and rows are stored against the direction of
            // y, hence the flip.
            var ink = (from x in Enumerable.Range((int)min.X, (int)(max.X - min.X))
                       from y in Enumerable.Range((int)min.Y, (int)(max.Y - min.Y))
                       where page.Pixels[((page.Height - 1 - y) * page.Width + x) * 4 + 3] > 0
                       select new Vector2(x, y)).ToList();
            Assert.NotEmpty(ink);
            // With min 10 and max 20 the texels are 10 to 19, and ink may touch neither end.
            Assert.All(ink, texel => Assert.True(Rect.Between(min, max - Vector2.One).Grow(-1).Contains(texel)));
        }
        // Without this an empty mesh would pass the loop unchecked.
        Assert.True(mesh.QuadCount >= 5);
    }

    [Fact]
    public void A_changing_score_makes_no_textures_and_no_garbage()
    {
        var label = Label(new() { Size = 144, Effect = TextEffect.Glow(Blue) });
        var scores = Enumerable.Range(0, 200).Select(n => $"{n * 37}").ToArray();
        var pages = new HashSet<Texture>();
        long allocated = 0;
        // Only the second round counts, as it overwrites the figure of the first, which meets each
        // score for the first time.
        for (var round = 0; round < 2; round++)
        {
            allocated = GC.GetAllocatedBytesForCurrentThread();
            foreach (var score in scores)
            {
                label.Value = score;
                pages.Add(label.Mesh.TextureOf(0));
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        }
        Assert.Single(pages);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Tags_and_effects_keep_their_colours_when_the_label_changes_its_own()
    {
        var label = Label(new() { Value = "a<color=#FF0000>b</color>", RichText = true, Effect = TextEffect.Outline(Blue) });
        // The outline's quads come before those of the letters.
        Assert.Equal([Blue, Blue, Color.White, Red], QuadColors(label));
        label.Color = Green;
        Assert.Equal([Blue, Blue, Green, Red], QuadColors(label));
    }

    static IEnumerable<Color> QuadColors(Text label) => label.Mesh.Vertices.ToArray().Chunk(4).Select(quad => quad[0].Color);

    static Text Label(Text text)
    {
        new Node("Label", text).Spawn();
        return text;
    }
}
