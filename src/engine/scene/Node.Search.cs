using System.Runtime.InteropServices;

namespace Arcbeat.Engine;

public sealed partial class Node
{
    readonly List<Component> components = [];

    /// <summary>For loops that run every frame and change nothing.</summary>
    internal ReadOnlySpan<Component> ComponentSpan => CollectionsMarshal.AsSpan(components);

    internal ReadOnlySpan<Node> ChildSpan => CollectionsMarshal.AsSpan(children);

    /// <summary>The first active node of that name anywhere in the scene.</summary>
    public static Node? FindInScene(string name) => ActiveNodes().FirstOrDefault(node => node.Name == name);

    /// <summary>The first such component on an active node anywhere in the scene.</summary>
    public static T? FindInScene<T>() where T : class => ActiveNodes().Select(node => node.Get<T>()).OfType<T>().FirstOrDefault();

    public static IEnumerable<Node> ActiveNodes() =>
        World.Current.Stage.Roots.SelectMany(root => root.Descendants(includeInactive: false)).Where(node => node.IsAlive);

    public T Add<T>() where T : Component, new() => Attach(new T());

    /// <summary>On an active node the component is created and enabled within this call.</summary>
    public T Attach<T>(T component) where T : Component
    {
        components.Add(component);
        component.Join(this);
        return component;
    }

    /// <summary>The first component of a class or interface.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{this} has no {typeof(T).Name}.");

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>Looks on this node first, then upwards.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>Looks on this node first, then depth first below it, inactive nodes included.</summary>
    public T? GetInChildren<T>() where T : class => GetAllInChildren<T>().FirstOrDefault();

    public IEnumerable<T> GetAllInChildren<T>(bool includeInactive = true) where T : class =>
        Descendants(includeInactive).SelectMany(node => node.components.OfType<T>());

    /// <summary>This node and all below it, depth first.</summary>
    public IEnumerable<Node> Descendants(bool includeInactive = true)
    {
        var pending = new Stack<Node>([this]);
        while (pending.TryPop(out var node))
        {
            if (!includeInactive && !node.isActive)
                continue;
            yield return node;
            for (var i = node.children.Count - 1; i >= 0; i--)
                pending.Push(node.children[i]);
        }
    }

    /// <summary>A child by its name, or a deeper node by a path such as "header/title".</summary>
    public Node? Child(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in children)
        {
            if (!child.isDoomed && name.SequenceEqual(child.Name))
                return slash < 0 ? child : child.Child(path[(slash + 1)..]);
        }
        return null;
    }

    /// <summary>The first node of that name, ignoring case, from this one depth first.</summary>
    public Node? Find(string name, bool includeInactive = true)
    {
        if (!includeInactive && !isActive)
            return null;
        if (string.Equals(Name, name, StringComparison.OrdinalIgnoreCase))
            return this;
        foreach (var child in children)
        {
            if (!child.isDoomed && child.Find(name, includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>As <see cref="Find"/>, for a node that the template is known to have.</summary>
    public Node Require(string name) => Find(name) ?? throw new InvalidOperationException($"{this} has no \"{name}\".");

    public T Require<T>(string name) where T : class => Require(name).Require<T>();

    internal void Forget(Component component) => components.Remove(component);
}
