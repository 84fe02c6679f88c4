namespace Arcbeat.Game;

/// <summary>
/// The arc of light that a blade leaves. The animation sets its strength through this node's scale. It lives in the space of
/// the node above, so it turns with the runner.
/// </summary>
sealed class SwordRibbon : Renderer
{
    const float Lifetime = 0.24f;

    /// <summary>Strips between two frames' samples; a swing is too quick to look round without them.</summary>
    const int Subdivisions = 5;

    const int MostSamples = 64;

    /// <summary>The ribbon spreads from the blade's tip towards here. The surface truly swept would be edge-on from behind.</summary>
    static readonly Vector3 Focus = new(0, 1.55f, 0);

    readonly Node sword;
    readonly List<Sample> samples = new(MostSamples);
    readonly MeshSketch sketch = new();

    public SwordRibbon(Node sword) => (this.sword, Material) = (sword, new Material("Runner/Ribbon", Blend.Alpha) { IsTwoSided = true });

    protected override Matrix4x4 Model => Node.Parent!.LocalToWorld;

    protected override void OnDisable() => samples.Clear();

    protected override void OnLateStep()
    {
        while (samples.Count == MostSamples || samples is [var oldest, ..] && Time.Elapsed - oldest.Time > Lifetime)
            samples.RemoveAt(0);
        var strength = sword.IsActive ? Node.LocalScale.X : 0;
        if (Time.Delta == 0 || strength == 0 && samples is [] or [.., { Strength: 0 }])
            return;
        var toModel = sword.LocalToWorld * Node.Parent!.WorldToLocal;
        samples.Add(new Sample(toModel.Translation, Vector3.TransformNormal(Vector3.UnitY, toModel), Time.Elapsed, strength));
    }

    protected override Mesh? Prepare(in View view)
    {
        if (samples.Count < 2)
            return null;
        for (var step = 0; step <= (samples.Count - 1) * Subdivisions; step++)
        {
            var (from, to) = (samples[step / Subdivisions], samples[Math.Min(step / Subdivisions + 1, samples.Count - 1)]);
            var share = (float)(step % Subdivisions) / Subdivisions;
            var hand = Vector3.Lerp(from.Hand, to.Hand, share);
            var blade = Vector3.Lerp(from.Blade, to.Blade, share).Normalized();
            var freshness = Maths.InverseLerp(Lifetime, 0, Time.Elapsed - float.Lerp(from.Time, to.Time, share));
            var color = Color.White.WithAlpha(freshness * float.Lerp(from.Strength, to.Strength, share));
            var point = hand + blade * SwordDesign.BladeTip * 1.1f;
            var hilt = sketch.Vertex(Vector3.Lerp(point, Focus with { Z = point.Z }, 0.55f), new(0, 0), color);
            var tip = sketch.Vertex(point, new(0, 1), color);
            if (step > 0)
                sketch.Quad(hilt - 2, tip - 2, tip, hilt);
        }
        return sketch.Finish();
    }

    readonly record struct Sample(Vector3 Hand, Vector3 Blade, float Time, float Strength);
}
