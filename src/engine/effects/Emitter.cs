namespace Arcbeat.Engine;

/// <summary>A value that each particle draws for itself. A single number converts to it.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    internal float Draw(Random random) => float.Lerp(Min, Max, random.NextSingle());
}

/// <summary>Where particles appear, in their system's space, and which way they leave.</summary>
public abstract record Emitter
{
    internal abstract (Vector3 Position, Vector3 Heading) Draw(Random random);

    /// <summary>From within a ball, outwards.</summary>
    public sealed record Sphere(float Radius = 0) : Emitter
    {
        internal override (Vector3, Vector3) Draw(Random random)
        {
            var heading = AnyDirection(random);
            return (heading * Radius * random.NextSingle(), heading);
        }
    }

    /// <summary>From a band around the z axis, outwards in its plane. The arc is in degrees from the x axis.</summary>
    public sealed record Circle(Spread Radius, float From = 0, float To = 360) : Emitter
    {
        internal override (Vector3, Vector3) Draw(Random random)
        {
            var heading = new Vector3(Maths.Direction(new Spread(From, To).Draw(random)), 0);
            return (heading * Radius.Draw(random), heading);
        }
    }

    /// <summary>From within a box, along z.</summary>
    public sealed record Block(Vector3 Size) : Emitter
    {
        internal override (Vector3, Vector3) Draw(Random random) =>
            ((new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) - new Vector3(0.5f)) * Size,
                Vector3.UnitZ);
    }

    internal static Vector3 AnyDirection(Random random)
    {
        var z = random.NextSingle() * 2 - 1;
        return new Vector3(Maths.Direction(random.NextSingle() * 360) * MathF.Sqrt(1 - z * z), z);
    }
}
