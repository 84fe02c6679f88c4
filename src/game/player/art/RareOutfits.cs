/*
 * Builds four more outfits of Outfit.All, with loops over angles or indices that space out petals,
 * plates, rays and feathers. Mirrored marks on a Hull are written as pairs of angles, such as 125
 * and 235, while paired solids can be given once inside Twice. The skirts come from Outfit.Tasset,
 * where the angles between panels and their half angle decide whether they overlap or leave slits.
 */
namespace Arcbeat.Game;

/// <summary>Fox ears, bell sleeves and a skirt of petals.</summary>
sealed class Blossom()
    : Outfit(new(Shell: 0xFF8CC0, Panel: 0xE83E8C, Accent: 0xFFF4FA) { Trousers = 0x8A3FA8, Helmet = 0xFFF4FA })
{
    public override void Helmet(Modeller m, Hull shell)
    {
        shell.Diamond(Dye.Panel, 0, 0.245f, 14, 0.045f).Diamond(Dye.Panel, -42, 0.07f, 18, 0.014f)
            .Diamond(Dye.Panel, 42, 0.07f, 18, 0.014f);
        m.Twice(() =>
        {
            m.Spike(Dye.Helmet, new(0.07f, 0.2f, 0), new(0.16f, 0.48f, 0), 0.07f, 0.04f);
            // The inner ear sits 0.025 further forward at its root and 0.012 at its tip, which
            // keeps it in view in front of the larger spike.
            m.Spike(Dye.Panel, new(0.085f, 0.25f, 0.025f), new(0.148f, 0.44f, 0.012f), 0.04f, 0.024f);
        });
    }

    public override void Chest(Modeller m, Hull shell)
    {
        foreach (var (angle, y) in new[] { (-52, 0.22f), (52, 0.22f), (-26, 0.17f), (26, 0.17f), (125, 0.2f), (235, 0.2f) })
            shell.Diamond(Dye.Accent, angle, y, 9, 0.032f);
        shell.Stripe(Dye.Accent, 0.055f, (-60, 0.41f), (0, 0.21f), (60, 0.41f))
            .Box(Dye.Panel, 0, 360, 0.03f, 0.125f).Box(Dye.Glow, 0, 360, 0.068f, 0.086f);
    }

    public override void Hips(Modeller m)
    {
        // Petals stand 60 degrees apart and reach 31 to each side, so neighbours overlap by 2
        // degrees. Those at 0, 120 and 240 take the accent, and each hangs 0.27 in its middle and
        // 0.16 at its sides.
        for (var angle = 0; angle < 360; angle += 60)
            Tasset(m, angle % 120 == 0 ? Dye.Accent : Dye.Shell, Dye.Panel, angle, 31, length: 0.16f, flare: 0.17f, point: 0.11f);
        m.Twice(() => m.Spike(Dye.Panel, new(0, 0.13f, -0.13f), new(0.22f, 0.19f, -0.2f), 0.075f, 0.03f, belly: 0.75f));
    }

    public override void Forearm(Modeller m, Hull bracer) =>
        m.Loft(8, Dye.Shell, new(-0.02f, 0.056f, 0.056f), new(-0.18f, 0.095f, 0.115f, Dye.Accent), new(-0.21f, 0.1f, 0.122f));
}

/// <summary>Red lamellar armour under a horned helmet.</summary>
sealed class Ronin() : Outfit(new(Shell: 0xEE3148, Panel: 0x3D2F6E, Accent: 0xFFC84A) { Trousers = 0x4A3C86, Sleeve = 0x4A3C86 })
{
    public override void Helmet(Modeller m, Hull shell)
    {
        m.At(new(0, 0.2f, -0.035f), new(-22, 0, 0), () =>
            m.Loft(10, Dye.Accent, new(-0.035f, 0.235f, 0.225f), new(-0.02f, 0.222f, 0.214f, Dye.Shell),
                new(0.06f, 0.13f, 0.14f)));
        m.Twice(() =>
        {
            // The root lies 0.02 past the middle, so this horn and its twin cross there, and the
            // glowing ball sits in front of the crossing.
            m.Spike(Dye.Accent, new(-0.02f, 0.27f, 0.18f), new(0.16f, 0.37f, 0.18f), 0.03f, 0.014f, belly: 0.6f);
            m.Spike(Dye.Accent, new(0.1f, 0.32f, 0.18f), new(0.17f, 0.54f, 0.16f), 0.028f, 0.014f, belly: 0.2f);
        });
        m.Ball(Dye.Glow, new(0, 0.285f, 0.19f), 0.028f);
    }

    public override void Chest(Modeller m, Hull shell)
    {
        foreach (var y in (float[])[0.08f, 0.15f, 0.22f])
            shell.Box(Dye.Panel, 0, 360, y, y + 0.02f);
        shell.Box(Dye.Accent, 30, 38, 0.03f, 0.435f).Box(Dye.Accent, -38, -30, 0.03f, 0.435f)
            .Diamond(Dye.Glow, 0, 0.32f, 16, 0.055f);
    }

    public override void Hips(Modeller m)
    {
        // Each panel spans 72 of its 90 degrees, which leaves 18-degree slits between them, and
        // without a point the hem is level.
        foreach (var angle in (float[])[0, 90, 180, 270])
            Tasset(m, Dye.Shell, Dye.Accent, angle, 36, length: 0.28f, flare: 0.1f);
    }

    public override void Shoulder(Modeller m)
    {
        for (var i = 0; i < 3; i++)
        {
            // Each plate sits 0.028 further out, 0.07 lower and 8 degrees less tilted than the one
            // above. A plate is 0.11 tall, so it overlaps the next; a much larger drop would open
            // gaps.
            m.At(new(0.05f + i * 0.028f, 0.07f - i * 0.07f, 0), new(0, 0, 38 - i * 8), () =>
                m.Loft(6, Dye.Accent, new(-0.07f, 0.04f, 0.125f), new(-0.052f, 0.04f, 0.122f, Dye.Shell),
                    new(0.04f, 0.025f, 0.1f)));
        }
    }

    public override void Forearm(Modeller m, Hull bracer) => bracer.Box(Dye.Shell, 0, 360, -0.205f, -0.07f);
}

/// <summary>White and gold, with a winged crown and swept pauldrons.</summary>
sealed class Regent() : Outfit(new(Shell: 0xFFFBF0, Panel: 0xFFB92E, Accent: 0xFFD65C) { Trousers = 0x6250F5 })
{
    public override void Helmet(Modeller m, Hull shell)
    {
        shell.Stripe(Dye.Panel, 0.035f, (-90, 0.225f), (0, 0.195f), (90, 0.225f));
        m.Spike(Dye.Panel, new(0, 0.19f, 0.155f), new(0, 0.44f, 0.12f), 0.04f, 0.025f);
        m.Twice(() =>
        {
            m.Spike(Dye.Panel, new(0.14f, 0.12f, 0), new(0.22f, 0.45f, -0.06f), 0.03f, 0.045f);
            m.Spike(Dye.Accent, new(0.14f, 0.13f, -0.02f), new(0.27f, 0.31f, -0.11f), 0.025f, 0.035f);
        });
    }

    public override void Chest(Modeller m, Hull shell)
    {
        Yoke(shell.Box(Dye.Panel, 0, 360, 0.03f, 0.07f).Diamond(Dye.Panel, 0, 0.11f, 16, 0.08f), Dye.Panel);
        m.Spike(Dye.Glow, new(0, 0.24f, 0.15f), new(0, 0.38f, 0.135f), 0.04f, 0.03f, belly: 0.5f);
        // Seven rays, from -30 to 210 in steps of 40, stand evenly about 90, straight up, and
        // leave 120 degrees open below. Each runs from 0.08 to 0.21 out from the centre, with its
        // tip 0.02 further back.
        for (var angle = -30; angle <= 210; angle += 40)
        {
            var way = new Vector3(Maths.Direction(angle), 0);
            m.Spike(Dye.Accent, new Vector3(0, 0.27f, -0.15f) + way * 0.08f, new Vector3(0, 0.27f, -0.17f) + way * 0.21f, 0.026f,
                0.014f);
        }
    }

    public override void Hips(Modeller m)
    {
        // The front panel drops 0.36 at its middle, the back one 0.5 and the side ones 0.19. They
        // span -26 to 26, 132 to 228 and, on each side, 51 to 119 degrees, so slits remain between
        // them.
        Tasset(m, Dye.Shell, Dye.Panel, 0, 26, length: 0.26f, flare: 0.05f, point: 0.1f);
        Tasset(m, Dye.Shell, Dye.Panel, 180, 48, length: 0.36f, flare: 0.13f, point: 0.14f);
        m.Twice(() => Tasset(m, Dye.Panel, Dye.Accent, 85, 34, length: 0.1f, flare: 0.08f, point: 0.09f));
    }

    public override void Shoulder(Modeller m)
    {
        m.At(new(0.02f, 0, 0), default, () =>
            m.Loft(6, Dye.Glow, new(-0.085f, 0.115f, 0.11f), new(-0.065f, 0.125f, 0.12f, Dye.Panel),
            new(0.05f, 0.11f, 0.11f), new(0.11f, 0.04f, 0.05f)));
        m.Spike(Dye.Accent, new(0.02f, 0.02f, 0), new(0.23f, 0.17f, 0), 0.055f, 0.06f);
    }

    public override void Forearm(Modeller m, Hull bracer) =>
        m.Spike(Dye.Panel, new(0.04f, -0.22f, 0), new(0.1f, 0.02f, 0), 0.025f, 0.05f);
}

/// <summary>Night-dark plate with a halo and wings of light.</summary>
sealed class Eclipse()
    : Outfit(new(Shell: 0x5C48B8, Panel: 0xA872FF, Accent: 0xD8CCFF) { Trousers = 0x44379A, Light = Color.Hex(0xFF6AD5) })
{
    public override void Helmet(Modeller m, Hull shell)
    {
        // Light is a fixed colour that this outfit sets for itself, unlike Glow, which shows the
        // play colour.
        m.Arc(Dye.Light, new(0, 0.24f, -0.15f), 0.23f, 0.014f);
        m.Twice(() => m.Spike(Dye.Accent, new(0.07f, 0.24f, 0.09f), new(0.12f, 0.42f, 0.02f), 0.028f, 0.035f));
    }

    public override void Chest(Modeller m, Hull shell)
    {
        foreach (var y in (float[])[0.06f, 0.13f])
            shell.Stripe(Dye.Light, 0.014f, (-80, y + 0.09f), (0, y), (80, y + 0.09f));
        m.Arc(Dye.Glow, new(0, 0.3f, 0.15f), 0.05f, 0.014f);
        m.Twice(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                // The three feathers fan from one root at 50, 16 and -18 degrees, each 0.06
                // shorter than the last. The z of -0.35 sweeps them back and also adds about 6
                // percent to their length, as way is not normalised: 0.52 gives 0.55.
                var way = new Vector3(Maths.Direction(50 - i * 34), -0.35f);
                var root = new Vector3(0.08f, 0.3f, -0.16f);
                m.Spike(i == 1 ? Dye.Panel : Dye.Light, root, root + way * (0.52f - i * 0.06f), 0.04f, 0.014f, belly: 0.65f);
            }
        });
    }

    // At 0.12 deep by the sides and 0.44 in the middle, each panel, from 85 to 145 degrees, hangs
    // as a long tail.
    public override void Hips(Modeller m) =>
        m.Twice(() => Tasset(m, Dye.Shell, Dye.Light, 115, 30, length: 0.12f, flare: 0.14f, point: 0.32f));

    public override void Shoulder(Modeller m) => m.Spike(Dye.Accent, new(0, 0, 0), new(0.15f, 0.14f, 0), 0.05f, 0.06f);

    public override void Thigh(Hull leg) =>
        leg.Stripe(Dye.Light, 0.016f, (-60, -0.18f), (20, -0.3f), (100, -0.18f), (180, -0.3f));
}
