/*
 * Builds the night city scenery for the scene registered under this resource name: an endless row
 * of blocks, some stars and a pale disc low in the sky. Block is called with a block's number and
 * adds that block's gantry and towers to the model it is given. Every varying size, colour and
 * window comes from Noise over a seed made from the block number, so a block looks the same
 * whenever it is built again. Tower works in shares of its own width and depth, and its local
 * function At turns those into places on either side of the road.
 */
using static Arcbeat.Game.SceneryModel;

namespace Arcbeat.Game;

/// <summary>A high road between the towers of a city at night, under square gantries.</summary>
static class Skyline
{
    /// <summary>
    /// Street is the height at which the walls of all towers begin, far below the road at 0, and
    /// storeys are counted up from it.
    /// </summary>
    const float BlockLength = 4, Street = -7, Storey = 0.45f;

    /// <summary>
    /// The corners run in order around the frame, since Block joins each one to the next. The
    /// design's outline is the same shape at 0.92 of the size, so 1.55 becomes 1.426.
    /// </summary>
    static readonly Vector2[] Gantry = [new(-1.55f, -1.55f), new(-1.55f, 1.75f), new(1.55f, 1.75f), new(1.55f, -1.55f)];
    static readonly Color[] Windows =
        [Shade(0xFFB060, 0.8f), Shade(0xFF5CC0, 0.8f), Shade(0x5A8CFF, 0.9f), Shade(0xFFFFFF, 0.8f, 0.1f)];

    [Scene("2001_Scene02")]
    static Node Build() => Scenery.Build(
        new SceneryDesign(
            new SceneryModel().Endless(BlockLength, Block),
            Trim: Shade(0x3C64F0, 0.45f),
            Haze: Color.Hex(0x2C40DC),
            HazeSpread: new(0.16f, 0.17f),
            Outline: [.. Gantry.Select(corner => corner * 0.92f)]),
        Sky.Stars(220, lowest: 0.15f),
        Sky.Disc(new(0.07f, 0.16f), 0.028f, Gradient.Of(Color.Hex(0x6F86F0, 0.25f), Color.Hex(0xE4EAFF, 0.9f))));

    static void Block(SceneryModel model, int block)
    {
        // Only even blocks carry a gantry, so the frames stand two blocks apart.
        if (block % 2 == 0)
        {
            // The remainder closes the frame: the last beam runs from corner 3 back to corner 0.
            for (var i = 0; i < Gantry.Length; i++)
                model.Beam(Gantry[i], Gantry[(i + 1) % Gantry.Length], 0.95f, 0, 0.16f, Color.Hex(0x1A2478), Color.Hex(0x2C40B0));
            foreach (var side in (int[])[-1, 1])
            {
                // The tubes start just inside the frame's upper corner and a little in front of
                // it. One runs down by 0.9, the other towards the middle, from 1.47 to 0.77.
                var corner = new Vector3(side * 1.47f, 1.66f, -0.02f);
                model.Neon(corner, corner - Vector3.UnitY * 0.9f, 0.15f, Shade(0xFFFFFF, 0.9f, ownHue: 0));
                model.Neon(corner, corner - Vector3.UnitX * side * 0.7f, 0.15f, Shade(0xFFFFFF, 0.9f, ownHue: 0));
            }
        }
        foreach (var side in (int[])[-1, 1])
        {
            // Left and right get neighbouring seeds: block 3 gives 6 and 7. The far towers add
            // 100, which keeps their seeds apart from the near ones within the first 50 blocks.
            var seed = block * 2 + (side + 1) / 2;
            Tower(model, seed, side, 2 + 0.5f * Noise(seed, 1), 1.5f, -1.3f + 3.2f * Noise(seed, 2), 0.6f);
            Tower(model, seed + 100, side, 3.9f + Noise(seed, 3), 2.6f, 2 + 5.5f * Noise(seed, 4), 1.2f);
        }
    }

    /// <summary>Only what the camera can see of it: the front, the side towards the road and, of a low one, the roof.</summary>
    static void Tower(SceneryModel model, int seed, int side, float x, float width, float top, float z)
    {
        const float depth = 2.4f;
        // The cast drops a storey that is only partly there: a top of 0 gives 7 / 0.45 = 15.6, so
        // 15. Halving that for the side wall's pattern is whole-number division too, giving 7.
        var storeys = (int)((top - Street) / Storey);
        var light = 0.8f + 0.4f * Noise(seed, 5);
        model.Quad(At(0, Street, 0), At(0, top, 0), At(1, top, 0), At(1, Street, 0), Shade(0x090B30, light), Framed);
        model.Quad(At(0, Street, 0), At(0, top, 0), At(0, top, 1), At(0, Street, 1), Shade(0x141C66, light),
            new Rect(0, 0, 1, storeys / 2));
        if (top < 0)
            model.Quad(At(0, top, 0), At(0, top, 1), At(1, top, 1), At(1, top, 0), Shade(0x1E2C84, light), Framed);

        // This picks entries 1 to 3 and leaves out the first colour, which only windows use. It
        // needs a seed of zero or more, as a negative remainder could fall before the array.
        var rim = Windows[1 + seed % 3];
        model.Neon(At(0, top, -0.01f), At(1, top, -0.01f), 0.16f, rim);
        model.Neon(At(-0.02f, top, 0), At(-0.02f, top, 1), 0.16f, rim);
        if (Noise(seed, 6) > 0.5f)
            model.Neon(At(0, top, -0.01f), At(0, top - 2.5f, -0.01f), 0.16f, rim);
        // Rows count down from the roof, and row 0 is left to the rim. A tower of 15 storeys gets
        // rows 1 to 12, the lowest 5.4 below its top.
        for (var storey = 1; storey < Math.Min(storeys, 13); storey++)
        {
            for (var bay = 0; bay < 3; bay++)
            {
                // One draw decides a bay on both the front and the side, so the two faces light up
                // together. The colour's draw leaves the bay out, so a storey's windows share one
                // colour.
                if (Noise(seed, storey, bay) > 0.34f)
                    continue;
                var (y, color) = (top - storey * Storey, Windows[(int)(Noise(seed, storey) * Windows.Length)]);
                model.Neon(At(0.08f + 0.3f * bay, y, -0.01f), At(0.3f + 0.3f * bay, y, -0.01f), 0.26f, color);
                model.Neon(At(-0.02f, y, 0.08f + 0.3f * bay), At(-0.02f, y, 0.3f + 0.3f * bay), 0.2f, color);
            }
        }

        // Across runs from the wall by the road, 0, to the outer wall, 1, and side mirrors it.
        // With side -1, x 2 and width 1.5, across 1 lies at -3.5.
        Vector3 At(float across, float y, float along) => new(side * (x + across * width), y, z + along * depth);
    }
}
