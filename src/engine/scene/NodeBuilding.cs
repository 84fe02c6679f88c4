namespace Arcbeat.Engine;

/// <summary>Chained settings that let a template keep the shape of its tree.</summary>
public static class NodeBuilding
{
    public static Node At(this Node node, float x, float y, float z) => node.With(n => n.LocalPosition = new(x, y, z));

    public static Node Turned(this Node node, float x, float y, float z) => node.With(n => n.LocalEuler = new(x, y, z));

    public static Node Scaled(this Node node, float scale) => node.Scaled(scale, scale, scale);

    public static Node Scaled(this Node node, float x, float y, float z) => node.With(n => n.LocalScale = new(x, y, z));

    public static Node Named(this Node node, string name) => node.With(n => n.Name = name);

    public static Node Inactive(this Node node) => node.With(n => n.IsActive = false);

    /// <summary>Puts the node and all below it on a layer.</summary>
    public static Node OnLayer(this Node node, int layer)
    {
        foreach (var member in node.Descendants())
            member.Layer = layer;
        return node;
    }

    /// <summary>Keeps hold of a part in the middle of a tree.</summary>
    public static T As<T>(this T part, out T variable) where T : INodePart => variable = part;

    public static T With<T>(this T part, Action<T> change) where T : INodePart
    {
        change(part);
        return part;
    }
}
