using static Arcbeat.Game.SceneryModel;

namespace Arcbeat.Game;

/// <summary>What sets one scenery apart from the others.</summary>
/// <param name="Walls">Its solids are the walls, and its lights the rig.</param>
/// <param name="Outline">The shape of the sweep's hoop.</param>
/// <param name="SkyReach">How far from the vanishing point the sky can show, as a slope.</param>
sealed record SceneryDesign(SceneryModel Walls, Color Trim, Color Haze, Vector2 HazeSpread, Vector2[] Outline,
    float SkyReach = 1);

public sealed partial class Scenery
{
    /// <summary>The scenery's lights are drawn before the rings.</summary>
    public const int LightOrder = -10;

    public const float RoadLevel = -1.2f, RoadHalfWidth = 0.62f;

    static readonly Color Night = Color.Hex(0x090720);

    /// <summary>
    /// A whole scene. The walls and the sky hang under the light rig, so they go when a rotating tunnel hides it.
    /// </summary>
    internal static Node Build(SceneryDesign design, params Node[] inTheSky)
    {
        var rig = new Node(SceneObjManager.LightRigName, design.Walls.Lights(),
            new Node("Walls", design.Walls.Solids(design.Trim, order: 3)),
            Sky.Haze(design.SkyReach).Add(inTheSky));
        var sweep = BuildSweep(design.Outline);
        var tones = new Material();
        var colors = ColorManager(tones, design.Haze);
        tones.Set("_Accent", colors.colors[1]);
        tones.Set("_Haze", colors.colors2[1]);
        var scenery = new Scenery { Tones = tones, Rig = rig, Sweep = sweep, HazeSpread = design.HazeSpread };
        return new Node("Scene",
            new Node("Scenery", scenery, colors, rig, sweep, Road(), Beacon()) { LocalPosition = Staging.StrikePoint },
            LineCircleCtrl.Build());
    }

    static SceneColorTwoMgr ColorManager(Material tones, Color haze)
    {
        Color[] accents = [.. Fx.PlayColors.ColorKeys.Select(key => key.Color)];
        return new SceneColorTwoMgr
        {
            startColors = accents,
            colors = accents,
            changeColorMats = [tones],
            changeColorNames = ["_Accent"],
            colors2 = [.. accents.Select(accent => Color.Lerp(haze, accent, 0.07f))],
            changeColorMats2 = [tones],
            changeColorNames2 = ["_Haze"],
        };
    }

    /// <summary>Three hoops of light that rest behind the camera and race to the horizon.</summary>
    static Node BuildSweep(Vector2[] outline)
    {
        var model = new SceneryModel();
        for (var i = 0; i < 3; i++)
            model.NeonLoop(outline, -0.7f * i, 0.3f - 0.08f * i, Shade(0xFFFFFF, 1.3f - 0.4f * i, ownHue: 0.15f));
        var mover = new UVMoverOnce { startPos = new(0, 0, -7), endPos = new(0, 0, Horizon - 6) };
        return new Node(SceneObjManager.SweepName, model.Lights(), mover) { LocalPosition = mover.startPos };
    }

    static Node Road()
    {
        const float length = 2, lane = 0.22f;
        var road = new SceneryModel().Endless(length, (model, cell) =>
        {
            foreach (var side in (int[])[-1, 1])
            {
                Strip(side * lane, side * (RoadHalfWidth - 0.06f), 0x120D42, Framed);
                Strip(side * (RoadHalfWidth - 0.06f), side * RoadHalfWidth, 0x231A6C, Bare);
                model.Neon(On(side * RoadHalfWidth, 0, 0.03f), On(side * RoadHalfWidth, length, 0.03f), 0.12f,
                    Shade(0x7F8CFF, 0.85f, 0.5f));
                if (cell % 2 == 0)
                    model.Triangle(On(0, 1.2f, 0.005f), On(side * 0.13f, 0.75f, 0.005f), On(0, 0.95f, 0.005f),
                        Shade(0x3A2EA0, 0.85f, 0.85f));
            }
            Strip(-lane, lane, 0x0F0A38, Framed);

            void Strip(float from, float to, int rgb, Rect trim) =>
                model.Quad(On(from, 0), On(from, length), On(to, length), On(to, 0), Color.Hex(rgb), trim);
        });
        return new Node("Road", road.Solids(Shade(0x6C58FF, 0.5f), order: 1), road.Lights());

        static Vector3 On(float x, float z, float lift = 0) => new(x, RoadLevel + lift, z);
    }

    /// <summary>The light at the vanishing point. It hangs near the camera, where no wall can cut into it.</summary>
    static Node Beacon()
    {
        var glow = new MeshSketch();
        Sky.Spot(glow, Vector3.Zero, new(0.95f, 0.95f), Color.Hex(0x7A66FF, 0.5f));
        Sky.Spot(glow, Vector3.Zero, new(0.32f, 0.26f), Color.Hex(0xFFFFFF, 0.95f));
        Sky.Spot(glow, Vector3.Zero, new(1.7f, 0.06f), Color.Hex(0xB4B0FF, 0.7f));
        return new Node("Beacon", new MeshRenderer(glow.Finish(), Fx.Glow) { SortingOrder = LightOrder })
            .At(0, Staging.CameraRig.Y, 6);
    }
}
