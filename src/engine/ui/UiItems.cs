/*
 * Walks the running canvases depth first, handing down what a node inherits, and adds items for
 * the running graphics and renderers it meets. Collect empties the list, so AddLoose has to follow
 * it, and Sorted comes last. Pointer.HitTest reads the result from its end to find the topmost
 * graphic.
 */
using System.Runtime.InteropServices;

namespace Arcbeat.Engine;

/// <summary>A graphic or renderer of the interface, with what it inherits from above. The clip is in pixels.</summary>
readonly record struct UiItem(
    Component? Source, (int Layer, int Order, int Index) Rank, Color Tint, Rect Clip, bool TakesPointer);

/// <summary>Flattens the canvases into one list from back to front, for drawing and for the hit test alike.</summary>
sealed class UiItems
{
    readonly List<UiItem> items = [];

    public List<Canvas> Canvases { get; } = [];

    static UiItem Top => new(null, default, Color.White, Screen.SafeArea, true);

    public void Collect()
    {
        items.Clear();
        foreach (var canvas in Canvases)
        {
            if (canvas.IsRunning)
                Collect(canvas.Node, Top);
        }
    }

    public void AddLoose(Renderer renderer) =>
        items.Add(Top with { Source = renderer, Rank = (renderer.SortingLayer ?? 0, renderer.SortingOrder, items.Count) });

    public ReadOnlySpan<UiItem> Sorted()
    {
        // The sort is not stable, but Index is the list's count at adding and so differs between
        // items: ties keep tree order.
        items.Sort(static (a, b) => a.Rank.CompareTo(b.Rank));
        return CollectionsMarshal.AsSpan(items);
    }

    /// <summary>
    /// Works on a copy, so a change reaches descendants but not siblings. Alphas multiply: 0.5
    /// within 0.5 gives 0.25.
    /// </summary>
    static UiItem Inherit(UiItem state, Component component) => component switch
    {
        Canvas canvas => state with { Rank = (canvas.SortingLayer, canvas.SortingOrder, 0) },
        AlphaGroup group => state with
        {
            Tint = state.Tint.WithAlpha(state.Tint.A * group.Alpha),
            TakesPointer = state.TakesPointer && group.TakesPointer,
        },
        Mask mask => state with { Clip = state.Clip.Intersect(mask.Clip) },
        Control control => state with { Tint = state.Tint * control.Tint },
        _ => state,
    };

    void Collect(Node node, UiItem state)
    {
        // Runs to its end before an item is added, so an AlphaGroup also fades a graphic that
        // precedes it on the node.
        foreach (var component in node.ComponentSpan)
        {
            if (component.IsRunning)
                state = Inherit(state, component);
        }
        // Masks further down can only narrow the clip, so the whole subtree is left out.
        if (state.Clip.IsEmpty)
            return;
        foreach (var component in node.ComponentSpan)
        {
            if (component is Renderer { IsRunning: true, SortingLayer: { } layer } renderer)
                items.Add(state with { Source = renderer, Rank = (layer, renderer.SortingOrder, items.Count) });
            else if (component.IsRunning && component is Graphic or Renderer)
                items.Add(state with { Source = component, Rank = state.Rank with { Index = items.Count } });
            else if (component is Showcase { IsRunning: true, Subject: { IsActiveInScene: true } subject })
                Collect(subject, state);
        }
        foreach (var child in node.ChildSpan)
        {
            // A showcased child is collected through its Showcase, with the state found there, and
            // would otherwise be listed here too.
            if (child.IsActive && !child.IsShowcased)
                Collect(child, state);
        }
    }
}
