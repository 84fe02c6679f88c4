/*
 * Paints the menus' backdrop and the game's mark. NightSky.Paint scales the canvas to design units
 * and then works from back to front: sky, haze, stars, land, halo and spotlight. Each step covers
 * or lights what is already there, so their order matters. Horizon and HaloRadius decide which
 * steps run, and also place things within several of them. LogoMark is separate and draws in the
 * size it is given.
 */
using SkiaSharp;

namespace Arcbeat.Game;

/// <summary>
/// The opaque backdrop of the menus, with everything painted into one picture so that it costs a single pass.
/// Places are design units from the top left of the screen.
/// </summary>
public sealed record NightSky : Sprite
{
    /// <summary>Where the mountains meet the floor; without it there is only sky.</summary>
    public float? Horizon { get; init; }

    public Vector2 HaloCenter { get; init; }

    /// <summary>The radius of the luminous arc; 0 for none.</summary>
    public float HaloRadius { get; init; }

    /// <summary>A beam from above, down through the halo to the floor.</summary>
    public bool HasSpotlight { get; init; }

    /// <summary>Plain night below the screen's height, for a backdrop that slides up.</summary>
    public float Overhang { get; init; }

    public override Vector2 Size => Screen.DesignSize + new Vector2(0, Overhang);

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        var depth = Horizon ?? 640;
        Color[] colors = [Palette.Night, Palette.Sky, Palette.Sky, Color.Hex(0x0E0A30), Palette.Night];
        canvas.Clear(Palette.Night.ToSkia());
        canvas.Scale(size.X / Size.X, size.Y / Size.Y);
        // The gradient runs to twice the depth, so a horizon cuts it at its middle colour, Sky,
        // and the darker half stays out of sight. Without one it is drawn whole and ends at 1280
        // in Night, the colour of the cleared canvas.
        using (var sky = Brush.Linear(default, new(0, 2 * depth), colors))
            canvas.DrawRect(SKRect.Inflate(SKRect.Create(Size.X, Horizon ?? 2 * depth), 4, 4), sky);
        canvas.Save();
        // Keeps the haze from spilling over the floor.
        canvas.ClipRect(SKRect.Create(Size.X, Horizon ?? Size.Y));
        if (HaloRadius > 0)
            canvas.DrawLight(HaloCenter, new(HaloRadius * 2.5f), Palette.Haze.WithAlpha(0.42f));
        canvas.Restore();
        PaintStars(canvas, depth);
        if (Horizon is { } horizon)
            PaintLand(canvas, horizon);
        if (HaloRadius > 0)
            PaintHalo(canvas);
        if (HasSpotlight)
            PaintSpotlight(canvas, depth + 60);
    }

    /// <summary>The same scatter from 0 to 1 in every launch, which draws nothing from the world's chance.</summary>
    static float Scatter(int index, int channel) => Maths.Repeat(MathF.Sin(index * 12.9898f + channel * 78.233f) * 4375.8547f, 1);

    static void PaintStars(SKCanvas canvas, float depth)
    {
        // A depth of 640 gives 128 stars. Channels 0 to 3 of the scatter serve the stars, 4 and 5
        // the mountains.
        for (var i = 0; i < depth / 5; i++)
        {
            // The product of two scatters leans towards 0, so that bright stars are rare.
            var brightness = Scatter(i, 2) * Scatter(i, 3);
            var place = new Vector2(Scatter(i, 0) * Screen.DesignSize.X, Scatter(i, 1) * depth);
            canvas.DrawRound(place, 1.2f + 2 * brightness, Brush.Solid(Color.Hex(0xD6D2FF, 0.18f + 0.6f * brightness)));
        }
    }

    void PaintLand(SKCanvas canvas, float horizon)
    {
        const int Peaks = 6, FloorDepth = 260;
        var width = Size.X;
        for (var i = 0; i < 2 * Peaks; i++)
        {
            var isNear = i >= Peaks;
            var x = (i % Peaks + Scatter(i, 4) - 0.5f) * width / (Peaks - 1);
            // Low in the middle and high at the sides: with a scatter of 0.5, a far peak is about
            // 54 high at the centre and 133 at an edge.
            var height = (isNear ? 50 : 110) * (0.6f + Scatter(i, 5)) * (0.45f + 1.3f * Math.Abs(x / width - 0.5f));
            var (peak, reach) = (new Vector2(x, horizon - height), 90 + height * 1.1f);
            var (lit, shaded) = isNear ? (0x19124C, 0x100B36) : (0x221862, 0x140E42);
            canvas.DrawPolygon(Brush.Solid(Color.Hex(shaded)), peak, new(x + reach, horizon), new(x - reach, horizon));
            // The lit face is the one towards the middle of the screen.
            var litFoot = new Vector2(x < width / 2 ? x + reach : x - reach, horizon);
            canvas.DrawPolygon(Brush.Solid(Color.Hex(lit)), peak, litFoot, new(x + 14, horizon));
        }
        // Ends in Night, so that the floor runs into the cleared canvas without an edge.
        using var floor =
            Brush.Linear(new(0, horizon), new(0, horizon + FloorDepth), Color.Hex(0x1A1352), Color.Hex(0x0E0A2E), Palette.Night);
        canvas.DrawRect(0, horizon, width, FloorDepth, floor);
        var middle = new Vector2(HaloRadius > 0 ? HaloCenter.X : width / 2, horizon);
        canvas.DrawLight(middle, new(760, 130), Palette.Haze.WithAlpha(0.3f));
        canvas.DrawLight(middle, new(1100, 2.5f), Color.Hex(0x968CFF, 0.55f));
    }

    void PaintHalo(SKCanvas canvas)
    {
        var (center, radius) = (HaloCenter, HaloRadius);
        var up = new Vector2(0, radius);
        SKPaint Fading(float alpha) =>
            Brush.Linear(center - up, center + up, Palette.Haze.WithAlpha(alpha), Palette.Haze.WithAlpha(0));
        SKPaint Arc(float alpha) => Brush.Linear(center - new Vector2(radius, 0), center + new Vector2(radius, 0),
            Palette.Cyan.WithAlpha(alpha), Color.Hex(0x6C8CFF, alpha * 0.45f), Color.Hex(0xE04CFF, alpha));

        canvas.DrawRound(center, radius * 0.8f, Fading(0.2f).Stroke(radius * 0.2f));
        canvas.DrawRound(center, radius * 1.15f, Fading(0.35f).Stroke(2));

        // The arc is drawn apart so that its lower part can be faded out.
        canvas.SaveLayer(SKRect.Create(center - new Vector2(radius + 60), new SKSize(2 * radius + 120, 2 * radius + 120)), null);
        canvas.DrawRound(center, radius, Arc(0.7f).Stroke(14).Blurred(14));
        canvas.DrawRound(center, radius, Arc(0.95f).Stroke(5));
        using var fade = Brush.Linear(center + up * 0.1f, center + up * 0.85f, Color.White, Color.Clear);
        // DstIn multiplies what is in the layer by this paint's alpha: the arc is whole down to
        // 0.1 of the radius below the centre and gone at 0.85. Without the layer it would wipe out
        // the sky as well.
        fade.BlendMode = SKBlendMode.DstIn;
        canvas.DrawPaint(fade);
        canvas.Restore();
    }

    void PaintSpotlight(SKCanvas canvas, float floor)
    {
        // The beam ends 60 below the horizon. Kit sets the horizon 50 above the runner's feet, so
        // the light reaches 10 below them.
        var (top, foot) = (HaloCenter with { Y = HaloCenter.Y - HaloRadius * 1.3f }, HaloCenter with { Y = floor });
        var (narrow, wide) = (new Vector2(HaloRadius * 0.16f, 0), new Vector2(HaloRadius * 0.72f, 0));
        Color[] colors = [.. new[] { 0, 0.3f, 0.16f, 0.09f, 0.04f, 0 }.Select(alpha => Color.Hex(0xB4A8FF, alpha))];
        canvas.DrawPolygon(Brush.Linear(top, foot, colors).Blurred(7), top - narrow, top + narrow, foot + wide, foot - wide);
    }
}

/// <summary>The game's mark: three arcs of a ring.</summary>
public sealed record LogoMark(bool Glows = false) : Sprite
{
    public override float Bleed => Glows ? 70 : 0;

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        var thickness = size.X * 0.21f;
        // Inset by half the stroke, so that its outer edge touches the box: at a width of 100 the
        // stroke is 21 and the inset 10.5.
        var ring = SKRect.Inflate(SKRect.Create(size.X, size.Y), -thickness / 2, -thickness / 2);
        // The starts are 120 degrees apart and each arc sweeps 96, which leaves gaps of 24.
        foreach (var (start, color) in new[] { (215, Palette.Violet), (335, Color.Hex(0xFFC440)), (95, Palette.Cyan) })
        {
            using var paint =
                Brush.Linear(default, new(0, size.Y), Color.Lerp(color, Color.White, 0.25f), color).Stroke(thickness);
            // A round or square cap would reach half a stroke past each end, about 15 degrees, and
            // close the gaps.
            paint.StrokeCap = SKStrokeCap.Butt;
            if (Glows)
            {
                using var glow = Brush.Solid(color.WithAlpha(0.5f)).Stroke(thickness).Blurred(24);
                glow.StrokeCap = SKStrokeCap.Butt;
                canvas.DrawArc(ring, start, 96, false, glow);
            }
            canvas.DrawArc(ring, start, 96, false, paint);
        }
    }
}
