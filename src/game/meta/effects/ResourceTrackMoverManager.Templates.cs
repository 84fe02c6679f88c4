/*
 * Builds the two trees that the class loads as templates: the icon that flies and the flash where
 * it lands. Launch spawns an icon from the pool for each flight, while PlayBurst keeps one flash
 * and replays it. Both are sized in design units and pass through OverInterface, which brings them
 * to world scale.
 */
namespace Arcbeat.Game;

public sealed partial class ResourceTrackMoverManager
{
    const string IconPath = "Effect/ReceivedFX1", BurstPath = "Effect/ReceivedFX2";

    /// <summary>
    /// Launch and TrackMover look up the mover and the particle system on this root, so both belong
    /// here. At 900 degrees a second the mover counts a turn as over from 9 degrees down (0.01
    /// seconds), and at 40 it needs 0.4 seconds to speed up from 8 to 24.
    /// </summary>
    [Resource(IconPath)]
    static Node BuildIcon() => OverInterface(new Node("ReceivedFX1",
        new TrackMover
        {
            moveVelocity = 8,
            minVelocity = 6,
            maxVelocity = 24,
            acceleration = 40,
            rotateVelocity = 900,
            maxSize = 0.055f,
        },
        new ParticleSystem
        {
            Material = new(Material.Plain, Blend.Alpha)
            {
                IsTwoSided = true,
                MainTexture = Resources.Require<Texture>("Art/Icons/diamond"),
            },
            SortingOrder = 1,
            PlaysOnEnable = true,
            Burst = 1,
            Lifetime = 10,
            Size = 56,
            Angle = new(-25, 25),
            Spin = new(-60, 60),
        },
        new Node("Trail", new TrailRenderer
        {
            Material = Fx.Ribbon,
            Duration = 0.22f,
            StartWidth = 64,
            StartColor = Palette.Cyan,
            EndColor = Palette.Haze.WithAlpha(0),
        })));

    [Resource(BurstPath)]
    static Node BuildBurst() => OverInterface(new Node("ReceivedFX2", new ParticleSystem
    {
        Material = Fx.Glow,
        Burst = 1,
        Lifetime = 0.25f,
        Size = 170,
        StartColor = Palette.Cyan,
        ColorOverLife = Fx.FadeOut,
    }, Celebration.Burst("Burst", Palette.Cyan, 90)));

    /// <summary>Puts an effect that is measured in design units over every window.</summary>
    static Node OverInterface(Node effect)
    {
        // The nested trail and burst have renderers of their own, so the layer is set through the
        // whole tree.
        foreach (var renderer in effect.GetAllInChildren<Renderer>())
            renderer.SortingLayer = (int)ECanvasLayer.Guide;
        return effect.OnLayer(Canvas.Layer).Scaled(1 / Canvas.DesignUnitsPerWorldUnit);
    }
}
