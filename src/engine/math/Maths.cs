namespace Arcbeat.Engine;

/// <summary>Geometry in the engine's left-handed space: x right, y up, z into the screen. Angles are degrees.</summary>
public static class Maths
{
    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Stays between the two ends.</summary>
    public static float Lerp(float from, float to, float amount) => from + (to - from) * Clamp01(amount);

    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    public static bool Approximately(float a, float b) =>
        Math.Abs(a - b) <= Math.Max(1e-6f * Math.Max(Math.Abs(a), Math.Abs(b)), 1e-30f);

    /// <summary>The remainder in [0, length), also for negative values.</summary>
    public static float Repeat(float value, float length) => value - MathF.Floor(value / length) * length;

    /// <summary>The shortest turn from one angle to another, in [-180, 180).</summary>
    public static float DeltaAngle(float from, float to) => Repeat(to - from + 180, 360) - 180;

    /// <summary>The unit vector at an angle from the x axis: 90 is up, 270 is down.</summary>
    public static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector2(cos, sin);
    }

    /// <summary>Turns about z, then x, then y.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(y), float.DegreesToRadians(x), float.DegreesToRadians(z));

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(axis.Normalized(), float.DegreesToRadians(degrees));

    /// <summary>The rotation that points z along <paramref name="forward"/> and keeps y as upright as it can.</summary>
    public static Quaternion LookRotation(Vector3 forward)
    {
        var flat = MathF.Sqrt(forward.X * forward.X + forward.Z * forward.Z);
        return Quaternion.CreateFromYawPitchRoll(MathF.Atan2(forward.X, forward.Z), MathF.Atan2(-forward.Y, flat), 0);
    }

    /// <summary>The angles for <see cref="Euler(Vector3)"/>, each in [0, 360).</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var locked = Math.Abs(m.M32) > 0.99999f;
        var radians = new Vector3(
            MathF.Asin(Math.Clamp(-m.M32, -1, 1)),
            locked ? MathF.Atan2(-m.M13, m.M11) : MathF.Atan2(m.M31, m.M33),
            locked ? 0 : MathF.Atan2(m.M12, m.M22));
        return new Vector3(Wrap(radians.X), Wrap(radians.Y), Wrap(radians.Z));

        static float Wrap(float angle) => Repeat(float.RadiansToDegrees(angle), 360) is var wrapped and < 359.9999f ? wrapped : 0;
    }

    /// <summary>Zero for a vector too short to have a direction.</summary>
    public static Vector3 Normalized(this Vector3 vector) =>
        vector.Length() is var length and > 1e-9f ? vector / length : default;

    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);
}
