/*
 * Loads one scene at a time on top of the bare track and checks what its scenery does. Prepare
 * comes first in each test: it loads the scene, steps twice and hands SceneObjManager the parsed
 * rows. The test then asks the manager for switches or tunnels at chosen times, moves the
 * manager's node, or just lets time run, and reads the result from the nodes.
 */
using static Arcbeat.Tests.Rows;

namespace Arcbeat.Tests;

public sealed class SceneryTests : TrackTest
{
    static SceneObjManager Manager => SceneObjManager.Instance;

    [Theory]
    [InlineData("2001_Scene01")]
    [InlineData("2001_Scene02")]
    [InlineData("2001_Scene03")]
    [InlineData("2001_Scene04")]
    public void A_scenery_follows_the_colour_and_obeys_its_switches(string scene)
    {
        // Rows count in milliseconds and the manager in seconds, so 1.5 reaches the first row but
        // not the second.
        Prepare(scene, Row(1000, action: "switch_0"), Row(2000, action: "switch_1|uvMover_0.5"));
        ISceneColorMgr.Instance!.ChangeColor(3);
        Manager.TryExecuteSwitch(1.5f);
        Run(2);
        Assert.Equal(Fx.PlayColor(3).ToString(), ShaderProperties.Global.GetColor("_Accent").ToString());
        // The shift binds before the &, leaving the mask's bit for the lights' layer: 0 means the
        // camera does not draw them.
        Assert.Equal(0, Camera.Main!.CullingMask >> Gamer.LightObjs!.Layer & 1);

        var sweep = Node.FindInScene<UVMoverOnce>()!;
        Manager.TryExecuteSwitch(2);
        Run(0.25f);
        Assert.Equal(0, Gamer.LightObjs.Layer);
        Assert.InRange(sweep.Node.LocalPosition.Z, 10, 25);
        Run(0.3f);
        // At 0.55 s in all, the half second given to uvMover is over and the sweep is back at its
        // start.
        Assert.Equal(sweep.startPos, sweep.Node.LocalPosition);
    }

    [Fact]
    public void Only_tunnels_that_are_still_ahead_are_placed_and_a_new_level_clears_them()
    {
        Prepare("2001_Scene03", Row(1000, action: "t_2"), Row(12000, action: "s|t_3"), Row(13000, action: "gc_4|rotate_1"));
        Manager.TryGenerate(1.01f);
        Manager.TryGenerate(2);
        // The row at 1 s is already behind 1.01 s. The others lie at 12 × 20 = 240 and 13 × 20 =
        // 260, and the second call adds no duplicates.
        Assert.Equal([(240f, 3f), (260f, 1f)],
            Manager.Node.Children.Select(tunnel => (tunnel.LocalPosition.Z, tunnel.LocalScale.Z)));

        Manager.InitSceneObjTime([]);
        Assert.Empty(Manager.Node.Children);
    }

    [Fact]
    public void A_rotating_tunnel_replaces_the_walls_and_gives_them_back_when_the_track_is_wound_back()
    {
        Prepare("2001_Scene03", Row(10000, action: "rotate_0"), Row(12000, action: "rotate_0"), Row(15000, action: "rotate_1"));
        Manager.TryGenerate(0);
        var tube = Assert.Single(Manager.Node.Children).Require<RotateTunnel>().Tong1MeshRenderer;

        Assert.Equal((false, true), At(9.8f));
        Assert.Equal((true, false), At(10.2f));
        Assert.Equal((false, true), At(9));
        Assert.Equal((true, false), At(14.8f));
        Assert.Equal((false, false), At(15.4f));

        (bool Tube, bool Walls) At(float time)
        {
            // The track moves towards the camera at Speed, so a smaller time than before winds it
            // back.
            Manager.Node.LocalPosition = new Vector3(0, 0, -time * Speed);
            Step();
            return (tube.IsRunning, Gamer.LightObjs!.IsActive);
        }
    }

    [Fact]
    public void Speed_lines_start_with_the_second_circle_and_hide_behind_the_camera()
    {
        Prepare("2001_Scene01", Row(1000, action: "s"));
        var circles = Node.FindInScene<LineCircleCtrl>()!.circleList;
        Run(1);
        Assert.Equal([false, true, false, false], circles.Select(circle => circle.isShow));
        Run(2.7f);
        Assert.Equal([true, false, true, true], circles.Select(circle => circle.isShow));
    }

    void Prepare(string scene, params RingData[] rows)
    {
        Scenes.Load(scene, SceneMode.Additive);
        Step(2);
        Manager.InitSceneObjTime(Level(rows));
    }
}
