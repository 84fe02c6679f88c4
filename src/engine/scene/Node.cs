namespace Arcbeat.Engine;

/// <summary>What a node is made of: components and child nodes.</summary>
public interface INodePart
{
    void AddTo(Node node);
}

/// <summary>
/// An object of the scene, with its transform, components and children. A new node is loose: its components sleep until it
/// is put into the scene, by <see cref="Spawn"/> or under a parent that is there. So a template can wire its tree first.
/// </summary>
public sealed partial class Node : INodePart
{
    readonly List<Node> children = [];
    bool isActive = true, isRoot, isDoomed;

    public Node(string name, params IEnumerable<INodePart?> parts)
    {
        Name = name;
        Add(parts);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";

    /// <summary>From 0 to 31; a camera draws only the layers of its mask.</summary>
    public int Layer { get; set; }

    /// <summary>A top-level node with this mark survives the loading of another scene.</summary>
    public bool IsPersistent { get; set; }

    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;
    public Node Root => Parent?.Root ?? this;

    /// <summary>False from the moment that this node, or one above it, is told to be destroyed.</summary>
    public bool IsAlive => !isDoomed && (Parent?.IsAlive ?? true);

    /// <summary>The node's own switch; it runs and shows only while <see cref="IsActiveInScene"/>.</summary>
    public bool IsActive
    {
        get => isActive;
        set
        {
            if (isActive == value)
                return;
            isActive = value;
            RefreshActivity();
        }
    }

    public bool IsActiveInScene { get; private set; }

    /// <summary>The place among the parent's children; a later child is drawn above an earlier one.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent?.children is not { } siblings)
                return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    /// <summary>Counts the times that the node became active, so a task can tell that its owner was hidden in between.</summary>
    internal int Activation { get; private set; }

    /// <summary>A <see cref="Showcase"/> draws this node, so its own place in the scene does not.</summary>
    internal bool IsShowcased { get; set; }

    public Node Add(params IEnumerable<INodePart?> parts)
    {
        foreach (var part in parts)
            part?.AddTo(this);
        return this;
    }

    void INodePart.AddTo(Node node) => SetParent(node);

    /// <summary>Puts the node into the scene, under <paramref name="parent"/> or at the top level.</summary>
    public Node Spawn(Node? parent = null)
    {
        SetParent(parent);
        return this;
    }

    /// <summary>Makes the node the last child of <paramref name="parent"/>, or a top-level node of the scene.</summary>
    public void SetParent(Node? parent, bool keepWorldPose = false)
    {
        if (parent == Parent && (parent is not null || isRoot))
            return;
        if (parent?.IsWithin(this) == true)
            throw new InvalidOperationException($"{Name} cannot be put inside itself.");
        var (position, rotation, scale) = keepWorldPose ? (Position, Rotation, WorldScale) : default;
        Detach();
        Parent = parent;
        isRoot = parent is null;
        (parent?.children ?? World.Current.Stage.Roots).Add(this);
        MarkMoved();
        frame?.Arrange();
        if (keepWorldPose)
            (Position, Rotation, WorldScale) = (position, rotation, scale);
        RefreshActivity();
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public bool IsWithin(Node ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>Destroys the node and all below it at the end of the frame.</summary>
    public void Destroy()
    {
        if (isDoomed)
            return;
        isDoomed = true;
        World.Current.Stage.Doom(this);
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    internal void DestroyNow()
    {
        isDoomed = true;
        IsActive = false;
        foreach (var node in Descendants().ToArray())
        {
            foreach (var component in node.components.ToArray())
                component.DestroyNow();
        }
        Detach();
    }

    void Detach()
    {
        if (isRoot)
            World.Current.Stage.Roots.Remove(this);
        Parent?.children.Remove(this);
        (Parent, isRoot) = (null, false);
    }

    // The whole tree changes state before any component hears of it, so each sees its neighbours as they will be.
    void RefreshActivity()
    {
        if (IsActiveInScene == ShouldBeActive())
            return;
        var affected = World.Current.Stage.Affected;
        var start = affected.Count;
        FlipActivity(affected);
        for (int i = start, end = affected.Count; i < end; i++)
            affected[i].Synchronise();
        affected.RemoveRange(start, affected.Count - start);
    }

    bool ShouldBeActive() => isActive && (Parent?.IsActiveInScene ?? isRoot);

    void FlipActivity(List<Component> affected)
    {
        IsActiveInScene = !IsActiveInScene;
        if (IsActiveInScene)
            Activation++;
        affected.AddRange(components);
        foreach (var child in children)
        {
            if (child.IsActiveInScene != child.ShouldBeActive())
                child.FlipActivity(affected);
        }
    }
}
