/*
 * Holds colours as four floats and blends them along timed keys. Arithmetic goes through Vector4
 * and back by From without clamping the channels; they are clamped only when ToString writes them
 * as bytes. ToString gives the eight-digit form that TryParse reads back, to the nearest 1/255. A
 * Gradient keeps colour and alpha in separate key lists, which Evaluate searches independently.
 */
using System.Globalization;

namespace Arcbeat.Engine;

/// <summary>Red, green, blue and straight alpha, each from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1), Black = new(0, 0, 0), Clear = new(0, 0, 0, 0);

    public Vector4 Vector => new(R, G, B, A);

    public static Color operator *(Color a, Color b) => From(a.Vector * b.Vector);

    public static Color From(Vector4 vector) => new(vector.X, vector.Y, vector.Z, vector.W);

    public static Color Bytes(int red, int green, int blue, int alpha = 255) => From(new Vector4(red, green, blue, alpha) / 255);

    /// <summary>From a literal such as 0xFDD100.</summary>
    public static Color Hex(int rgb, float alpha = 1) => Bytes(rgb >> 16 & 255, rgb >> 8 & 255, rgb & 255).WithAlpha(alpha);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = White;
        if (text is not ['#', .. { Length: 6 or 8 } digits] || !uint.TryParse(digits, NumberStyles.HexNumber, null, out var bits))
            return false;
        // For "#FDD10080" the shift leaves 0xFDD100 and the low byte gives an alpha of 128/255.
        color = digits.Length == 6 ? Hex((int)bits) : Hex((int)(bits >> 8), (bits & 255) / 255f);
        return true;
    }

    public static Color Lerp(Color from, Color to, float amount) =>
        From(Vector4.Lerp(from.Vector, to.Vector, Maths.Clamp01(amount)));

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public override string ToString() => $"#{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}{Byte(A):X2}";

    static int Byte(float channel) => (int)MathF.Round(Maths.Clamp01(channel) * 255);
}

public readonly record struct ColorKey(Color Color, float Time);

public readonly record struct AlphaKey(float Alpha, float Time);

/// <summary>A colour that changes over the range 0 to 1. Both lists are in order of time and hold at least one key.</summary>
public sealed record Gradient(ColorKey[] ColorKeys, AlphaKey[] AlphaKeys)
{
    /// <summary>Spreads the colours evenly, with their own alphas.</summary>
    public static Gradient Of(params Color[] colors)
    {
        // A single colour gets a step of 1 instead of a division by zero; three colours land at 0,
        // 0.5 and 1.
        var step = 1f / Math.Max(1, colors.Length - 1);
        return new([.. colors.Select((color, i) => new ColorKey(color, i * step))],
            [.. colors.Select((color, i) => new AlphaKey(color.A, i * step))]);
    }

    public Color Evaluate(float time)
    {
        int color = 0, alpha = 0;
        // Stops at the first key not earlier than the time, or at the last key.
        while (color < ColorKeys.Length - 1 && ColorKeys[color].Time < time)
            color++;
        while (alpha < AlphaKeys.Length - 1 && AlphaKeys[alpha].Time < time)
            alpha++;
        // Up to the first key both ends are that key, and InverseLerp gives 0 for equal times;
        // past the last key it clamps to 1.
        var (fromColor, toColor) = (ColorKeys[Math.Max(0, color - 1)], ColorKeys[color]);
        var (fromAlpha, toAlpha) = (AlphaKeys[Math.Max(0, alpha - 1)], AlphaKeys[alpha]);
        // The alpha of the colour keys is overwritten here, so only AlphaKeys decides it.
        return Color.Lerp(fromColor.Color, toColor.Color, Maths.InverseLerp(fromColor.Time, toColor.Time, time))
            .WithAlpha(Maths.Lerp(fromAlpha.Alpha, toAlpha.Alpha, Maths.InverseLerp(fromAlpha.Time, toAlpha.Time, time)));
    }
}
