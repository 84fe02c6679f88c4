namespace Arcbeat.Game;

/// <summary>Drives the shader that shows "_Color0" on one side of the line "_UVYValue" and "_Color1" on the other.</summary>
public static class ColorSweep
{
    public const string Shader = "Unlit/TexturetWithModifyColor";

    /// <summary>Moves the line one step a frame, then leaves <paramref name="behind"/> in "_Color0".</summary>
    public static IEnumerable<Wait> Run(Material material, Color target, Color behind, float from, float to, int steps)
    {
        material.Set("_Color1", target);
        for (var step = 1; step <= steps; step++)
        {
            material["_UVYValue"] = from + (to - from) * step / steps;
            yield return Wait.Frame;
        }
        material.Set("_Color0", behind);
        material["_UVYValue"] = to;
    }
}

/// <summary>Sweeps the material of its node's renderer to a play colour.</summary>
public sealed class ModifyUVColor : Component
{
    public Gradient gradient = Fx.PlayColors;
    public float startValue, endValue;
    public int times;

    Material? mat;

    /// <summary>Takes <paramref name="t"/> frames, or <see cref="times"/> when that is not positive.</summary>
    public void ModifyColor(int colorIndex, int t)
    {
        var target = gradient.ColorKeys[colorIndex].Color;
        if (mat?.Shader == ColorSweep.Shader)
            StartTask(ColorSweep.Run(mat, target, target, startValue, endValue, t > 0 ? t : times));
    }

    protected override void OnStart() => mat = Node.Get<Renderer>()?.Material;
}
