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

    /// <summary>
    /// The ribbon spreads from the blade's tip towards here. The surface truly swept would be edge-on from behind.
    /// </summary>
    static readonly Vector3 Focus = new(0, 1.55f, 0);

    readonly Node sword;
    readonly List<Sample> samples = new(MostSamples);
    readonly MeshSketch sketch = new();

    public SwordRibbon(Node sword) =>
        (this.sword, Material) = (sword, new Material("Runner/Ribbon", Blend.Alpha) { IsTwoSided = true });

    protected override Matrix4x4 Model => Node.Parent!.LocalToWorld;

    protected override void OnDisable() => samples.Clear();

    protected override void OnLateStep()
    {
        while (samples.Count == MostSamples || samples is [var oldest, ..] && Time.Elapsed - oldest.Time > Lifetime)
            samples.RemoveAt(0);
        var strength = sword.IsActive ? Node.LocalScale.X : 0;
        if (Time.Delta == 0 || strength == 0 && samples is [] or [.., { Strength: 0 }])
            return;
        var tip = Node.Parent!.ToLocal(sword.ToWorld(new Vector3(0, SwordDesign.BladeTip * 1.1f, 0)));
        samples.Add(new Sample(tip, Time.Elapsed, strength));
    }

    protected override Mesh? Prepare(in View view)
    {
        if (samples.Count < 2)
            return null;
        for (var step = 0; step <= (samples.Count - 1) * Subdivisions; step++)
        {
            var (index, share) = (step / Subdivisions, (float)(step % Subdivisions) / Subdivisions);
            var (from, to) = (At(index), At(index + 1));
            var point = Curve(At(index - 1).Tip, from.Tip, to.Tip, At(index + 2).Tip, share);
            var freshness = Maths.InverseLerp(Lifetime, 0, Time.Elapsed - float.Lerp(from.Time, to.Time, share));
            var taper = Maths.InverseLerp(0, 2 * Subdivisions, step);
            var color = Color.White.WithAlpha(freshness * taper * float.Lerp(from.Strength, to.Strength, share));
            var inner = sketch.Vertex(Vector3.Lerp(point, Focus with { Z = point.Z }, 0.55f), new(0, 0), color);
            var outer = sketch.Vertex(point, new(0, 1), color);
            if (step > 0)
                sketch.Quad(inner - 2, outer - 2, outer, inner);
        }
        return sketch.Finish();
    }

    /// <summary>The Catmull-Rom spline between the middle two points.</summary>
    static Vector3 Curve(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t) =>
        b + t / 2 * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));

    Sample At(int index) => samples[Math.Clamp(index, 0, samples.Count - 1)];

    readonly record struct Sample(Vector3 Tip, float Time, float Strength);
}
