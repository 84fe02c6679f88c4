using static Arcbeat.Game.SceneryModel;

namespace Arcbeat.Game;

/// <summary>An open valley of wire-frame mountains under a setting sun.</summary>
static class Canyon
{
    const float RowLength = 2, Floor = -1.55f;
    const int RowsPerLoop = (int)(Scenery.Loop / RowLength);

    /// <summary>
    /// The ground from the road outwards: the distance, the usual height above the floor, and how much that varies.
    /// </summary>
    static readonly (float X, float Height, float Roughness)[] Slope =
    [
        (0.6f, 0, 0), (1.3f, 0, 0), (2, 0.1f, 0.35f), (2.8f, 0.6f, 1.3f), (3.9f, 1.3f, 2.2f), (5.4f, 1.9f, 3.2f), (8, 2, 3.8f),
        (12, 1.5f, 3), (19, 1, 2),
    ];

    /// <summary>Its foot melts into the haze, so that no ring is seen against a bright colour.</summary>
    static readonly Gradient Sunset =
        Gradient.Of(Color.Hex(0xC0209A, 0), Color.Hex(0xC0248E, 0.55f), Color.Hex(0xE03C80), Color.Hex(0xFF8E58));

    [Scene("2001_Scene01")]
    static Node Build() => Scenery.Build(
        new SceneryDesign(
            new SceneryModel().Endless(RowLength, Row),
            Trim: Shade(0xD044E8, 0.8f, ownHue: 0.8f),
            Haze: Color.Hex(0x8A1880),
            HazeSpread: new(0.55f, 0.12f),
            Outline: Polygon(4, 2.1f)),
        Sky.Stars(260, lowest: 0.12f),
        Sky.Disc(new(0, 0.07f), 0.135f, Sunset, widestGap: 0.75f));

    static void Row(SceneryModel model, int row)
    {
        foreach (var side in (int[])[-1, 1])
        {
            for (var column = 0; column < Slope.Length - 1; column++)
            {
                var (near, far) = (Ground(column, 0), Ground(column, 1));
                var (nearOut, farOut) = (Ground(column + 1, 0), Ground(column + 1, 1));
                Facet(near, nearOut, far);
                Facet(farOut, far, nearOut);
            }
            if (row % 2 == 0)
            {
                var foot = new Vector3(side * 1.55f, Floor, 0);
                model.Neon(foot, foot + Vector3.UnitY * 0.9f, 0.16f, Shade(0xFFFFFF, 0.9f, ownHue: 0));
            }
            model.Neon(Ground(1, 0) + Vector3.UnitY * 0.03f, Ground(1, 1) + Vector3.UnitY * 0.03f, 0.16f, Shade(0xFF4CC8, 0.7f));

            Vector3 Ground(int column, int ahead)
            {
                var (x, height, roughness) = Slope[column];
                return new(side * x, Floor + height + roughness * Noise((row + ahead) % RowsPerLoop, column, side),
                    ahead * RowLength);
            }
        }

        // Slopes that lean away from the camera catch the sunset.
        void Facet(Vector3 a, Vector3 b, Vector3 c)
        {
            var normal = Vector3.Cross(b - a, c - a).Normalized();
            var sunlit = Maths.Clamp01(0.25f + normal.Z * MathF.Sign(normal.Y) * 0.9f + Math.Abs(normal.X) * 0.25f);
            model.Triangle(a, b, c, Color.Lerp(Color.Hex(0x0E0830), Color.Hex(0x3A1468), sunlit), Framed);
        }
    }
}
