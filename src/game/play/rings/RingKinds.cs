/*
 * Builds the templates from which rings of each kind are spawned. Templates() takes the list from
 * the Kinds state and prepares a pool for each entry. Of gives every kind the same base node and
 * adds the component that sets its behaviour.
 */
namespace Arcbeat.Game;

/// <summary>The pooled template of each kind of ring.</summary>
public static class RingKinds
{
    const int ReadyRings = 3;

    /// <summary>By <see cref="RingType"/>, each with a few rings ready in its pool.</summary>
    public static IReadOnlyList<Template> Templates()
    {
        var templates = World.State<Kinds>().All;
        foreach (var template in templates)
            Pool.Prepare(template, ReadyRings);
        return templates;
    }

    [Resource("Rings/ring")]
    static Node Ring() => new("ring", new MeshRenderer());

    [Resource("Materials/texture1")]
    static Material RingMaterial()
    {
        var patterns = Resources.Require<Texture>("Art/Rings/patterns");
        patterns.Repeats = true;
        var material = new Material("Track/Ring", Blend.Alpha) { MainTexture = patterns };
        // Sets _Color0 up to _Color(colorNum - 1); a ring's mesh carries only its colour index, in
        // its vertex markings.
        for (var i = 0; i < ConstantData.colorNum; i++)
            material.Set("_Color" + i, Fx.PlayColor(i));
        return material;
    }

    static Template Of<T>() where T : Ring3DMeshCreator, new() =>
        new(typeof(T).Name, () => Resources.Require<Template>("Rings/ring").Build().Add(new T()));

    sealed class Kinds
    {
        /// <summary>
        /// The order is the lookup by RingType, so moving an entry would spawn the wrong kind for a
        /// row.
        /// </summary>
        public Template[] All { get; } =
        [
            Of<EmptyRing>(), Of<Ring2DMeshCreator>(), Of<RotateRing>(), Of<FlexRing>(),
            Of<ScrewRing2D>(), Of<ColorRing>(), Of<RangeRotateRing>(), Of<DiamondRing>(),
        ];
    }
}
