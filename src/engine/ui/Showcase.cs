namespace Arcbeat.Engine;

/// <summary>Draws a node from elsewhere in the scene at this place of the interface's tree, and nowhere else.</summary>
public sealed class Showcase : Component
{
    public Node? Subject
    {
        get;
        set
        {
            field?.IsShowcased = false;
            field = value;
            field?.IsShowcased = true;
        }
    }

    protected override void OnDestroy() => Subject = null;
}
