/*
 * Models the runner's skinned body mesh for a physique, an outfit and a choice of parts. Of looks
 * in the cache and otherwise runs Build, which visits the bones through On and OnPair; these place
 * a local shape on the bone's rest joint and weight it to that bone. The shape methods lay down
 * the shared suit, and several then hand their shell to the outfit for its own cut. Build ends by
 * giving the mesh one inverse rest matrix per bone.
 */
using System.Collections.Concurrent;

namespace Arcbeat.Game;

[Flags]
enum BodyParts { Head = 1, Torso = 2, Arms = 4, Legs = 8, Scarf = 16, All = 31 }

/// <summary>
/// The runner's body while it is being modelled: the suit that every outfit shares, which calls on the outfit's cut.
/// </summary>
sealed class Suit
{
    /// <summary>
    /// A stored mesh is shared between callers, so altering it would change the others' bodies too.
    /// Two threads that miss at once may both build, but GetOrAdd hands them the same stored mesh.
    /// </summary>
    static readonly ConcurrentDictionary<(Physique, Outfit, BodyParts), Mesh> Meshes = new();

    readonly Modeller m = new();
    readonly Physique physique;
    readonly Outfit outfit;
    readonly BodyParts parts;
    readonly Joint[] rest;

    Suit(Physique physique, Outfit outfit, BodyParts parts) =>
        (this.physique, this.outfit, this.parts, rest) = (physique, outfit, parts, physique.Skeleton.Solve(Skeleton.Rest));

    /// <summary>A skinned mesh for the bones of <see cref="Skeleton.Bones"/>, shared by all who ask for it.</summary>
    public static Mesh Of(Physique physique, Outfit outfit, BodyParts parts = BodyParts.All) =>
        Meshes.GetOrAdd((physique, outfit, parts), static key => new Suit(key.Item1, key.Item2, key.Item3).Build());

    Mesh Build()
    {
        On(Bone.Head, BodyParts.Head, physique.IsHeavy ? HeavyHelmet : Helmet);
        On(Bone.Chest, BodyParts.Torso, Chest);
        On(Bone.Hips, BodyParts.Torso, Hips);
        OnPair(Bone.LeftArm, BodyParts.Arms, Arm);
        OnPair(Bone.LeftForearm, BodyParts.Arms, Forearm);
        OnPair(Bone.LeftHand, BodyParts.Arms, Hand);
        OnPair(Bone.LeftThigh, BodyParts.Legs, Thigh);
        OnPair(Bone.LeftShin, BodyParts.Legs, Shin);
        OnPair(Bone.LeftFoot, BodyParts.Legs, Foot);
        // Five widths serve four links: each link ends as wide as the next begins, and the last
        // runs out to 0.
        float[] widths = [0.035f, 0.07f, 0.08f, 0.06f, 0];
        for (var link = 0; link < 4; link++)
        {
            var (from, to) = (widths[link], widths[link + 1]);
            On(Bone.Scarf0 + link, BodyParts.Scarf, () =>
                m.Loft(4, Dye.Scarf, new(0.015f, 0.012f, from), new(-Skeleton.ScarfLink - 0.01f, to / 5, to)));
        }
        // Each matrix takes a vertex from the rest pose into its bone's space, which skinning
        // needs before it applies the posed bone. The order must be that of Bone, as the weights
        // set in On use the same index.
        return m.ToMesh([.. rest.Select(joint => Matrix4x4.Invert(joint.Matrix, out var inverse) ? inverse : default)]);
    }

    void On(Bone bone, BodyParts part, Action model, float side = 1)
    {
        var bulk = physique.BulkOf(bone);
        // A part left out is muted rather than skipped, so its model action is still passed on.
        // The flag is set anew for each bone and does not carry over from the last.
        m.IsMuted = !parts.HasFlag(part);
        m.Weight = new BoneWeight((int)bone);
        // Bulk widens x and z but leaves y alone, so limbs keep their length and still meet at the
        // joints. The scale comes before the joint's matrix so that it acts along the bone's own
        // axes; a side of -1 mirrors x.
        m.Within(Matrix4x4.CreateScale(side * bulk, 1, bulk) * rest[(int)bone].Matrix, model);
    }

    // A limb is described as the right one, so its x points away from the body.
    void OnPair(Bone left, BodyParts part, Action model)
    {
        On(left, part, model, side: -1);
        On(left + 3, part, model);
    }

    void Helmet()
    {
        var shell = m.Loft(10, Dye.Helmet, new(0, 0.06f, 0.07f, Z: 0.035f), new(0.06f, 0.115f, 0.13f, Z: 0.015f),
            new(0.14f, 0.138f, 0.155f), new(0.22f, 0.136f, 0.155f), new(0.285f, 0.1f, 0.12f), new(0.32f, 0.035f, 0.05f));
        // Angle 0 is the face and 180 the back: the visor spans 82 degrees to each side, and the
        // panel runs from 100 round to 260.
        shell.Stripe(Dye.Visor, 0.105f, (-82, 0.12f), (0, 0.085f), (82, 0.12f))
            .Stripe(Dye.Glow, 0.026f, (-76, 0.163f), (0, 0.13f), (76, 0.163f))
            .Stripe(Dye.Panel, 0.06f, (100, 0.04f), (180, 0.02f), (260, 0.04f));
        Ears(0.125f);
        outfit.Helmet(m, shell);
    }

    void HeavyHelmet()
    {
        var shell = m.Loft(8, Dye.Helmet, new(-0.02f, 0.115f, 0.13f, Z: 0.035f), new(0.05f, 0.15f, 0.165f, Z: 0.02f),
            new(0.2f, 0.145f, 0.16f), new(0.27f, 0.125f, 0.14f), new(0.305f, 0.07f, 0.08f));
        shell.Stripe(Dye.Visor, 0.075f, (-72, 0.14f), (0, 0.115f), (72, 0.14f))
            .Patch(Dye.Visor, (-12, 0), (-20, 0.14f), (20, 0.14f), (12, 0))
            .Stripe(Dye.Glow, 0.028f, (-64, 0.162f), (0, 0.138f), (64, 0.162f))
            .Box(Dye.Glow, -5, 5, 0.025f, 0.15f)
            .Box(Dye.Panel, 85, 275, -0.02f, 0.07f);
        Ears(0.138f);
        outfit.Helmet(m, shell);
    }

    /// <summary>
    /// The turn of -90 about z lays the loft's y along x, so its top at 0.034 becomes how far the
    /// ear stands out from the given x.
    /// </summary>
    void Ears(float x) => m.Twice(() => m.At(new(x, 0.15f, -0.015f), new(0, 0, -90), () =>
        m.Loft(6, Dye.Panel, new(-0.01f, 0.06f, 0.06f), new(0.028f, 0.05f, 0.05f, Dye.Glow), new(0.034f, 0.024f, 0.024f))));

    void Chest()
    {
        m.Loft(6, Dye.Joint, new(0.4f, 0.058f, 0.058f), new(0.52f, 0.05f, 0.05f));
        m.Loft(8, Dye.Scarf, new(0.405f, 0.1f, 0.1f), new(0.445f, 0.105f, 0.1f), new(0.475f, 0.07f, 0.07f));
        var shell = m.Loft(10, Dye.Joint, new(-0.06f, 0.12f, 0.085f), new(0.03f, 0.135f, 0.1f, Dye.Shell),
            new(0.15f, 0.175f, 0.122f), new(0.28f, 0.222f, 0.148f, Z: 0.008f), new(0.38f, 0.225f, 0.122f),
            new(0.435f, 0.11f, 0.08f));
        outfit.Chest(m, shell);
        // The turn of -90 about x points the loft backwards: the pack starts at z = -0.115 and
        // ends at -0.167, so the arc at -0.168 lies just proud of its face.
        m.At(new(0, 0.27f, -0.115f), new(-90, 0, 0), () =>
            m.Loft(8, Dye.Panel, new(0, 0.105f, 0.105f), new(0.05f, 0.092f, 0.092f, Dye.Visor), new(0.052f, 0.075f, 0.075f)));
        m.Arc(Dye.Glow, new(0, 0.27f, -0.168f), 0.054f, 0.014f, from: -40, to: 220);
        m.Ball(Dye.Core, new(0, 0.27f, -0.165f), 0.02f);
    }

    void Hips()
    {
        m.Loft(10, Dye.Trousers, new(-0.14f, 0.05f, 0.06f), new(-0.04f, 0.172f, 0.12f), new(0.055f, 0.158f, 0.112f, Dye.Joint),
            new(0.11f, 0.145f, 0.106f)).Diamond(Dye.Glow, 0, 0.08f, 16, 0.028f);
        outfit.Hips(m);
    }

    void Arm()
    {
        m.Loft(8, Dye.Panel, new(0.075f, 0.035f, 0.035f), new(0.04f, 0.078f, 0.078f), new(-0.045f, 0.082f, 0.082f, Dye.Sleeve),
            new(-0.06f, 0.068f, 0.07f), new(-0.15f, 0.066f, 0.07f), new(-0.26f, 0.05f, 0.052f));
        outfit.Shoulder(m);
    }

    void Forearm()
    {
        m.Ball(Dye.Joint, default, 0.05f);
        var bracer =
            m.Loft(8, Dye.Sleeve, new(-0.02f, 0.05f, 0.052f), new(-0.09f, 0.066f, 0.066f), new(-0.21f, 0.05f, 0.05f, Dye.Glow),
            new(-0.235f, 0.054f, 0.054f, Dye.Panel), new(-0.28f, 0.047f, 0.047f));
        outfit.Forearm(m, bracer);
    }

    void Hand()
    {
        m.Loft(6, Dye.Panel, new(0.01f, 0.034f, 0.036f), new(-0.04f, 0.048f, 0.056f), new(-0.085f, 0.046f, 0.054f, Dye.Joint),
            new(-0.12f, 0.028f, 0.04f));
        m.Spike(Dye.Panel, new(-0.01f, -0.01f, 0.03f), new(-0.03f, -0.095f, 0.07f), 0.022f, 0.022f, belly: 0.55f);
    }

    void Thigh() => outfit.Thigh(m.Loft(8, Dye.Trousers, new(0.06f, 0.05f, 0.06f), new(-0.03f, 0.092f, 0.105f),
        new(-0.16f, 0.094f, 0.108f, Z: 0.008f), new(-0.42f, 0.062f, 0.068f)));

    void Shin()
    {
        m.Ball(Dye.Trousers, default, 0.066f);
        m.Spike(Dye.Accent, new(0, -0.11f, 0.05f), new(0, 0.1f, 0.065f), 0.058f, 0.04f, belly: 0.55f);
        // The last section reaches -0.44, past the shin's length of 0.42, so the boot overlaps the
        // foot and leaves no gap at the ankle.
        m.Loft(8, Dye.Trousers, new(0, 0.06f, 0.064f), new(-0.12f, 0.072f, 0.082f, Z: -0.012f),
            new(-0.18f, 0.068f, 0.076f, Dye.Glow, Z: -0.008f),
            new(-0.205f, 0.078f, 0.086f, Dye.Boot, Z: -0.006f), new(-0.36f, 0.056f, 0.062f), new(-0.44f, 0.06f, 0.068f));
    }

    /// <summary>
    /// The sole lies at -0.09, the ankle's height above the deck, and so rests on the board. Its Z
    /// of 0.05 reaches forward of the ankle, which Solve offsets by drawing the foot back 0.045.
    /// </summary>
    void Foot() => m.Loft(8, Dye.Glow, new(-0.09f, 0.074f, 0.15f, Z: 0.05f), new(-0.068f, 0.076f, 0.152f, Dye.Boot, Z: 0.05f),
        new(-0.025f, 0.068f, 0.135f, Dye.Panel, Z: 0.042f), new(0.035f, 0.052f, 0.062f));
}
