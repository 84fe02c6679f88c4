namespace Arcbeat.Game;

/// <summary>A set of clothes: its colours, and what it lays on and adds to each part of the <see cref="Suit"/>.</summary>
abstract class Outfit(Dyes dyes)
{
    public static readonly Outfit[] All =
        [new Cadet(), new Courier(), new Ranger(), new Corsair(), new Blossom(), new Ronin(), new Regent(), new Eclipse()];

    /// <summary>The model's name in the clothes table.</summary>
    public string Name => GetType().Name;

    public Dyes Dyes => dyes;

    public static Outfit? Named(string name) => All.FirstOrDefault(outfit => outfit.Name == name);

    public abstract void Helmet(Modeller m, Hull shell);

    public abstract void Chest(Modeller m, Hull shell);

    public virtual void Hips(Modeller m) { }

    public virtual void Shoulder(Modeller m) { }

    public virtual void Forearm(Modeller m, Hull bracer) { }

    public virtual void Thigh(Hull leg) { }

    /// <summary>A line in the play colour that dips at the breastbone, with cloth of another dye above it.</summary>
    protected static void Yoke(Hull chest, Dye dye) => chest
        .Stripe(dye, 0.25f, (-90, 0.33f), (0, 0.215f), (90, 0.33f), (180, 0.3f), (270, 0.33f))
        .Stripe(Dye.Glow, 0.026f, (-80, 0.3f), (0, 0.195f), (80, 0.3f));

    /// <summary>A panel that hangs from the belt around an angle, flaring out to a hem that may come to a point.</summary>
    protected static void Tasset(Modeller m, Dye dye, Dye hem, float angle, float halfAngle, float length, float flare,
        float point = 0)
    {
        Vector3 At(float across, float down)
        {
            var way = Maths.Direction(90 - angle - across * halfAngle);
            var spread = flare * MathF.Sqrt(down);
            var drop = down * (length + point * (1 - MathF.Abs(across)));
            return new(way.X * (0.165f + spread), 0.06f - drop, way.Y * (0.12f + spread));
        }

        foreach (var edge in (float[])[-1, 1])
        {
            foreach (var (from, to, outside) in new[] { (0, 0.35f, dye), (0.35f, 0.9f, dye), (0.9f, 1, hem) })
                m.Sheet(outside, Dye.Joint, default, At(0, from), At(edge, from), At(edge, to), At(0, to));
        }
    }
}
