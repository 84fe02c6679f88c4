/*
 * Bends the progress of a tween within a lap: Tween.Show sends it through At and hands the result
 * to the tween's apply action.
 */
namespace Arcbeat.Engine;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    InOutSine,
    InBack,
    OutBack,
}

public static class Easing
{
    /// <summary>
    /// Takes the Back curves outside 0 to 1: InBack at 0.5 gives about -0.088, so OutBack there
    /// gives 1.088.
    /// </summary>
    const float Overshoot = 1.70158f;

    /// <summary>Maps progress from 0 to 1 onto the curve, which starts at 0 and ends at 1.</summary>
    public static float At(this Ease ease, float t) => ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2 - t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
        Ease.OutCubic => 1 - (1 - t) * (1 - t) * (1 - t),
        Ease.InOutSine => (1 - MathF.Cos(t * MathF.PI)) / 2,
        Ease.InBack => t * t * (t + Overshoot * (t - 1)),
        Ease.OutBack => 1 - Ease.InBack.At(1 - t),
        _ => t,
    };
}
