/*
 * Checks that the camera keeps the whole runner in view for several window shapes. The test fits
 * the screen, starts a level, turns the runner round the tube in steps and projects the points
 * from RunnerPoints to pixels. Their extremes must stay inside a margin on all four sides.
 */
using static Arcbeat.Tests.Rows;

namespace Arcbeat.Tests;

public sealed class FramingTests : PlayTest
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)] // letterboxed
    [InlineData(700, 960)] // a little too wide
    public void The_runner_stays_whole_in_the_picture_all_round_the_tube(int windowWidth, int windowHeight)
    {
        Screen.FitInto(windowWidth, windowHeight);
        Play(Row(60000));
        RunTo(0.5f);
        // Steering is switched off before the test sets the rotation by hand.
        GlobalFunc.SendMessage(null, "", EMessageType.InputIsEnable, false);
        // 24 steps of 15 degrees make the full turn, from 0 to 345.
        Assert.All(Enumerable.Range(0, 24).Select(step => step * 15f), angle =>
        {
            Level.playerRotater.Node.LocalEuler = new Vector3(0, 0, angle);
            Game.Run(0.1f);
            // The margin is 2% of the width and serves for the height too.
            var margin = Screen.Width * 0.02f;
            var pixels = RunnerPoints().Select(point => Camera.Main!.WorldToScreen(point)).ToList();
            Assert.InRange(pixels.Min(pixel => pixel.X), margin, float.MaxValue);
            Assert.InRange(pixels.Max(pixel => pixel.X), float.MinValue, Screen.Width - margin);
            Assert.InRange(pixels.Min(pixel => pixel.Y), margin, float.MaxValue);
            Assert.InRange(pixels.Max(pixel => pixel.Y), float.MinValue, Screen.Height - margin);
        });
    }

    /// <summary>The corners of its rigid parts, and the joints of its body.</summary>
    static IEnumerable<Vector3> RunnerPoints()
    {
        var mount = Level.player.Mount;
        foreach (var part in mount.GetAllInChildren<MeshRenderer>(includeInactive: false))
        {
            if (part.Mesh is not { } mesh)
                continue;
            for (var corner = 0; corner < 8; corner++)
            {
                // The three bits of the number choose the sides of the box: corner 5 is binary
                // 101, which gives (1, 0, 1) * 2 - 1 = (1, -1, 1).
                var sign = new Vector3(corner & 1, (corner >> 1) & 1, (corner >> 2) & 1) * 2 - Vector3.One;
                yield return part.Node.ToWorld(mesh.Bounds.Center + sign * mesh.Bounds.Reach);
            }
        }
        foreach (var body in mount.GetAllInChildren<SkinnedMeshRenderer>(includeInactive: false))
        {
            foreach (var bone in body.Bones)
                yield return bone.Position;
        }
    }
}
