/*
 * Checks how frames and seconds drive tasks, sequences, tweens and delayed messages. The tests
 * step the world by hand and compare what callbacks noted on the way with numbers worked out from
 * frames of 1/60 s. Tasks are iterators that yield waits, and a wait may hold another iterator, so
 * the tests wrap one in another to note or release something around it.
 */
namespace Arcbeat.Tests;

public class TimingTests : WorldTest
{
    [Fact]
    public void A_task_runs_at_once_and_each_kind_of_wait_ends_in_its_frame()
    {
        var frames = new List<int>();
        Time.Scale = 0.5f;
        Routine.Start(Steps());
        Step(60);
        // At half speed 0.1 s of game time takes 0.2 real seconds, or 12 frames (1 to 13), while
        // 0.1 real seconds take 6 (13 to 19). A condition that already holds and a job that fails
        // still cost a frame each.
        Assert.Equal([0, 1, 13, 19, 20, 21], frames);

        IEnumerable<Wait> Steps()
        {
            frames.Add(Time.Frame);
            yield return Wait.For(Noted(Wait.Frame));
            yield return Wait.For(Noted(Wait.Seconds(0.1f)));
            yield return Wait.For(Noted(Wait.RealSeconds(0.1f)));
            yield return Wait.For(Noted(Wait.Until(() => true)));
            var job = Job.Run<int>(() => throw new InvalidDataException());
            // A failed job ends the wait without throwing into the task; its exception is found in
            // job.Error.
            yield return Wait.For(Noted(Wait.For(job)));
            Assert.IsType<InvalidDataException>(job.Error);
        }

        IEnumerable<Wait> Noted(Wait wait)
        {
            yield return wait;
            frames.Add(Time.Frame);
        }
    }

    [Theory]
    [InlineData("finishes")]
    [InlineData("throws")]
    [InlineData("is stopped")]
    [InlineData("loses its owner")]
    [InlineData("has its owner hidden")]
    [InlineData("loses its scene")]
    public void A_task_lets_go_of_what_it_holds_once_however_it_ends(string ending)
    {
        ExpectsFault = ending == "throws";
        List<string> released = [];
        var (owner, stops) = (new Owner(), false);
        new Node("owner", owner).Spawn();
        var task = owner.StartTask(Holding("outer", Holding("inner", Until())));
        Step(3);
        Assert.Empty(released);

        switch (ending)
        {
            case "is stopped": task.Stop(); break;
            case "loses its owner": owner.Node.Destroy(); break;
            case "has its owner hidden": owner.Node.IsActive = false; break;
            case "loses its scene": Scenes.Load(TaskScene); break;
            // Serves both "finishes" and "throws": Until leaves its loop, then returns or throws.
            default: stops = true; break;
        }
        Step(3);
        // The exact list shows that the inner finally block runs before the outer one, and neither
        // twice.
        Assert.Equal(["inner", "outer"], released);

        IEnumerable<Wait> Holding(string name, IEnumerable<Wait> inside)
        {
            try
            {
                yield return Wait.For(inside);
            }
            finally
            {
                released.Add(name);
            }
        }

        IEnumerable<Wait> Until()
        {
            while (!stops)
                yield return Wait.Frame;
            if (ending == "throws")
                throw new InvalidOperationException();
        }
    }

    [Scene(TaskScene)]
    static Node Empty() => new(TaskScene);

    const string TaskScene = "TaskScene";

    sealed class Owner : Component;

    [Fact]
    public void A_sequence_starts_each_tween_from_where_the_last_ended_even_within_one_long_frame()
    {
        var node = new Node("node").Spawn();
        var (seen, completions) = (0f, 0);
        new Sequence(node)
            .Then(node.TweenScale(3, 0.05f))
            .Pause(0.05f)
            .Then(() => seen = node.LocalScale.X)
            .Then(node.TweenScale(5, 0.2f).Eased(Ease.Linear))
            .OnComplete(() => completions++);
        World.Step(0.2);
        // The first tween and the pause use 0.1 s of the 0.2 s step. The other 0.1 s is half of
        // the last tween, so the scale is halfway from 3 to 5.
        Assert.Equal(3, seen);
        Assert.Equal(4, node.LocalScale.X, 3);
        Run(1);
        Assert.Equal((5, 1), (node.LocalScale.X, completions));
    }

    [Fact]
    public void A_tween_swings_back_and_dies_with_its_node_without_completing()
    {
        var node = new Node("node").Spawn();
        var tween = node.TweenScale(2, 1).Eased(Ease.Linear).Looped(2, backAndForth: true).OnComplete(() => Assert.Fail());
        Run(1.75f);
        // One second takes the scale from 1 to 2, and 0.75 s of the way back leaves 1.25. The node
        // then goes before the two seconds are up, so OnComplete must not run.
        Assert.Equal(1.25f, node.LocalScale.X, 2);
        node.Destroy();
        Run(1);
        Assert.True(tween.IsDone);
    }

    [Fact]
    public void A_listener_removed_during_a_delivery_is_not_called_and_one_added_hears_only_the_next()
    {
        var heard = new List<string>();
        Action<Message> second = _ => heard.Add("second");
        Dispatcher.AddListener("Ping", message =>
        {
            // The second listener was added after this one, so it is still waiting its turn in
            // this delivery when it is removed.
            Dispatcher.RemoveListener("Ping", second);
            Dispatcher.AddListener("Ping", next => heard.Add($"added {next.DataF}"));
        });
        Dispatcher.AddListener("Ping", second);
        Dispatcher.SendNumber("Ping", 1);
        Dispatcher.Send(new Message("Ping", DataF: 2), delay: 0.5f);
        Assert.Empty(heard);
        Run(0.5f);
        // This delivery runs the first listener again, which adds one more; were that one called
        // at once, there would be two entries.
        Assert.Equal(["added 2"], heard);
    }
}
