/*
 * Checks the camera's blending and shaking and the bars that move with the music. Each test spawns
 * its own nodes, advances the world by Step or Run and reads the result from the component. The
 * band rule is a plain function and needs no world.
 */
namespace Arcbeat.Tests;

public sealed class CameraTests : WorldTest
{
    [Fact]
    public void The_camera_cuts_to_its_first_viewpoint_follows_and_glides_to_a_new_leader()
    {
        var camera = new Node("Camera", new CameraBlender { DefaultBlend = 1 }).Spawn().Add<Camera>();
        var target = new Node("Target").At(0, 0, 5).Spawn();
        // The follow position is the target plus the offset, (0, 0, 5) + (0, 1, 0) = (0, 1, 5).
        // This viewpoint leads at first because the other one has priority -1.
        var near = new VirtualCamera { Follow = target, FollowOffset = Vector3.UnitY, Lens = new(40, default, 50) };
        var wide = new VirtualCamera { Priority = -1, Lens = new(80, default, 50) };
        new Node("Viewpoints", new Node("Near", near), new Node("Wide", wide)).Spawn();
        Step();
        Assert.Equal((new Vector3(0, 1, 5), 40), (camera.Node.Position, camera.FieldOfView));

        wide.Priority = 1;
        // Half of the one-second blend lies halfway between the fields of view, (40 + 80) / 2 =
        // 60. The next 0.6 seconds take it past its end.
        Run(0.5f);
        Assert.Equal(60, camera.FieldOfView, 0.1f);
        Run(0.6f);
        Assert.Equal((Vector3.Zero, 80), (camera.Node.Position, camera.FieldOfView));
    }

    [Fact]
    public void A_shake_swings_within_its_amount_and_ends_near_the_rest_height()
    {
        var node = new Node("Camera", new CameraShake { shakeTimeValue = 1, shakeAmount = 0.5f }).At(0, 2, 0).Spawn();
        // The key starts the shake. The rest height is 2 and the amount 0.5, so the heights must
        // come close to 1.5 and 2.5 without passing them.
        Input.FeedText("p");
        List<float> heights = [];
        for (var frame = 0; frame < 90; frame++)
        {
            Step();
            heights.Add(node.LocalPosition.Y);
        }
        Assert.InRange(heights.Min(), 1.5f, 1.55f);
        Assert.InRange(heights.Max(), 2.45f, 2.5f);
        Assert.Equal(2, heights[^1], 0.13f);
    }

    /// <summary>
    /// Mode 0 widens the bands towards the higher bars, from 8 entries for bar 0 of 4 to 64 for bar
    /// 3. Mode 1 makes them equal: bar 7 of 8 starts at 7 * 16 = 112. The end is exclusive.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0, 7, 15)]
    [InlineData(0, 4, 3, 63, 127)]
    [InlineData(0, 8, 0, 0, 1)]
    [InlineData(1, 8, 7, 112, 128)]
    public void A_wave_bar_sums_its_own_band(int mode, int bars, int bar, int start, int end) =>
        Assert.Equal(start..end, MusicWaver.Band(mode, bars, bar));

    [Fact]
    public void Wave_bars_rise_with_the_music_and_empty_without_it()
    {
        Image bar = new(), mirror = new();
        new Node("Wave", new MusicWaver { musicNoteImgs = [bar], mirrorMusicNoteImgs = [mirror], mode = 1 }).Spawn();
        SoundManager.Instance.PlayMusic("8003", 30);
        Run(0.2f);
        Assert.True(bar.FillAmount > 0 && mirror.FillAmount == bar.FillAmount);
        SoundManager.Instance.StopMusic();
        Run(0.2f);
        Assert.Equal((0, 0), (bar.FillAmount, mirror.FillAmount));
    }
}
