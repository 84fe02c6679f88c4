namespace Arcbeat.Tools;

/// <summary>A two-pole state-variable filter, which stays stable while its cutoff moves.</summary>
struct StateFilter
{
    /// <summary>Added to the input so that a dying state never reaches the denormal numbers, which are very slow.</summary>
    public static readonly Vector2 Floor = new(1e-15f);

    float damping, bandWeight, inputWeight, slope;
    Vector2 bandState, lowState;

    public StateFilter(float cutoff, float resonance = 0.707f) => Tune(cutoff, resonance);

    public void Tune(float cutoff, float resonance = 0.707f)
    {
        slope = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 20, 20000) / Stereo.Rate);
        damping = 1 / resonance;
        bandWeight = 1 / (1 + slope * (slope + damping));
        inputWeight = slope * bandWeight;
    }

    public Vector2 Next(Vector2 input, FilterKind kind)
    {
        var band = bandWeight * bandState + inputWeight * (input + Floor - lowState);
        var low = lowState + slope * band;
        bandState = 2 * band - bandState + Floor;
        lowState = 2 * low - lowState;
        return kind switch
        {
            FilterKind.High => input - damping * band - low,
            FilterKind.Band => damping * band,
            _ => low,
        };
    }
}
