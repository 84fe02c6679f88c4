using System.Runtime.CompilerServices;

namespace Arcbeat.Engine;

/// <summary>Reuses the nodes of a template. Resting nodes are inactive and survive scene loads.</summary>
public static class Pool
{
    static Shelves State => World.State<Shelves>();

    /// <summary>Makes sure that at least <paramref name="count"/> nodes are ready.</summary>
    public static void Prepare(Template template, int count)
    {
        while (State.Of(template).Count < count)
            Recycle(Make(template));
    }

    /// <summary>An active node at that local pose, with whatever scale and state it last had.</summary>
    public static Node Spawn(Template template, Node? parent = null, Vector3 position = default, Quaternion? rotation = null)
    {
        var resting = State.Of(template);
        Node? node;
        while (resting.TryPop(out node) && !node.IsAlive)
        {
        }
        node ??= Make(template);
        node.SetParent(parent);
        node.LocalPosition = position;
        node.LocalRotation = rotation ?? Quaternion.Identity;
        node.IsActive = true;
        return node;
    }

    /// <summary>Takes a node back. One that did not come from the pool is destroyed; one that is already back stays.</summary>
    public static void Recycle(Node node)
    {
        if (!node.IsAlive || node.Parent == State.Holder)
            return;
        if (!State.Origins.TryGetValue(node, out var template))
        {
            node.Destroy();
            return;
        }
        node.IsActive = false;
        node.SetParent(State.Holder);
        State.Of(template).Push(node);
    }

    static Node Make(Template template)
    {
        var node = template.Build();
        State.Origins.Add(node, template);
        return node;
    }

    sealed class Shelves
    {
        readonly Dictionary<Template, Stack<Node>> resting = [];

        public Node Holder { get; } = new Node("Pool") { IsPersistent = true, IsActive = false }.Spawn();
        public ConditionalWeakTable<Node, Template> Origins { get; } = [];

        public Stack<Node> Of(Template template) => resting.TryGetValue(template, out var nodes) ? nodes : resting[template] = [];
    }
}
