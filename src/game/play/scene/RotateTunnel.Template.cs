/*
 * Builds the tunnel one unit long, from z = 0 to z = 1, so that OnEnable can stretch Tong1Go to
 * the length that suits the level. The renderer and the UVMover share one material, whose tiling
 * OnEnable also sets. The far gate becomes CoreEnd, which OnCreate switches off.
 */
using static Arcbeat.Game.SceneryModel;

namespace Arcbeat.Game;

public sealed partial class RotateTunnel
{
    [Resource("SceneObj/RotateTunnel")]
    static Node Build()
    {
        const int sides = 32;
        var (wall, tube) = (Polygon(sides, Tunnels.Radius), new MeshBuilder());
        for (var i = 0; i < sides; i++)
        {
            // The remainder closes the ring: side 31 runs from corner 31 back to corner 0.
            var (from, to) = (wall[i], wall[(i + 1) % sides]);
            tube.Uv = new Rect((float)i / sides, 0, 1f / sides, 1);
            tube.Quad(new(from, 0), new(from, 1), new(to, 1), new(to, 0));
        }
        var material = new Material("Scenery/Vortex") { IsTwoSided = true };
        var renderer = new MeshRenderer(tube.ToMesh(), material) { SortingOrder = 2 };
        // The blades turn by 0.9 of one in a second of 60 frames.
        var spin = new UVMover { materials = [material], mainTexNames = [ShaderProperties.MainTextureName], horizontalSpeed = 0.015f };
        var tunnel = new RotateTunnel
        {
            Tong1Go =
                new Node("Tong1", renderer, spin, Gate("Entrance", 0), Gate("CoreEnd", 1).As(out var end))
                .At(0, Staging.AxisHeight, 0),
            Tong1MeshRenderer = renderer,
            CoreEnd = end,
        };
        return new Node("RotateTunnel", new Collider { IsTrigger = true }, tunnel, tunnel.Tong1Go);

        static Node Gate(string name, float z)
        {
            // The tube's stretch reaches the gates too, so their depth is pressed almost flat: at
            // a length of 10 it is 0.01 of what was modelled.
            var model = new SceneryModel();
            Tunnels.Mouth(model, 0);
            return new Node(name, model.Solids(Shade(0xFFFFFF, 0.6f, ownHue: 0), order: 2), model.Lights()).At(0, 0, z)
                .Scaled(1, 1, 0.001f);
        }
    }
}
