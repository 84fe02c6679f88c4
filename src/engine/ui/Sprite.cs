using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Arcbeat.Engine;

/// <summary>
/// Flat art that is rasterised at the size shown. Sprites are records: equal ones share their textures, so a kind of drawn
/// shape is a small record that overrides <see cref="Paint"/>. SVG, PNG and JPEG files load as sprites.
/// </summary>
public abstract record Sprite : IFileResource
{
    public static IReadOnlyList<string> FileEndings { get; } = [".svg", ".png", ".jpg"];

    /// <summary>The natural size in design units: it gives the proportions, and the scale of a sliced image's art.</summary>
    public virtual Vector2 Size => new(128);

    /// <summary>With a border an image is sliced: the corners keep their size and only the middle stretches.</summary>
    public virtual Insets Border => default;

    /// <summary>How far the painting reaches beyond its rectangle, as a glow does.</summary>
    public virtual float Bleed => 0;

    public static object Read(string file) => file.EndsWith(".svg") ? new SvgSprite(file) : Decode(File.ReadAllBytes(file));

    /// <exception cref="InvalidDataException">The bytes are no picture.</exception>
    public static Sprite Decode(byte[] encoded) =>
        new BitmapSprite(SKImage.FromEncodedData(encoded) ?? throw new InvalidDataException("This is not a picture."));

    /// <summary>Draws into the rectangle from the origin to <paramref name="size"/>, in design units with y down.</summary>
    public abstract void Paint(SKCanvas canvas, Vector2 size);

    sealed record BitmapSprite(SKImage Image) : Sprite
    {
        public override Vector2 Size => new(Image.Width, Image.Height);

        public override void Paint(SKCanvas canvas, Vector2 size) =>
            canvas.DrawImage(
                Image, SKRect.Create(size.X, size.Y), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }

    sealed record SvgSprite(string File) : Sprite
    {
        static readonly ConcurrentDictionary<string, Lazy<SKSvg>> Parsed = new();

        public override Vector2 Size => new(Drawing.CullRect.Width, Drawing.CullRect.Height);

        SKPicture Drawing => Parsed.GetOrAdd(File, static file => new(() => SKSvg.CreateFromFile(file))).Value.Picture
            ?? throw new InvalidDataException($"{File} is not a picture.");

        public override void Paint(SKCanvas canvas, Vector2 size) =>
            canvas.DrawPicture(Drawing, SKMatrix.CreateScale(size.X / Size.X, size.Y / Size.Y));
    }
}

public static class SkiaColors
{
    public static SKColor ToSkia(this Color color) => (SKColor)new SKColorF(color.R, color.G, color.B, color.A);
}

/// <summary>The textures of the sprites shown lately.</summary>
sealed class SpriteRasters
{
    const long MostBytes = 48 << 20;
    const int LongestSide = 4096;

    readonly Dictionary<(Sprite, int Width, int Height, float Scale), (Texture Texture, int Used)> rasters = [];
    long bytes;

    /// <summary>The texture to show in <paramref name="place"/>, and where it goes: on whole pixels, with its bleed.</summary>
    public (Texture Texture, Rect Place) Get(Sprite sprite, Rect place)
    {
        var scale = Screen.Scale * Math.Min(1, LongestSide / (Math.Max(place.Width, place.Height) * Screen.Scale));
        var pixels = Vector2.Max(Vector2.One, Vector2.Round(place.Size * scale));
        var bleed = (int)MathF.Ceiling(sprite.Bleed * scale);
        var key = (sprite, Width: (int)pixels.X, Height: (int)pixels.Y, scale);
        if (!rasters.TryGetValue(key, out var raster))
        {
            raster.Texture = Rasterise(sprite, pixels, scale, bleed);
            bytes += raster.Texture.Pixels.Length;
            DropOldest();
        }
        rasters[key] = (raster.Texture, Time.Frame);
        return (raster.Texture, Rect.Around(place.Center, pixels / scale).Grow(bleed / scale));
    }

    static Texture Rasterise(Sprite sprite, Vector2 pixels, float scale, int bleed) =>
        Texture.Paint((int)pixels.X + 2 * bleed, (int)pixels.Y + 2 * bleed, canvas =>
        {
            canvas.Translate(bleed, bleed);
            canvas.Scale(scale);
            sprite.Paint(canvas, pixels / scale);
        });

    void DropOldest()
    {
        while (bytes > MostBytes && rasters.Count > 0)
        {
            var (key, oldest) = rasters.MinBy(raster => raster.Value.Used);
            rasters.Remove(key);
            bytes -= oldest.Texture.Pixels.Length;
        }
    }
}
