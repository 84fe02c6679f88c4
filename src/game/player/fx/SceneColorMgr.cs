namespace Arcbeat.Game;

/// <summary>Recolours a scenery's materials when the runner's colour changes.</summary>
public abstract class ISceneColorMgr : Component
{
    /// <summary>By colour index: what a sweep starts from, and the colour itself.</summary>
    public Color[] startColors = [], colors = [];

    /// <summary>With 1 a finished sweep leaves its start colour behind it; with anything else, its target.</summary>
    public int StartColor;

    public List<Material?> changeColorMats = [];

    /// <summary>The colour property of each material.</summary>
    public List<string> changeColorNames = [];

    public float startValue = 3.5f, endValue = 2;
    public int times = 25;

    /// <summary>The manager created last, or null before the first scenery.</summary>
    public static ISceneColorMgr? Instance => World.State<Latest>().Manager;

    public void ChangeColor(int index)
    {
        var (start, target) = (startColors[index], colors[index]);
        var bytes = target.Vector * 255;
        foreach (var (material, property) in changeColorMats.Zip(changeColorNames))
        {
            Log.Info(FormattableString.Invariant($"ChangeColor: {bytes.X},{bytes.Y},{bytes.Z},{bytes.W}"));
            Recolor(material, property, start, target);
        }
        OnChangeColor(index);
    }

    protected override void OnCreate() => World.State<Latest>().Manager = this;

    protected virtual void OnChangeColor(int index) { }

    protected void Recolor(Material? material, string property, Color start, Color target)
    {
        if (material?.Shader == ColorSweep.Shader)
            StartTask(Modify(start, target, 1, material));
        else
            material?.Set(property, target);
    }

    IEnumerable<Wait> Modify(Color startColor, Color targetColor, int steps, Material material) =>
        ColorSweep.Run(material, targetColor, StartColor == 1 ? startColor : targetColor, startValue, endValue,
            steps > 0 ? steps : times);

    sealed class Latest
    {
        public ISceneColorMgr? Manager { get; set; }
    }
}

public sealed class SceneColorMgr : ISceneColorMgr;

/// <summary>For a scenery with a second set of materials in colours of their own.</summary>
public sealed class SceneColorTwoMgr : ISceneColorMgr
{
    public Color[] colors2 = [];
    public List<Material?> changeColorMats2 = [];
    public List<string> changeColorNames2 = [];

    protected override void OnChangeColor(int index)
    {
        foreach (var (material, property) in changeColorMats2.Zip(changeColorNames2))
            Recolor(material, property, colors2[index], colors2[index]);
    }
}
