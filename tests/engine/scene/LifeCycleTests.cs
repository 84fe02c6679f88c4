/*
 * Checks the life of nodes and components: their callbacks, tasks, listeners, scene loads,
 * pooling, poses and triggers. Most tests let a recorder component write its callbacks into the
 * shared list, advance the world with Step or Run, and compare the list with the expected order.
 * Nothing moves on between those calls, so what is asserted before a step is what took effect at
 * once.
 */
namespace Arcbeat.Tests;

public class LifeCycleTests : WorldTest
{
    readonly List<string> calls = [];

    [Fact]
    public void A_component_sleeps_until_its_node_is_in_the_scene_and_dies_at_the_end_of_the_frame()
    {
        var node = new Node("root", new Node("child", new Recorder(calls)));
        Step();
        Assert.Empty(calls);
        node.Spawn();
        Step();
        node.Destroy();
        Assert.Equal(["create", "enable", "start", "step", "late"], calls);
        // Destroy hides the node from searches at once, though its component has yet to hear of
        // it.
        Assert.Null(Node.FindInScene("child"));
        // The first of these frames still steps the component before disabling and destroying it;
        // the second proves that nothing follows.
        Step(2);
        Assert.Equal(["step", "late", "disable", "destroy"], calls[5..]);
    }

    [Fact]
    public void A_component_hidden_and_shown_within_a_frame_steps_once_and_loses_its_tasks()
    {
        var recorder = new Node("node").Spawn().Attach(new Recorder(calls));
        recorder.After(0.1f, () => calls.Add("delayed"));
        // Hiding drops the delayed task, and showing again must not enter the component twice: ten
        // frames give ten steps, not twenty.
        recorder.Node.IsActive = false;
        recorder.Node.IsActive = true;
        Step(10);
        Assert.Equal(10, calls.Count(call => call == "step"));
        Assert.DoesNotContain("delayed", calls);
    }

    [Fact]
    public void An_exception_ends_only_the_step_task_or_listener_that_threw()
    {
        ExpectsFault = true;
        // The recorder without a list throws from every callback it gets. It stands before the
        // working one on the same node, so a fault that spread would cut the second one's calls
        // short.
        new Node("node", new Recorder(null!), new Recorder(calls)).Spawn();
        Routine.After(0, () => throw new InvalidOperationException());
        Routine.After(0, () => calls.Add("task"));
        Dispatcher.AddListener("Ping", _ => throw new InvalidOperationException());
        Dispatcher.AddListener("Ping", _ => calls.Add("listener"));
        // Sending runs the listeners at once, which is why their entry precedes start, a call that
        // waits for the frame.
        Dispatcher.Send("Ping");
        Step();
        Assert.Equal(["create", "enable", "listener", "start", "step", "task", "late"], calls);
    }

    [Fact]
    public void A_single_load_keeps_only_persistent_and_pooled_nodes_and_an_additive_one_keeps_all()
    {
        var template = new Template("spark", () => new Node("spark"));
        var spark = Pool.Spawn(template);
        Pool.Recycle(spark);
        // Recycling twice must store the node once. Otherwise the two spawns at the end would both
        // hand out the same node.
        Pool.Recycle(spark);
        var (kept, lost) = (new Node("kept") { IsPersistent = true }.Spawn(), new Node("lost").Spawn());
        var load = Scenes.Load("TestScene", SceneMode.Additive);
        Step();
        Assert.True(load.IsDone && lost.IsAlive);
        Scenes.Load("TestScene");
        Step();
        // The spark is asleep in the pool and so not listed, but it has outlived the load, as the
        // next spawn shows. The loaded scene appears by its child, not by the root that TestScene
        // returns.
        Assert.Equal(["kept", "prop"], Node.ActiveNodes().Select(node => node.Name));
        Assert.Same(spark, Pool.Spawn(template, kept));
        Assert.NotSame(spark, Pool.Spawn(template));
    }

    [Fact]
    public void A_node_keeps_its_place_in_the_world_under_a_turned_and_scaled_parent()
    {
        var parent = new Node("parent").At(1, 2, 3).Turned(20, 50, 270).Scaled(2).Spawn();
        var child = new Node("child").At(5, 0, 0).Turned(10, 20, 30).Spawn();
        child.SetParent(parent, keepWorldPose: true);
        Assert.True(Vector3.Distance(new Vector3(5, 0, 0), child.Position) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(10, 20, 30), child.Rotation.ToEuler()) < 1e-2f);
        // The parent's own position is not subject to its turn and scale, so one unit up lifts the
        // child's world height from 0 to 1.
        parent.LocalPosition += Vector3.UnitY;
        Assert.Equal(1, child.Position.Y, 3);
    }

    [Fact]
    public void A_trigger_hears_a_body_enter_and_leave_once()
    {
        // The trigger itself moves, from 5 to -5 along Z, and passes over the resting runner at
        // the origin. The filter below drops the recorder's life cycle calls.
        var tunnel = new Node("tunnel", new Collider { IsTrigger = true }, new Recorder(calls))
            .Scaled(1, 1, 4).At(0, 0, 5).Spawn();
        new Node("runner", new Collider()).Spawn();
        tunnel.TweenLocalPosition(new Vector3(0, 0, -5), 1);
        Run(1);
        Assert.Equal(["enter runner", "exit runner"], calls.Where(call => call.EndsWith("runner")));
    }

    [Scene("TestScene")]
    static Node TestScene() => new("TestScene", new Node("prop"));

    /// <summary>
    /// Given a null list, each callback throws, which serves as the faulty component.
    /// </summary>
    sealed class Recorder(List<string> calls) : Component, ITriggerListener
    {
        public void OnTriggerEnter(Collider other) => calls.Add("enter " + other.Node.Name);
        public void OnTriggerExit(Collider other) => calls.Add("exit " + other.Node.Name);
        protected override void OnCreate() => calls.Add("create");
        protected override void OnEnable() => calls.Add("enable");
        protected override void OnStart() => calls.Add("start");
        protected override void OnStep() => calls.Add("step");
        protected override void OnLateStep() => calls.Add("late");
        protected override void OnDisable() => calls.Add("disable");
        protected override void OnDestroy() => calls.Add("destroy");
    }
}
