/*
 * Packs noise textures of several sizes, with a gap in the list, into one atlas and reads their
 * pixels back through the places it returns, so a misplaced or flipped pixel shows up.
 */
namespace Arcbeat.Tests;

public class AtlasTests
{
    [Theory]
    [InlineData(64, 64)]
    [InlineData(8, 32)]
    public void Every_pixel_is_found_again_at_its_place(int side, int expectedSide)
    {
        Texture?[] textures = [Noise(16, 4), null, Noise(20, 16), Noise(5, 9)];
        var atlas = Atlas.Pack(textures, side);

        Assert.Equal(expectedSide, atlas.Texture.Width);
        foreach (var (texture, place) in textures.Zip(atlas.Places).Where(pair => pair.First is not null))
        {
            for (var i = 0; i < texture!.Width * texture.Height; i++)
            {
                // The added half aims at the pixel's centre, where rounding cannot slip to a
                // neighbour.
                var uv = new Vector2(i % texture.Width + 0.5f, i / texture.Width + 0.5f) / new Vector2(texture.Width,
                    texture.Height);
                Assert.Equal(texture.PixelAt(uv), atlas.Texture.PixelAt(place.At(uv)));
            }
        }
    }

    static Texture Noise(int width, int height)
    {
        var texture = new Texture(width, height);
        Seeded.Random(width).NextBytes(texture.Pixels);
        return texture;
    }
}

static class TextureReading
{
    /// <summary>
    /// V runs upwards while rows count from the top: at height 4, V 0.125 reads row 3.
    /// </summary>
    public static uint PixelAt(this Texture texture, Vector2 uv) => BitConverter.ToUInt32(
        texture.Pixels, 4 * ((int)((1 - uv.Y) * texture.Height) * texture.Width + (int)(uv.X * texture.Width)));
}
