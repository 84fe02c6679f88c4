/*
 * Builds four of the outfits in Outfit.All: each class hands its dyes to the base constructor and
 * overrides the body parts it changes, while a part it leaves out keeps the base's empty method.
 * Flat marks go onto the Hull, whose calls chain, and separate solids go through the Modeller,
 * with paired pieces given once inside Twice. Angles are degrees round the body, so -90 and 270
 * are the same place. Outfit.Named finds a class by its type name, so a renamed class no longer
 * answers to the old one.
 */
namespace Arcbeat.Game;

/// <summary>The academy's pearl suit.</summary>
sealed class Cadet() : Outfit(new(Shell: 0xECF0FF, Panel: 0x6250F5, Accent: 0xECF0FF) { Trousers = 0x6268D0 })
{
    // Cadet stands first in Outfit.All, so this helmet is also the one in the actor icons.
    public override void Helmet(Modeller m, Hull shell)
    {
        shell.Box(Dye.Panel, -16, 16, 0.215f, 0.32f).Box(Dye.Panel, 164, 196, 0.06f, 0.32f);
        m.Twice(() => m.Spike(Dye.Panel, new(0.15f, 0.13f, 0), new(0.165f, 0.34f, -0.1f), 0.014f, 0.036f));
    }

    public override void Chest(Modeller m, Hull shell) => Yoke(shell.Box(Dye.Joint, -2.5f, 2.5f, 0.03f, 0.22f), Dye.Panel);

    public override void Thigh(Hull leg) => leg.Box(Dye.Shell, 82, 98, -0.4f, -0.05f);
}

/// <summary>Racing stripes, a peaked helmet and a pair of jets.</summary>
sealed class Courier() : Outfit(new(Shell: 0xFF8A2A, Panel: 0xF4F1FF, Accent: 0xFF8A2A) { Trousers = 0x46508F, Boot = 0xF4F1FF })
{
    public override void Helmet(Modeller m, Hull shell)
    {
        // Eight degrees either side of each angle gives stripes from -23 to -7 and from 7 to 23 in
        // front, with a 14-degree gap; the pair behind starts lower, at 0.08.
        foreach (var angle in (float[])[-15, 15, 165, 195])
            shell.Box(Dye.Panel, angle - 8, angle + 8, angle < 90 ? 0.23f : 0.08f, 0.32f);
        m.At(new(0, 0.225f, 0.1f), new(-12, 0, 0), () => m.Loft(6, Dye.Panel, new(0, 0.14f, 0.15f), new(0.03f, 0.11f, 0.09f)));
        m.Rod(Dye.Joint, new(0.155f, 0.15f, -0.02f), new(0.18f, 0.4f, -0.09f), 0.008f, sides: 4);
        m.Ball(Dye.Glow, new(0.18f, 0.4f, -0.09f), 0.022f);
    }

    public override void Chest(Modeller m, Hull shell)
    {
        // The two long stripes stand on one side alone and the badge on the other, its glow 5
        // degrees and 0.028 inside the dark plate all round.
        shell.Box(Dye.Panel, 14, 32, 0.03f, 0.435f).Box(Dye.Panel, 38, 45, 0.03f, 0.435f)
            .Box(Dye.Joint, -52, -14, 0.24f, 0.32f).Box(Dye.Glow, -47, -19, 0.268f, 0.292f);
        // The first section has no radius, so the flame starts as a point, and the two sections at
        // -0.17 make a flat step from 0.04 out to 0.058 for the nozzle.
        m.Twice(() => m.At(new(0.15f, 0.27f, -0.17f), new(0, 0, 8), () => m.Loft(6, Dye.Glow, new(-0.3f, 0, 0),
            new(-0.17f, 0.04f, 0.04f, Dye.Joint), new(-0.17f, 0.058f, 0.058f), new(-0.12f, 0.042f, 0.042f, Dye.Panel),
            new(-0.08f, 0.06f, 0.06f), new(0.15f, 0.06f, 0.06f, Dye.Shell), new(0.28f, 0.012f, 0.012f))));
    }

    public override void Hips(Modeller m) => m.Twice(() => m.At(new(0.175f, 0, 0.02f), default, () =>
        m.Loft(4, Dye.Shell, new(-0.06f, 0.045f, 0.07f), new(0.04f, 0.05f, 0.08f, Dye.Panel), new(0.08f, 0.035f, 0.07f))));

    public override void Forearm(Modeller m, Hull bracer) => bracer.Box(Dye.Panel, 0, 360, -0.14f, -0.1f);

    public override void Thigh(Hull leg) => leg.Stripe(Dye.Shell, 0.05f, (0, -0.3f), (90, -0.22f), (180, -0.3f));
}

/// <summary>A hood, a mantle of leaves and a crossed strap.</summary>
sealed class Ranger() : Outfit(new(Shell: 0x35D69A, Panel: 0x1A9C74, Accent: 0xF2D98A) { Trousers = 0x357684, Boot = 0xB9854E })
{
    public override void Helmet(Modeller m, Hull shell) => m.Twice(() =>
    {
        // Neighbouring panels share these corners, so moving one bends the hood without tearing
        // it. Brow, crown, peak and nape keep x at 0, where the two halves meet.
        Vector3 brow = new(0, 0.255f, 0.225f), temple = new(0.165f, 0.27f, 0.11f), cheek = new(0.205f, 0.08f, 0.09f);
        Vector3 jaw = new(0.11f, -0.05f, 0.08f), crown = new(0, 0.39f, 0.02f), side = new(0.17f, 0.28f, -0.1f);
        Vector3 neck = new(0.17f, 0, -0.12f), peak = new(0, 0.3f, -0.33f), nape = new(0, -0.02f, -0.19f);
        Vector3[][] panels =
        [
            [brow, crown, temple], [temple, crown, side], [temple, side, cheek], [cheek, side, neck],
            [cheek, neck, jaw], [crown, peak, side], [side, peak, neck], [neck, peak, nape],
        ];
        foreach (var panel in panels)
            m.Sheet(Dye.Panel, Dye.Joint, new(0, 0.15f, 0), panel);
        // These three edges each belong to a single panel, which makes them the rim of the face
        // opening.
        foreach (var (from, to) in new[] { (brow, temple), (temple, cheek), (cheek, jaw) })
            m.Rod(Dye.Accent, from, to, 0.012f, sides: 4);
    });

    public override void Chest(Modeller m, Hull shell) => shell
        .Stripe(Dye.Boot, 0.06f, (-90, 0.03f), (70, 0.36f), (270, 0.03f))
        .Stripe(Dye.Panel, 0.2f, (-90, 0.3f), (-60, 0.34f), (-32, 0.27f), (0, 0.35f), (32, 0.27f), (60, 0.34f), (90, 0.3f),
            (270, 0.3f))
        .Diamond(Dye.Accent, 0, 0.24f, 18, 0.06f).Diamond(Dye.Glow, 0, 0.24f, 10, 0.034f);

    public override void Hips(Modeller m)
    {
        // 300 and 230 mirror 60 and 130. At 36 degrees to each side, neighbours overlap by 2
        // degrees at the hips and leave 48 open in front and 28 behind.
        foreach (var angle in (float[])[60, 130, 230, 300])
            Tasset(m, Dye.Panel, Dye.Accent, angle, 36, length: 0.12f, flare: 0.07f, point: 0.16f);
    }

    public override void Shoulder(Modeller m)
    {
        foreach (var z in (float[])[-0.06f, 0, 0.06f])
            m.Spike(Dye.Panel, new(0, 0.1f, z / 2), new(0.16f, -0.13f, z * 1.6f), 0.03f, 0.055f, belly: 0.45f);
    }

    public override void Forearm(Modeller m, Hull bracer) => bracer.Box(Dye.Boot, 0, 360, -0.205f, -0.09f);
}

/// <summary>A captain's long coat, with a high collar and a finned helmet.</summary>
sealed class Corsair() : Outfit(new(Shell: 0x2F7BFF, Panel: 0x2448C8, Accent: 0xFFD668) { Trousers = 0xDDE6FF, Boot = 0x3446B0 })
{
    public override void Helmet(Modeller m, Hull shell)
    {
        shell.Stripe(Dye.Accent, 0.02f, (-90, 0.23f), (0, 0.2f), (90, 0.23f));
        // The squared terms curve the crest: the roots fall from height 0.25 to 0.142 over the
        // four fins, while the tips sweep back from z 0.02 to -0.31.
        for (var i = 0; i < 4; i++)
            m.Spike(Dye.Trousers, new(0, 0.25f - i * i * 0.012f, 0.09f - i * 0.06f),
                new(0, 0.47f - i * i * 0.02f, 0.02f - i * 0.11f), 0.022f, 0.06f);
    }

    public override void Chest(Modeller m, Hull shell)
    {
        shell.Patch(Dye.Panel, (-16, 0.03f), (-50, 0.435f), (50, 0.435f), (16, 0.03f));
        // Each braid reaches wider than the one below, from 20 degrees to 38, and so follows the
        // spreading edges of the patch. Only the top one glows.
        for (var i = 0; i < 4; i++)
            shell.Stripe(i == 3 ? Dye.Glow : Dye.Accent, 0.02f, (-20 - i * 6, 0.1f + i * 0.07f), (0, 0.085f + i * 0.07f),
                (20 + i * 6, 0.1f + i * 0.07f));
        m.Twice(() =>
        {
            Vector3 inside = new(0, 0.5f, 0), root = new(0.13f, 0.41f, -0.07f), tip = new(0.19f, 0.57f, -0.12f);
            m.Sheet(Dye.Shell, Dye.Accent, inside, new(0.1f, 0.4f, 0.1f), new(0.21f, 0.54f, 0.07f), tip, root);
            m.Sheet(Dye.Shell, Dye.Accent, inside, root, tip, new(0, 0.54f, -0.19f), new(0, 0.41f, -0.11f));
        });
    }

    public override void Hips(Modeller m) => m.Twice(() =>
    {
        // This panel covers 44 to 116 degrees and the next 116 to 176, so the coat is open in
        // front and has an 8-degree vent behind.
        Tasset(m, Dye.Shell, Dye.Accent, 80, 36, length: 0.4f, flare: 0.14f);
        Tasset(m, Dye.Shell, Dye.Accent, 146, 30, length: 0.42f, flare: 0.17f, point: 0.12f);
    });

    public override void Shoulder(Modeller m) => m.At(new(0.025f, 0.05f, 0), new(0, 0, -28), () =>
        m.Loft(8, Dye.Accent, new(-0.035f, 0.1f, 0.09f), new(0.02f, 0.105f, 0.095f), new(0.045f, 0.06f, 0.06f)));

    public override void Forearm(Modeller m, Hull bracer) =>
        m.Loft(8, Dye.Accent, new(-0.11f, 0.088f, 0.088f), new(-0.13f, 0.083f, 0.083f, Dye.Panel), new(-0.21f, 0.056f, 0.056f));
}
