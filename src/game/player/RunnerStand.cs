namespace Arcbeat.Game;

/// <summary>
/// The place in a menu where the runner stands. Once the runner has been sent to its position, the stand draws it at this
/// place of the window's tree, and carries it along when the window moves, scales or fades.
/// </summary>
public sealed class RunnerStand(float height, Showcase showcase) : Component
{
    static List<RunnerStand> Showing => World.State<List<RunnerStand>>();

    /// <summary>
    /// A node without size at the runner's feet. The disc reaches 0.42 of the height to either
    /// side and 0.15 below; a raised sword, 1.4 of it above.
    /// </summary>
    /// <param name="height">From the disc to the top of the helmet, in design units.</param>
    public static Node Build(string name, float height) => new Node(name,
        new Node("runner", new Showcase().As(out var showcase)),
        new RunnerStand(height, showcase)).Sized(0);

    internal static RunnerStand? Nearest(Vector3 position) =>
        Showing.MinBy(stand => Vector2.Distance(stand.Node.Position.XY(), position.XY()));

    internal void Hold(Node? runner)
    {
        showcase.Subject = runner;
        Carry();
    }

    protected override void OnEnable() => Showing.Add(this);

    protected override void OnDisable() => Showing.Remove(this);

    protected override void OnLateStep() => Carry();

    void Carry()
    {
        if (showcase.Subject is not { } runner)
            return;
        runner.Position = Node.Position with { Z = Staging.MenuDepth };
        runner.WorldScale = new Vector3(Node.WorldScale.Y * height / (Staging.RunnerHeight + Skeleton.DeckHeight));
    }
}
