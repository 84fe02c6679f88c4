/*
 * Holds the table of swords and turns an entry's recipe into a mesh. The entry's callback draws
 * guard and blade into a Modeller, with Blade lofting the shared Profile through a list of
 * sections. The first read of Mesh runs Build, which puts a common handle before the callback's
 * shapes, then appends the halo as a second sub-mesh. Later reads return that same Mesh object, so
 * its users share it, while NewComponent makes a fresh component on each call.
 */
namespace Arcbeat.Game;

/// <summary>
/// A sword, held at the origin with its blade along y and its edges towards x. Its second sub-mesh is its glow.
/// </summary>
sealed class SwordDesign(string name, Func<ISword> kind, Dyes dyes, Action<Modeller> model)
{
    /// <summary>How far from the hand a blade begins and ends.</summary>
    public const float BladeRoot = 0.12f, BladeTip = 1.02f;

    /// <summary>
    /// Corners of the blade's cross-section, in units of a section's half width and half thickness,
    /// so (0.32, 1) lies a third of the way out on the flat.
    /// </summary>
    static readonly (Vector2, Dye?)[] Profile =
    [
        (new(-1, 0), null), (new(-0.32f, 1), Dye.Core), (new(0.32f, 1), null),
        (new(1, 0), null), (new(0.32f, -1), Dye.Core), (new(-0.32f, -1), null),
    ];

    /// <summary>
    /// Entries hold delegates and dyes only, so no sword is modelled until its Mesh is read.
    /// </summary>
    public static readonly IReadOnlyList<SwordDesign> All =
    [
        // The first sword has no colour textures: its blade takes the play colour directly.
        new("Pulse", () => new Sower0(), Steel(0xECF0FF, 0x6250F5, 0x00D0F5), m =>
        {
            Blade(m, Dye.Glow, (0.12f, 0.036f, 0), (0.2f, 0.048f, 0), (0.86f, 0.044f, 0), (1.02f, 0, 0));
            m.Twice(() => m.Spike(Dye.Shell, new(-0.03f, 0.1f, 0), new(0.14f, 0.15f, 0), 0.032f, 0.034f));
        }),
        new("Crescent", () => new Sword1(), Steel(0xFFD668, 0x148566, 0x3CF09A), m =>
        {
            // The third number shifts a section's centre in x: it goes out to 0.035 and back to
            // -0.17 at the tip, which bends the blade.
            Blade(m, Dye.Light, (0.12f, 0.03f, 0), (0.4f, 0.038f, 0.035f), (0.66f, 0.056f, 0.025f), (0.84f, 0.066f, -0.03f),
                (1.04f, 0, -0.17f));
            m.Loft(8, Dye.Shell, new(0.09f, 0.085f, 0.06f), new(0.125f, 0.075f, 0.05f));
            m.Arc(Dye.Shell, new(0.01f, -0.01f, 0), 0.11f, 0.014f, from: -90, to: 70);
        }),
        new("Cleaver", () => new Sword2(), Steel(0x8F96C8, 0x3D2F6E, 0xFF8A2A), m =>
        {
            // The last half width is 0.012 and not 0, so this blade ends in a short edge instead
            // of a point.
            Blade(m, Dye.Light, (0.14f, 0.07f, 0.02f), (0.84f, 0.115f, 0.05f), (1, 0.012f, -0.055f));
            m.Rod(Dye.Shell, new(-0.055f, 0.1f, 0), new(-0.07f, 0.98f, 0), 0.032f, sides: 4);
            m.Rod(Dye.Panel, new(-0.11f, 0.12f, 0), new(0.13f, 0.12f, 0), 0.04f);
            // Each spike slopes back to the hand: for y = 0.3 it runs from height 0.34 at the
            // spine to 0.26 at its end.
            foreach (var y in (float[])[0.3f, 0.48f, 0.66f])
                m.Spike(Dye.Shell, new(-0.05f, y + 0.04f, 0), new(-0.16f, y - 0.04f, 0), 0.04f, 0.018f);
        }),
        new("Fork", () => new Sword3(), Steel(0xDDE6FF, 0x1D3FB0, 0x4C9CFF), m =>
        {
            m.Twice(() => Blade(m, Dye.Light, (0.16f, 0.022f, 0.04f), (0.28f, 0.03f, 0.07f), (0.85f, 0.028f, 0.062f),
                (1.04f, 0, 0.035f)));
            // The end angle passes 360 so that the range keeps rising: 170 to 370 is an arc of 200
            // degrees.
            m.Arc(Dye.Shell, new(0, 0.21f, 0), 0.105f, 0.03f, from: 170, to: 370);
            m.Ball(Dye.Light, new(0, 0.2f, 0), 0.035f);
        }),
        new("Volt", () => new Sword4(), Steel(0x4A3C86, 0xFFC84A, 0xFFE23C), m =>
        {
            // Pairs of sections only 0.02 apart in y jump from x = 0.06 to about -0.04, which
            // makes the steps of the zigzag.
            Blade(m, Dye.Light, (0.12f, 0.03f, 0), (0.42f, 0.055f, 0.06f), (0.44f, 0.06f, -0.04f), (0.7f, 0.05f, 0.06f),
                (0.72f, 0.055f, -0.035f), (1.08f, 0, 0.04f));
            m.Spike(Dye.Panel, new(-0.04f, 0.1f, 0), new(0.17f, 0.2f, 0), 0.04f, 0.036f);
            m.Spike(Dye.Panel, new(0.04f, 0.13f, 0), new(-0.17f, 0.04f, 0), 0.04f, 0.036f);
        }),
        new("Ember", () => new Sword5(), Steel(0xFFC84A, 0x3D2F6E, 0xFF3C50), m =>
        {
            // Ten sections from y = 0.12 to 1.065. The root narrows the blade from 0.07 to exactly
            // 0 at i = 9, and 1.57 is about a quarter turn, so the centre sways 0, 0.028, 0,
            // -0.028 and repeats.
            Blade(m, Dye.Light, [.. Enumerable.Range(0, 10).Select(i =>
                (0.12f + i * 0.105f, 0.07f * MathF.Sqrt(1 - i / 9f), 0.028f * MathF.Sin(i * 1.57f)))]);
            m.Twice(() =>
            {
                m.Spike(Dye.Shell, new(-0.02f, 0.09f, 0), new(0.16f, 0.15f, 0), 0.036f, 0.036f, belly: 0.5f);
                m.Spike(Dye.Shell, new(0.11f, 0.1f, 0), new(0.15f, 0.33f, 0), 0.028f, 0.024f, belly: 0.2f);
            });
        }),
        new("Daybreak", () => new Sword6(), Steel(0xFFB92E, 0xFFFBF0, 0xFFD25A), m =>
        {
            Blade(m, Dye.Light, (0.2f, 0.05f, 0), (0.3f, 0.085f, 0), (0.38f, 0.055f, 0), (0.88f, 0.082f, 0), (1.1f, 0, 0));
            m.Arc(Dye.Shell, new(0, 0.17f, 0), 0.065f, 0.026f);
            m.Ball(Dye.Glow, new(0, 0.17f, 0), 0.042f);
            m.Twice(() =>
            {
                // The ends fan downwards: (0.24, 0.3), (0.215, 0.19), (0.19, 0.08).
                for (var i = 0; i < 3; i++)
                    m.Spike(i == 1 ? Dye.Panel : Dye.Shell, new(0.05f, 0.16f, 0), new(0.24f - i * 0.025f, 0.3f - i * 0.11f, 0),
                        0.03f, 0.02f, belly: 0.45f);
            });
        }),
        new("Umbra", () => new Sword6(), Steel(0xC9B8FF, 0x40328C, 0xFF5AD0), m =>
        {
            for (var i = 0; i < 4; i++)
            {
                // Segments start at 0.18, 0.39, 0.6 and 0.81. Being 0.22 long at a spacing of
                // 0.21, they overlap by 0.01; the last is 0.3 long and ends at 1.11.
                var (y, width) = (0.18f + i * 0.21f, 0.1f - i * 0.014f);
                Blade(m, Dye.Light, (y, 0.012f, 0), (y + 0.06f, width, 0), (y + (i == 3 ? 0.3f : 0.22f), 0, 0));
            }
            m.Arc(Dye.Shell, new(0, 0.24f, 0), 0.14f, 0.022f, from: 150, to: 390);
        }),
    ];

    public string Name => name;
    public Dyes Dyes => dyes;
    public Mesh Mesh => field ??= Build();

    /// <summary>
    /// The match is exact, case included; an unknown name gives null.
    /// </summary>
    public static SwordDesign? Named(string name) => All.FirstOrDefault(sword => sword.Name == name);

    public ISword NewComponent() => kind();

    static Dyes Steel(int guard, int grip, int light) => new(guard, grip, guard) { Light = Color.Hex(light) };

    /// <summary>
    /// Thickness is capped at 0.018 but never exceeds the half width, so a section of half width 0
    /// closes to a point.
    /// </summary>
    static void Blade(Modeller m, Dye dye, params (float Y, float HalfWidth, float X)[] outline) => m.Loft(Profile, dye,
        [.. outline.Select(point => new Section(point.Y, point.HalfWidth, Math.Min(0.018f, point.HalfWidth), X: point.X))]);

    Mesh Build()
    {
        var m = new Modeller();
        // The handle ends at y = 0.12, which is BladeRoot, so a change to either needs the other.
        m.Loft(6, Dye.Shell, new(-0.17f, 0, 0), new(-0.13f, 0.038f, 0.038f), new(-0.1f, 0.022f, 0.022f, Dye.Panel),
            new(0.12f, 0.025f, 0.025f));
        model(m);
        var mesh = m.ToMesh();
        // Counted before the merge, because this is where the halo's indices begin in the merged
        // mesh.
        var steel = mesh.Indices.Length;
        var whole = MeshMerger.Merge([(mesh, 0), (Halo(), 0)]);
        whole.SubMeshes = [0..steel, steel..];
        _ = whole.Bounds;
        return whole;
    }

    // A capsule for the shader "Runner/Halo": texture coordinates measure the distance from the blade.
    static Mesh Halo()
    {
        // The rows use the shared blade constants, not the sword's own outline, so the halo has
        // the same size for every design.
        const float Reach = 0.26f;
        (float Y, float Beyond)[] rows =
            [(BladeRoot + 0.1f, -1), (BladeRoot + 0.1f, 0), (BladeTip - 0.12f, 0), (BladeTip - 0.12f, 1)];
        var builder = new MeshBuilder();
        foreach (var (a, b) in rows.Zip(rows.Skip(1)))
        {
            // The caps' reach is kept in z, not y: the first face stays at y = 0.22 while z runs
            // from -0.26 to 0, and the last stays at 0.9 while z runs from 0 to 0.26.
            var (low, high) = (a.Beyond * Reach, b.Beyond * Reach);
            builder.Face([new(-Reach, a.Y, low), new(-Reach, b.Y, high), new(Reach, b.Y, high), new(Reach, a.Y, low)],
                [new(-1, a.Beyond), new(-1, b.Beyond), new(1, b.Beyond), new(1, a.Beyond)]);
        }
        return builder.ToMesh();
    }
}
