namespace Arcbeat.Tests;

/// <summary>Noise and data for a test, drawn from a fixed seed and so the same on every run.</summary>
static class Seeded
{
#pragma warning disable RS0030 // A test's own data, which no world draws.
    public static Random Random(int seed) => new(seed);
#pragma warning restore RS0030
}
