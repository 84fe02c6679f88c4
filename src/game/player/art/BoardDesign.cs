/*
 * Describes skateboards as recipes that are run on a Modeller when a mesh is first asked for. Each
 * entry of All pairs a name and colours with a delegate that lofts the deck through Deck, then
 * adds patterns and solid parts in the upright space. Build runs that delegate under a transform
 * that lays the board flat, then adds wheels or thrusters at both ends, and MeshFor keeps the
 * result for later calls. A delegate may run once for each kind of rider, so it must draw only on
 * the Modeller it is given.
 */
namespace Arcbeat.Game;

/// <summary>
/// A skateboard. It is modelled standing on its tail: y runs to the nose, and the deck's top faces negative z, where patterns
/// lie between 0 degrees (the left edge) and 60 (the right).
/// </summary>
sealed class BoardDesign(string name, Dyes dyes, Action<Modeller> model)
{
    /// <summary>
    /// Corners are in half widths and half depths. Six of them make each side span 60 degrees, so
    /// the side from the first corner to the second is the deck's top, and adding or reordering
    /// corners would move the patterns off it. A corner without a dye takes the one passed to Loft.
    /// </summary>
    static readonly (Vector2, Dye?)[] Profile =
    [
        (new(-0.86f, -1), null), (new(0.86f, -1), Dye.Glow), (new(1, -0.3f), Dye.Panel),
        (new(0.75f, 1), Dye.Panel), (new(-0.75f, 1), Dye.Panel), (new(-1, -0.3f), Dye.Glow),
    ];

    public static readonly IReadOnlyList<BoardDesign> All =
    [
        new("Slipstream", new(0x6250F5, 0x3A32A8, 0xECF0FF), m =>
            Deck(m, (-0.635f, 0.06f, 0.07f), (-0.57f, 0.135f, 0.04f), (-0.44f, 0.165f, 0), (0.44f, 0.165f, 0),
                (0.57f, 0.135f, 0.04f), (0.635f, 0.06f, 0.07f))
                .Box(Dye.Accent, 21, 39, -0.635f, 0.635f)),
        new("Dart", new(0x2FD68F, 0x127A5C, 0xF2FFF8), m =>
        {
            var deck = Deck(m, (-0.6f, 0.19f, 0.03f), (-0.42f, 0.12f, 0), (0.24f, 0.135f, 0), (0.26f, 0.23f, 0),
                (0.74f, 0.005f, 0.04f));
            // Each stripe is a chevron whose middle, at 30 degrees, lies 0.1 nearer the nose than
            // its ends. Angles are shares of the deck's width, so the bands narrow with it.
            foreach (var y in (float[])[-0.4f, -0.18f, 0.04f, 0.32f])
                deck.Stripe(Dye.Accent, 0.08f, (4, y), (30, y + 0.1f), (56, y));
        }),
        new("Breaker", new(0xFFF1D6, 0xE8662A, 0x18B6E8), m =>
        {
            Deck(m, (-0.5f, 0.15f, 0), (-0.2f, 0.2f, 0), (0.15f, 0.2f, 0), (0.45f, 0.14f, 0.015f), (0.62f, 0.07f, 0.05f),
                (0.72f, 0.005f, 0.09f))
                .Stripe(Dye.Panel, 0.26f, (0, -0.1f), (20, 0.02f), (40, -0.02f), (60, 0.12f))
                .Stripe(Dye.Accent, 0.12f, (0, -0.28f), (20, -0.16f), (40, -0.2f), (60, -0.06f));
            // The root at z 0.02 is buried in the deck, which spans z 0 to 0.056 here, so the
            // spike joins it without a gap.
            m.Twice(() => m.Spike(Dye.Panel, new(0.07f, -0.38f, 0.02f), new(0.15f, -0.76f, -0.02f), 0.08f, 0.028f));
        }),
        new("Gambit", new(0x453E96, 0xE02846, 0xFFFFFF), m =>
        {
            var deck = Deck(m, (-0.62f, 0.15f, 0.06f), (-0.5f, 0.21f, 0), (-0.2f, 0.21f, 0), (-0.1f, 0.13f, 0), (0.1f, 0.13f, 0),
                (0.2f, 0.21f, 0), (0.5f, 0.21f, 0), (0.62f, 0.15f, 0.06f)).Box(Dye.Panel, 0, 60, -0.2f, 0.2f);
            for (var square = 1; square < 12; square += 2)
            {
                // Odd squares of a board three wide are painted, two rows at each end of the deck.
                // Square 5 gives angle 40 and y -0.35; square 7 gives angle 20 and, from the
                // second base, -0.1 + 2 * 0.15 = 0.2, which skips the waist.
                var (angle, y) = (square % 3 * 20, (square < 6 ? -0.5f : -0.1f) + square / 3 * 0.15f);
                deck.Box(Dye.Accent, angle, angle + 20, y, y + 0.15f);
            }
        }),
        new("Manta", new(0x2F7BFF, 0x1D3FB0, 0xBFF2FF), m =>
        {
            Deck(m, (-0.5f, 0.07f, 0), (-0.2f, 0.16f, 0), (-0.08f, 0.36f, 0), (0.2f, 0.24f, 0), (0.5f, 0.11f, 0.01f))
                .Diamond(Dye.Accent, 30, 0.05f, 9, 0.36f).Diamond(Dye.Accent, 9, 0, 4, 0.08f)
                .Diamond(Dye.Accent, 51, 0, 4, 0.08f);
            m.Twice(() => m.Spike(Dye.Accent, new(0.07f, 0.42f, 0.015f), new(0.09f, 0.7f, -0.03f), 0.04f, 0.025f));
            m.Spike(Dye.Glow, new(0, -0.44f, 0.015f), new(0, -0.85f, -0.08f), 0.035f, 0.02f);
        }),
        new("Comet", new(0xF0F2FF, 0xD02AC8, 0xFF8A2A) { Light = Color.Hex(0xFFC440) }, m =>
        {
            // The accent wedge must follow the panel wedge, since a later pattern lies above an
            // earlier one.
            Deck(m, (-0.52f, 0.13f, 0), (0.3f, 0.16f, 0), (0.55f, 0.1f, 0.01f), (0.7f, 0.01f, 0.02f))
                .Box(Dye.Panel, 0, 60, 0.42f, 0.7f).Patch(Dye.Panel, (6, -0.52f), (30, 0.3f), (54, -0.52f))
                .Patch(Dye.Accent, (18, -0.52f), (30, 0), (42, -0.52f));
            m.Twice(() => m.At(new(0.215f, -0.3f, 0.02f), default, () =>
                m.Loft(6, Dye.Light, new(-0.46f, 0, 0), new(-0.24f, 0.05f, 0.05f, Dye.Joint),
                new(-0.24f, 0.07f, 0.07f), new(-0.17f, 0.065f, 0.065f, Dye.Shell), new(0.12f, 0.07f, 0.07f, Dye.Panel),
                new(0.3f, 0, 0))));
        }),
        new("Phoenix", new(0xFFB92E, 0xE0402A, 0xFFF6DC) { Light = Color.Hex(0xFF7A30) }, m =>
        {
            Deck(m, (-0.52f, 0.1f, 0), (0, 0.155f, 0), (0.4f, 0.15f, 0), (0.54f, 0.07f, 0.04f), (0.74f, 0.005f, 0.12f))
                .Diamond(Dye.Panel, 30, 0, 24, 0.48f).Diamond(Dye.Accent, 30, 0, 10, 0.22f);
            m.Twice(() =>
            {
                for (var i = 0; i < 4; i++)
                {
                    // Going from nose to tail, the feathers start further in and spread less: the
                    // first reaches from x 0.1 to 0.38, the last from 0.04 to 0.17.
                    var root = new Vector3(0.1f - i * 0.02f, 0.34f - i * 0.22f, 0.02f);
                    m.Spike(i % 2 == 0 ? Dye.Accent : Dye.Light, root, root + new Vector3(0.28f - i * 0.05f, -0.42f, -0.08f),
                        0.06f, 0.018f, belly: 0.5f);
                }
            });
        }),
        new("Rift", new(0x5A46BE, 0x352B78, 0xC9B8FF) { Light = Color.Hex(0xFF6AD5) }, m =>
        {
            Deck(m, (-0.6f, 0.02f, 0.03f), (-0.36f, 0.19f, 0), (0, 0.11f, 0), (0.34f, 0.19f, 0), (0.44f, 0.12f, 0))
                .Diamond(Dye.Light, 30, 0.24f, 14, 0.17f).Diamond(Dye.Light, 30, -0.28f, 14, 0.2f);
            m.Twice(() =>
            {
                m.Spike(Dye.Accent, new(0.15f, 0.24f, 0.02f), new(0.1f, 0.8f, -0.03f), 0.06f, 0.025f);
                m.Spike(Dye.Light, new(0.2f, 0.18f, 0.02f), new(0.24f, -0.3f, 0), 0.035f, 0.02f, belly: 0.5f);
            });
        }),
    ];

    /// <summary>
    /// Kept for each design after the first request, because the two differ in width and
    /// undercarriage.
    /// </summary>
    Mesh? wheeled, hovering;

    public string Name => name;
    public Dyes Dyes => dyes;

    public static BoardDesign? Named(string name) => All.FirstOrDefault(board => board.Name == name);

    /// <summary>Lying flat with its top at the origin and its nose along z. The heavy character's is wider, and hovers.</summary>
    public Mesh MeshFor(Physique rider) => rider.IsHeavy ? hovering ??= Build(1.2f, Thrusters) : wheeled ??= Build(1, Wheels);

    /// <summary>
    /// The section's centre is put half a thickness below the top, so the top lies at z = -Rise: 0
    /// leaves it level, and 0.07 lifts a tail or nose by that much. Points must run from tail to
    /// nose.
    /// </summary>
    static Hull Deck(Modeller m, params (float Y, float HalfWidth, float Rise)[] outline) =>
        m.Loft(Profile, Dye.Shell,
            [.. outline.Select(point => new Section(point.Y, point.HalfWidth, 0.028f, Z: 0.028f - point.Rise))]);

    static void Wheels(Modeller m, float y)
    {
        // Positive z is below the deck while the board stands upright. The quarter turn lays the
        // wheel's loft along x, and Twice supplies the opposite wheel.
        m.Rod(Dye.Joint, new(0, y, 0.04f), new(0, y, 0.1f), 0.035f);
        m.Twice(() => m.At(new(0, y, 0.098f), new(0, 0, -90), () => m.Loft(8, Dye.Joint, new(0, 0.016f, 0.016f),
            new(0.1f, 0.016f, 0.016f, Dye.Glow), new(0.105f, 0.052f, 0.052f), new(0.165f, 0.052f, 0.052f, Dye.Core),
            new(0.172f, 0.03f, 0.03f))));
    }

    static void Thrusters(Modeller m, float y) => m.At(new(0, y, 0.04f), new(90, 0, 0), () => m.Loft(8, Dye.Joint,
        new(0, 0.08f, 0.1f), new(0.04f, 0.125f, 0.15f, Dye.Glow), new(0.07f, 0.11f, 0.13f, Dye.Core), new(0.1f, 0.04f, 0.05f)));

    Mesh Build(float width, Action<Modeller, float> undercarriage)
    {
        // Set before any modelling, because nested spaces are multiplied onto it. The rotation
        // takes y to z and the top's negative z to positive y; the scale widens fins and
        // undercarriage along with the deck.
        var m = new Modeller { Transform = Matrix4x4.CreateScale(width, 1, 1) * Matrix4x4.CreateRotationX(MathF.PI / 2) };
        model(m);
        undercarriage(m, -0.35f);
        undercarriage(m, 0.35f);
        return m.ToMesh();
    }
}
