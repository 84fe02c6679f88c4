namespace Arcbeat.Game;

/// <summary>Tells the shaders of the runner and its gear the play colour, as it was last given to one renderer.</summary>
sealed class TrimLight(Renderer source) : Component
{
    protected override void OnLateStep() => ShaderProperties.Global.Set("_RunnerGlow", source.OwnMaterial.Color);
}

/// <summary>Runs a wave down a chain of bones: a gale while <paramref name="wake"/> shows, else a breeze.</summary>
sealed class Flutter(Node[] links, Node wake) : Component
{
    readonly Quaternion[] rest = [.. links.Select(link => link.LocalRotation)];

    protected override void OnLateStep()
    {
        var (pace, sway, lift) = wake.IsActive ? (15, 15, 9) : (3.5f, 9, 3);
        for (var i = 0; i < links.Length; i++)
        {
            var phase = Time.Elapsed * pace - i * 1.3f;
            links[i].LocalRotation = rest[i] * Maths.Euler(lift + MathF.Sin(phase) * sway * (0.4f + i * 0.3f), 0,
                MathF.Cos(phase * 0.7f) * sway / 2);
        }
    }
}
