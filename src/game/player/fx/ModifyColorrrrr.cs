namespace Arcbeat.Game;

/// <summary>Puts a play colour into materials, renderers, particle systems and trails.</summary>
public sealed class ModifyColorrrrr : Component
{
    /// <summary>Colour index i is key i.</summary>
    public Gradient gradient = Fx.PlayColors;

    /// <summary>Shared materials. The next three lists have one entry for each.</summary>
    public List<Material> materials = [];

    public List<string> rendererColoPropertyName = [];

    /// <summary>From 0 to 255. An alpha that is used stays in the colour for everything after it.</summary>
    public List<float> alphas = [];

    public List<bool> useAlphas = [];

    /// <summary>The materials' main texture, by colour index.</summary>
    public List<Texture> textures = [];

    /// <summary>Renderers whose own copy of their material is recoloured.</summary>
    public List<Renderer> notShareMaterials = [];

    public List<string> notShareMaterialsPropertyName = [];
    public List<ParticleSystem> particleSystems = [];
    public List<TrailRenderer> trailRenderers = [];

    public void SetColor(int index)
    {
        if (index >= gradient.ColorKeys.Length)
            return;
        var color = gradient.ColorKeys[index].Color;
        var described =
            Math.Min(Math.Min(materials.Count, rendererColoPropertyName.Count), Math.Min(alphas.Count, useAlphas.Count));
        for (var i = 0; i < described; i++)
        {
            if (useAlphas[i])
                color = color.WithAlpha(alphas[i] / 255);
            materials[i].Set(rendererColoPropertyName[i], color);
        }
        if (index < textures.Count)
            materials.ForEach(material => material.MainTexture = textures[index]);
        foreach (var (renderer, property) in notShareMaterials.Zip(notShareMaterialsPropertyName))
            renderer.OwnMaterial.Set(property, color);
        foreach (var system in particleSystems)
        {
            (system.StartColor, system.SecondColor) = (color, null);
            StartTask(ChangeColorOverLifetime(system, color));
        }
        foreach (var trail in trailRenderers)
            (trail.StartColor, trail.EndColor) = (color, color.WithAlpha(0));
    }

    static IEnumerable<Wait> ChangeColorOverLifetime(ParticleSystem system, Color color)
    {
        for (var i = 0; i < system.ColorOverLife?.AlphaKeys.Length; i++)
        {
            if (system.ColorOverLife.AlphaKeys[i].Alpha > 0)
                system.ColorOverLife = new([new(color, 0), new(color, 1)], [new(0, 0), new(0.96f, 0.145f), new(0, 1)]);
            yield return Wait.Frame;
        }
    }
}
