/*
 * Checks that TableUtil.Quietly holds back the effects of a change of skin until its handle is
 * disposed. Plays probes this by trying one effect and watching for its callback. The theory
 * leaves the handle's scope in five ways, inside a plain block, a failing method or a task, and
 * the last test overlaps two handles.
 */
namespace Arcbeat.Tests;

public class QuietDressingTests : RunnerTest
{
    const string QuietScene = "QuietScene";

    int effects;

    /// <summary>Tries an effect on, and tells whether it played.</summary>
    bool Plays()
    {
        var before = effects;
        // The count is compared straight after the call, so an effect counts as played only if its
        // callback runs within it.
        TableUtil.PlayChangeSkinEffect(3102, 3101, () => effects++);
        return effects > before;
    }

    [Theory]
    [InlineData("ends")]
    [InlineData("throws")]
    [InlineData("is a task that ends")]
    [InlineData("is a task whose scene is left")]
    [InlineData("is a task that is stopped")]
    public void The_effects_are_off_while_a_quiet_journey_lasts_and_back_however_it_ends(string journey)
    {
        var mid = new List<bool>();
        switch (journey)
        {
            case "ends":
                using (TableUtil.Quietly())
                    mid.Add(Plays());
                break;
            case "throws":
                Assert.Throws<InvalidOperationException>(Failing);
                break;
            default:
                var owner = new Node("owner", new Owner()).Spawn().Require<Owner>();
                // Three frames run out within the five steps below. The endless task can finish
                // only by being stopped or losing its scene.
                var task = owner.StartTask(Dressing(frames: journey == "is a task that ends" ? 3 : int.MaxValue));
                Step(2);
                if (journey == "is a task that is stopped")
                    task.Stop();
                else if (journey == "is a task whose scene is left")
                    Scenes.Load(QuietScene);
                Step(3);
                break;
        }
        // An empty list would pass the next check without a single probe having run.
        Assert.NotEmpty(mid);
        Assert.DoesNotContain(true, mid);
        Assert.True(TableUtil.CanPlayEffect && Plays());

        void Failing()
        {
            using var quiet = TableUtil.Quietly();
            mid.Add(Plays());
            throw new InvalidOperationException();
        }

        IEnumerable<Wait> Dressing(int frames)
        {
            // In an iterator this is disposed when the loop ends or when the enumerator is
            // disposed, so whatever drops the task early must dispose its enumerator.
            using var quiet = TableUtil.Quietly();
            for (var frame = 0; frame < frames; frame++)
            {
                mid.Add(Plays());
                yield return Wait.Frame;
            }
        }
    }

    [Fact]
    public void Overlapping_journeys_keep_the_effects_off_until_the_last_ends_and_each_lets_go_only_once()
    {
        var (prepare, songList) = (TableUtil.Quietly(), TableUtil.Quietly());
        prepare.Dispose();
        // The second call must not count again, or it would cancel the hold that songList still
        // has.
        prepare.Dispose();
        Assert.False(Plays());
        songList.Dispose();
        Assert.True(Plays());
    }

    [Scene(QuietScene)]
    static Node Empty() => new(QuietScene);

    sealed class Owner : Component;
}
