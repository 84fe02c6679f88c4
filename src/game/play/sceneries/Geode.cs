/*
 * Models cells that Endless repeats, each with a triangular frame at its front and six crystals
 * around the track behind it. Cell turns the frame a little further each time and gives each
 * crystal a seed, from which Crystal draws its place, lean, size and colour through Noise. The
 * same cell number thus yields the same shapes in each loop.
 */
using static Arcbeat.Game.SceneryModel;

namespace Arcbeat.Game;

/// <summary>A twisting line of triangular frames through a cloud of crystals that point at the track.</summary>
static class Geode
{
    const float Spacing = 3, FrameRadius = 3.2f;
    const int CrystalsPerCell = 6, CrystalSides = 4;

    /// <summary>A third of a turn in each loop, after which the frames look the same again.</summary>
    const float TwistPerCell = 120 * Spacing / Scenery.Loop;

    /// <summary>
    /// Points towards the light, up and back to the camera; its unit length makes the dot product
    /// in Facet a cosine.
    /// </summary>
    static readonly Vector3 Sunlight = new Vector3(-0.5f, 0.6f, -0.6f).Normalized();

    [Scene("2001_Scene04")]
    static Node Build() => Scenery.Build(
        new SceneryDesign(
            new SceneryModel().Endless(Spacing, Cell),
            Trim: Shade(0x3CE0C0, 0.55f, ownHue: 0.8f),
            Haze: Color.Hex(0x06607C),
            HazeSpread: new(0.13f, 0.14f),
            Outline: Polygon(3, FrameRadius * 0.85f)),
        Sky.Stars(260));

    static void Cell(SceneryModel model, int cell)
    {
        // The twist is 15 degrees a cell, so eight cells make the 120 after which a triangle
        // matches itself.
        var frame = Polygon(3, FrameRadius, 90 + cell * TwistPerCell);
        for (var i = 0; i < frame.Length; i++)
        {
            var (from, to) = (frame[i], frame[(i + 1) % frame.Length]);
            model.Beam(from, to, 0.9f, 0, 0.25f, Color.Hex(0x12205C), Color.Hex(0x14608C));
            var color = cell % 2 == 0 ? Shade(0xFFFFFF, 0.55f, ownHue: 0) : Shade(0x30E8A0, 0.5f);
            model.Neon(new(from * 0.9f, -0.02f), new(to * 0.9f, -0.02f), 0.13f, color);
        }
        // Each crystal keeps to its own sector of 60 degrees: number 2 lies between 120 and 180.
        for (var i = 0; i < CrystalsPerCell; i++)
            Crystal(model, cell * CrystalsPerCell + i, 360f * (i + Noise(cell, i)) / CrystalsPerCell);
    }

    static void Crystal(SceneryModel model, int seed, float angle)
    {
        var outward = new Vector3(Maths.Direction(angle), 0);
        var tip = outward * (2.1f + 0.9f * Noise(seed, 1)) + Vector3.UnitZ * (0.9f + Noise(seed, 2));
        // The sideways jitter is at most 0.35 on each axis, too little to turn the body back
        // towards the track; the one along z favours leaning ahead.
        var axis =
            (outward + new Vector3(Noise(seed, 3) - 0.5f, Noise(seed, 4) - 0.5f, Noise(seed, 5) - 0.3f) * 0.7f).Normalized();
        var length = 1.3f + 2.2f * Noise(seed, 6);
        var pose = Maths.LookRotation(axis);
        // The widest ring sits 0.3 of the length from the tip: a crystal 2 long has it at 0.6,
        // with a radius of 0.32.
        var girdle = Array.ConvertAll(Polygon(CrystalSides, length * 0.16f, 90 * Noise(seed, 7)),
            corner => tip + Vector3.Transform(new Vector3(corner, length * 0.3f), pose));
        var bright = Color.Hex(seed % 3 == 0 ? 0x6A3CE0 : 0x14A0A0);
        for (var i = 0; i < CrystalSides; i++)
        {
            var (a, b) = (girdle[i], girdle[(i + 1) % CrystalSides]);
            // The two ends take the corners in opposite order, so that both normals point out of
            // the crystal; Facet relies on this for culling and for light.
            Facet(tip, b, a);
            Facet(tip + axis * length, a, b);
        }

        void Facet(Vector3 point, Vector3 a, Vector3 b)
        {
            var normal = Vector3.Cross(a - point, b - point).Normalized();
            // The camera is always on the axis and behind, so a facet that looks outwards and ahead is never seen.
            if (normal.Z < 0 || Vector3.Dot(normal, outward) < 0)
                model.Triangle(point, a, b,
                    Color.Lerp(Color.Hex(0x0C0C40), bright, 0.3f + 0.7f * Vector3.Dot(normal, Sunlight)), Framed);
        }
    }
}
