using System.Globalization;

namespace Arcbeat.Game;

public enum SceneTokenKind { Tunnel, RotateTunnel, ParticleTunnel, LightSwitch, Sweep }

/// <summary>A token of a level's Action column that asks for scenery. A number that is malformed reads as NaN.</summary>
public readonly record struct SceneToken(SceneTokenKind Kind, float Number)
{
    /// <summary>Null for a token of any other kind.</summary>
    public static SceneToken? Read(string token) =>
        token.Contains("t_") ? new(SceneTokenKind.Tunnel, Parse(token.Replace("t_", "")))
        : token.Contains("rotate_") ? new(SceneTokenKind.RotateTunnel, Parse(token.Replace("rotate_", ""), NumberStyles.Integer))
        : token.Contains("gc_") ? new(SceneTokenKind.ParticleTunnel, Parse(token.Replace("gc_", "")))
        : token.Contains("switch_") ? new(SceneTokenKind.LightSwitch, token.EndsWith('1') ? 1 : 0)
        : token.Contains("uvMover_") ? new(SceneTokenKind.Sweep, Parse(token["uvMover_".Length..]))
        : null;

    static float Parse(string text, NumberStyles style = NumberStyles.Float) =>
        float.TryParse(text, style, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number) ? number : float.NaN;
}
