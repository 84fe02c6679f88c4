namespace Arcbeat.Game;

/// <summary>
/// What the effects share: the four play colours, and materials for particles and trails that take a vertex colour.
/// </summary>
public static class Fx
{
    /// <summary>Key i is play colour i: amber, cyan, violet, red.</summary>
    public static Gradient PlayColors { get; } =
        Gradient.Of(Color.Hex(0xFFC440), Color.Hex(0x00D0F5), Color.Hex(0xCC4CFF), Color.Hex(0xDC1834));

    /// <summary>White that holds for half of a life and then fades.</summary>
    public static Gradient FadeOut { get; } = Gradient.Of(Color.White, Color.White, Color.White.WithAlpha(0));

    public static Gradient FadeInAndOut { get; } =
        Gradient.Of(Color.White.WithAlpha(0), Color.White, Color.White.WithAlpha(0.7f), Color.White.WithAlpha(0));

    /// <summary>A soft round light; stretched, a spark.</summary>
    public static Material Glow => Resources.Require<Material>("Materials/Light/glow");

    /// <summary>A four-pointed glint.</summary>
    public static Material Twinkle => Resources.Require<Material>("Materials/Light/twinkle");

    /// <summary>A thin circle of light, for shock waves.</summary>
    public static Material Halo => Resources.Require<Material>("Materials/Light/halo");

    /// <summary>A band of light that is soft along both sides, for trails.</summary>
    public static Material Ribbon => Resources.Require<Material>("Materials/Light/ribbon");

    /// <summary>Untextured, for shards and confetti.</summary>
    public static Material Solid => Resources.Require<Material>("Materials/Solid");

    public static Color PlayColor(int index) => PlayColors.ColorKeys[index].Color;

    /// <summary>
    /// A new material with a picture of "Art/Effects". Added light shifts the hue: over the haze, red turns pink.
    /// </summary>
    public static Material Pictured(string art, Blend blend, bool usesDepth = true, string shader = Material.Plain) =>
        new(shader, blend)
        {
            IsTwoSided = true,
            UsesDepth = usesDepth,
            MainTexture = Resources.Require<Texture>("Art/Effects/" + art),
        };

    [Resource("Materials/Light/")]
    static Material Light(string art) => Pictured(art, Blend.Additive);

    [Resource("Materials/Solid")]
    static Material BuildSolid() => new(Material.Plain, Blend.Alpha) { IsTwoSided = true };
}
