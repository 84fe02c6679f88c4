namespace Arcbeat.Engine;

/// <summary>
/// The controls of one template, looked up once when its tree is made, so that a renamed node fails at binding rather
/// than when a player reaches the control. A window or a list's row keeps its record and reaches its controls through it.
/// </summary>
public interface IParts<TSelf> where TSelf : IParts<TSelf>
{
    /// <summary>The resource path of the template whose tree this record binds.</summary>
    static abstract string Template { get; }

    /// <summary>Finds every control under <paramref name="root"/>; throws naming the first one that is missing.</summary>
    static abstract TSelf Bind(Node root);
}
