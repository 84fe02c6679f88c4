/*
 * Builds the tunnel resource from one model: a collar at each end and, between them, a
 * twelve-sided wall of panels with strips of light. Mouth adds only to the model it is given and
 * can be used at any depth, while Tunnel turns the finished model into nodes.
 */
using static Arcbeat.Game.SceneryModel;

namespace Arcbeat.Game;

/// <summary>The tunnels that a level places on the track; their lengths are in the track's units.</summary>
static class Tunnels
{
    public const float Radius = 1.5f;

    const float Length = 20;
    const int Sides = 12, Bays = 10;

    /// <summary>A collar with a hoop of light.</summary>
    public static void Mouth(SceneryModel model, float z)
    {
        // Collar, hoop and wall are all polygons with the same number of sides and the same turn
        // of 15, so their corners line up. A change to one has to be made to all three.
        var collar = Polygon(Sides, Radius * 1.14f, 15);
        for (var i = 0; i < Sides; i++)
            model.Beam(collar[i], collar[(i + 1) % Sides], 0.85f, z, 0, Shade(0x2A1F84, i % 2 == 0 ? 1 : 0.75f), Color.Black);
        model.NeonLoop(Polygon(Sides, Radius * 0.97f, 15), z - 0.02f, 0.16f, Shade(0xFFFFFF, 0.8f, ownHue: 0.1f));
    }

    [Resource("SceneObj/Tunnel")]
    static Node Tunnel()
    {
        var (model, wall) = (new SceneryModel(), Polygon(Sides, Radius, 15));
        Mouth(model, 0);
        for (var bay = 0; bay < Bays; bay++)
        {
            // Multiplying before dividing makes neighbouring bays share their edge exactly: bay 3
            // runs from 6 to 8, and bay 4 starts at 8.
            var (near, far) = (Length * bay / Bays, Length * (bay + 1) / Bays);
            for (var i = 0; i < Sides; i++)
            {
                var (from, to) = (wall[i], wall[(i + 1) % Sides]);
                // The two panel colours alternate along and around the tunnel. The pattern closes
                // without a seam only because Sides is even.
                var panel = (bay + i) % 2 == 0 ? Shade(0x241A78, 1, ownHue: 0.85f) : Color.Hex(0x120C44);
                model.Quad(new(from, near), new(from, far), new(to, far), new(to, near), panel, Framed);
                // The strips move back by one corner with each bay, at 0, 4 and 8 and then at 3, 7
                // and 11, and so wind along the wall. At 0.96 of the radius they lie just inside
                // it.
                if ((bay + i) % 4 == 0)
                    model.Neon(new(from * 0.96f, near), new(from * 0.96f, far), 0.1f, Shade(0xFFFFFF, 0.8f, ownHue: 0));
            }
        }
        Mouth(model, Length);
        var tube = new Node("Tube", model.Solids(Shade(0x6C58FF, 0.6f, ownHue: 0.6f), order: 2), model.Lights());
        return new Node("Tunnel", tube.At(0, Staging.AxisHeight, 0));
    }
}
