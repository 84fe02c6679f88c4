/*
 * Models the corridor as bays that Endless repeats, each with a rib at its front, dented panels
 * behind it and lamps on the rib. Variation comes from Noise on the bay's number within the loop,
 * so the pattern repeats without a seam. Only the panels' middles are moved; their corners stay on
 * Profile, so neighbouring bays meet.
 */
using static Arcbeat.Game.SceneryModel;

namespace Arcbeat.Game;

/// <summary>A seven-sided corridor of faceted walls and lit ribs.</summary>
static class Corridor
{
    /// <summary>
    /// The spacing must divide Scenery.Loop: 24 / 2 gives 12 bays.
    /// </summary>
    const float RibSpacing = 2, RibInset = 0.94f;

    /// <summary>From the floor's left end over the top; the road hides the seventh side.</summary>
    static readonly Vector2[] Profile =
    [
        new(-0.7f, -1.95f), new(-1.95f, -1.05f), new(-1.95f, 1.25f), new(0, 2.6f),
        new(1.95f, 1.25f), new(1.95f, -1.05f), new(0.7f, -1.95f),
    ];

    static readonly Color[] Lamps = [Color.Hex(0x8C5CFF), Color.Hex(0x5A6CFF), Shade(0xFFFFFF, 0.8f, ownHue: 0)];

    [Scene("2001_Scene03")]
    static Node Build() => Scenery.Build(new SceneryDesign(
        new SceneryModel().Endless(RibSpacing, Bay),
        Trim: Shade(0x6C58FF, 0.42f),
        Haze: Color.Hex(0x5A3CE0),
        HazeSpread: new(0.13f, 0.15f),
        Outline: [.. Profile.Select(corner => corner * 0.88f)],
        SkyReach: 0.12f));

    static void Bay(SceneryModel model, int cell)
    {
        for (var side = 0; side < Profile.Length - 1; side++)
        {
            var (from, to) = (Profile[side], Profile[side + 1]);
            model.Beam(from, to, RibInset, 0, 0.2f, Color.Hex(0x1D1560), Color.Hex(0x33269A));

            // The fold stays in the middle half of the edge and between z = 0.6 and 1.4, and the
            // factor 1.04 pushes it away from the axis. Noise channels 1 and 2 are used here, so
            // the facets' shades start at 3.
            var dent = Vector2.Lerp(from, to, 0.25f + 0.5f * Noise(cell, side, 1)) * 1.04f;
            var middle = new Vector3(dent, RibSpacing * (0.3f + 0.4f * Noise(cell, side, 2)));
            Vector3[] corners = [new(from, 0), new(to, 0), new(to, RibSpacing), new(from, RibSpacing)];
            for (var i = 0; i < corners.Length; i++)
                model.Triangle(corners[i], corners[(i + 1) % corners.Length], middle,
                    Shade(0x1A1258, 0.72f + 0.5f * Noise(cell, side, 3 + i)));

            // The lamps mirror each other across the corridor.
            var pair = Math.Min(side, Profile.Length - 2 - side);
            // One pair in three stays dark: in bay 0 that is pair 0, the two sides next to the
            // floor.
            if ((cell + pair) % 3 != 0)
                model.Neon(Lamp(0.28f), Lamp(0.72f), 0.15f, Lamps[(cell / 2 + pair) % Lamps.Length]);

            // Lamps follow the rib's inner edge, slightly in front of its face so that the two do
            // not coincide.
            Vector3 Lamp(float along) => new(Vector2.Lerp(from, to, along) * RibInset, -0.02f);
        }
    }
}
