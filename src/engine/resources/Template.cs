namespace Arcbeat.Engine;

/// <summary>A recipe for a tree of nodes.</summary>
public sealed class Template(string name, Func<Node> build)
{
    public string Name => name;

    /// <summary>A new tree that is not yet in the scene.</summary>
    public Node Build() => build();

    /// <summary>A new tree in the scene, under <paramref name="parent"/> or at the top level.</summary>
    public Node Instantiate(Node? parent = null) => Build().Spawn(parent);
}

/// <summary>
/// Registers a static method as the resource at a path. One that returns a <see cref="Node"/> is a <see cref="Template"/>;
/// any other is called once per world. With a path that ends in "/" the method takes the rest of the path as its argument
/// and returns that resource (a template as a <see cref="Template"/>), or null.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public class ResourceAttribute(string path) : Attribute
{
    public string Path => path;
}

/// <summary>A kind of resource that is a file under <c>content/app</c>, named by its path without the ending.</summary>
public interface IFileResource
{
    static abstract IReadOnlyList<string> FileEndings { get; }

    static abstract object Read(string file);
}

public sealed record TextAsset(string Text) : IFileResource
{
    public static IReadOnlyList<string> FileEndings { get; } = [".txt", ".json", ".glsl"];

    public static object Read(string file) => new TextAsset(File.ReadAllText(file));
}
