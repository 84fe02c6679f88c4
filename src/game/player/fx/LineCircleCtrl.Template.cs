/*
 * Supplies the speed-line node with its two line templates, whose streaks vary by a running count
 * fed to the scenery noise.
 */
namespace Arcbeat.Game;

public sealed partial class LineCircleCtrl
{
    public static Node Build() => new("SpeedLines", new LineCircleCtrl
    {
        linePrefab = Streaks(inset: new(0.5f, 1.1f), length: 1.8f, width: 0.012f, opacity: 0.6f),
        line2Prefab = Streaks(inset: new(-0.6f, 0), length: 2.2f, width: 0.005f, opacity: 0.3f),
    });

    /// <summary>Lines that each lie a little differently, so that a circle of them reads as wind and not as a hoop.</summary>
    static Template Streaks(Spread inset, float length, float width, float opacity)
    {
        // Made once per template and shared by its lines, which lets a merged circle take the
        // material of any one of them.
        var material =
            new Material("Scenery/SpeedLine", Blend.Additive) { IsTwoSided = true, Color = Color.Hex(0xB4B0FF, opacity) };
        var made = 0;
        return new Template("SpeedLine", () =>
        {
            // Counted up before the noise is read, so each line gets its own values.
            made++;
            var (x, z) = ((Noise(1) - 0.5f) * 16, float.Lerp(inset.Min, inset.Max, Noise(2)));
            var end = x + length * (0.5f + Noise(3));
            // Multiplying the noise by itself favours faint lines: 0.5 gives an alpha of 0.25.
            var streak = new MeshBuilder { Color = Color.White.WithAlpha(Noise(4) * Noise(4)) }
                .Quad(new(x, -width / 2, z), new(x, width / 2, z), new(end, width / 2, z), new(end, -width / 2, z));
            return new Node("SpeedLine", new MeshRenderer(streak.ToMesh(), material) { SortingOrder = Scenery.LightOrder });
        });

        float Noise(int trait) => SceneryModel.Noise(made, trait);
    }
}
