using SkiaSharp;

namespace Arcbeat.Game;

/// <summary>What a face is made of. <see cref="Glow"/> and <see cref="Scarf"/> take the play colour.</summary>
enum Dye { Shell, Panel, Accent, Trousers, Sleeve, Boot, Helmet, Joint, Visor, Scarf, Glow, Light, Core }

/// <summary>The colours of an item, as 0xRRGGBB. Its texture is a row of swatches, one for each <see cref="Dye"/>.</summary>
sealed record Dyes(int Shell, int Panel, int Accent)
{
    const int Swatches = 16, SwatchSide = 4;

    public int Trousers { get; init; } = Panel;
    public int Sleeve { get; init; } = Shell;
    public int Boot { get; init; } = Shell;
    public int Helmet { get; init; } = Shell;
    public int Joint { get; init; } = 0x26245C;

    /// <summary>The item's own light, such as a blade's.</summary>
    public Color Light { get; init; } = Color.White;

    public Color this[Dye dye] => dye switch
    {
        Dye.Shell => Color.Hex(Shell),
        Dye.Panel => Color.Hex(Panel),
        Dye.Accent => Color.Hex(Accent),
        Dye.Trousers => Color.Hex(Trousers),
        Dye.Sleeve => Color.Hex(Sleeve),
        Dye.Boot => Color.Hex(Boot),
        Dye.Helmet => Color.Hex(Helmet),
        Dye.Joint => Color.Hex(Joint),
        Dye.Visor => Color.Hex(0x0B0A26),
        Dye.Light => Light,
        _ => Color.White,
    };

    public static Vector2 PlaceOf(Dye dye) => new(((int)dye + 0.5f) / Swatches, 0.5f);

    public static Dye At(Vector2 place) => (Dye)(int)(place.X * Swatches);

    public Texture ToTexture() => Texture.Paint(Swatches * SwatchSide, SwatchSide, canvas =>
    {
        using var paint = new SKPaint();
        for (var i = 0; i < Swatches; i++)
        {
            paint.Color = this[(Dye)i].ToSkia();
            canvas.DrawRect(i * SwatchSide, 0, SwatchSide, SwatchSide, paint);
        }
    });

    public Material ToMaterial() => new("Runner/Facets") { MainTexture = ToTexture() };
}
