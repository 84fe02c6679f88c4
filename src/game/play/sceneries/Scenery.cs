namespace Arcbeat.Game;

/// <summary>
/// Brings a scenery to life: tells its shaders how far it has travelled, the beat, the runner's colour, and the state of the
/// light rig and the sweep. While play is stopped it drifts.
/// </summary>
public sealed partial class Scenery : Component
{
    /// <summary>Every scenery repeats after this many world units.</summary>
    public const float Loop = 24;

    /// <summary>The world's z of the sky; nothing shows beyond it.</summary>
    public const float Horizon = 32;

    const float DriftSpeed = 0.35f, PulseSeconds = 0.18f;

    /// <summary>Holds the colours that the colour manager last set, which the scenery eases towards.</summary>
    public required Material Tones { get; init; }

    public required Node Rig { get; init; }
    public required Node Sweep { get; init; }

    /// <summary>How far from the vanishing point the haze has halved, as slopes across and up.</summary>
    public required Vector2 HazeSpread { get; init; }

    float travel, speed = DriftSpeed, lit = 1, nextRing;
    Color accent, haze;

    protected override void OnStart()
    {
        (accent, haze) = (Tones.GetColor("_Accent"), Tones.GetColor("_Haze"));
        if (Camera.Main is not { } camera)
            return;
        camera.Background = Night;
        camera.CullingMask &= ~(1 << SceneObjManager.HiddenLayer);
    }

    protected override void OnLateStep()
    {
        var gamer = Gamer.Current is { IsAlive: true, isPlaying: true } playing ? playing : null;
        var easing = 1 - MathF.Exp(-10 * Time.Delta);
        speed = float.Lerp(speed, gamer?.speedOrDis * Track.Foreshortening ?? DriftSpeed, easing);
        travel = (travel + speed * Time.Delta) % Loop;
        lit = float.Lerp(lit, Rig.Layer == SceneObjManager.HiddenLayer ? 0 : 1, easing);
        accent = Color.Lerp(accent, Tones.GetColor("_Accent"), easing);
        haze = Color.Lerp(haze, Tones.GetColor("_Haze"), easing);
        nextRing = Math.Min(NextRingDepth(), float.Lerp(nextRing, NextRingDepth(), easing));

        var shaders = ShaderProperties.Global;
        shaders.Set("_Travel", travel);
        shaders.Set("_Rush", Maths.InverseLerp(1, 4, speed));
        shaders.Set("_Beat", gamer is null ? 0 : MathF.Exp(-2 * SinceBeat(gamer) / PulseSeconds));
        shaders.Set("_NextRing", nextRing);
        shaders.Set("_Lit", lit);
        shaders.Set("_Sweep", Sweep.LocalPosition.Z);
        shaders.Set("_Accent", accent);
        shaders.Set("_Haze", haze);
        shaders.Set("_HazeSpread", new Vector4(HazeSpread, 0, 0));
    }

    static float NextRingDepth() => Gamer.Current is { IsAlive: true } gamer && gamer.pointIndex < gamer.ringDatas.Count
        ? Math.Min(Horizon, gamer.ringsParent.ToWorld(Vector3.UnitZ * gamer.ringDatas[gamer.pointIndex][0].PositionZ).Z)
        : 0;

    /// <summary>The player's own songs have no tempo, but their rings lie on the beats.</summary>
    static float SinceBeat(Gamer gamer) => gamer.currentSong.BPM > 0
        ? Maths.Repeat(gamer.PassedTime, 60 / gamer.currentSong.BPM)
        : Math.Abs(gamer.PassedTime - gamer.reviveTime);
}
