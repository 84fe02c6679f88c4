namespace Arcbeat.Game;

/// <summary>The sorting layers, one for each canvas.</summary>
public enum ESortingLayer
{
    Default,
    SubWindow,
    Popup,
    MessageBox,
    Common,
    Guide,
}

/// <summary>Sorts a nested canvas with the one around it, or just above.</summary>
public sealed class CanvasAutoSet : Component
{
    public bool NeedAdd { get; init; }

    protected override void OnStart()
    {
        if (Node.Parent?.GetInParents<Canvas>() is { } outer && Node.Get<Canvas>() is { } own)
            (own.SortingLayer, own.SortingOrder) = (outer.SortingLayer, outer.SortingOrder + (NeedAdd ? 1 : 0));
    }
}

/// <summary>Gives the effect on its node a fixed place among the canvases.</summary>
public sealed class ParticleSystemDepth : Component
{
    public ESortingLayer layer { get; init; }
    public int sortingOrder { get; init; }

    protected override void OnEnable()
    {
        if (Node.Get<Renderer>() is { } renderer)
            (renderer.SortingLayer, renderer.SortingOrder) = ((int)layer, sortingOrder);
    }
}

/// <summary>Draws the effects on and below its node just above their canvas.</summary>
public sealed class ParticleSystemDepthAuto : Component
{
    protected override void OnStart()
    {
        if (Node.GetInParents<Canvas>() is not { } canvas)
            return;
        foreach (var renderer in Node.GetAllInChildren<Renderer>())
            (renderer.SortingLayer, renderer.SortingOrder) = (canvas.SortingLayer, canvas.SortingOrder + 1);
    }
}
