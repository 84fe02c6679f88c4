using SkiaSharp;

namespace Arcbeat.Game;

/// <summary>
/// The place in a menu where the runner stands. Once the runner has been sent to its position, the stand draws it at this
/// place of the window's tree, and carries it along when the window moves, scales or fades.
/// </summary>
public sealed class RunnerStand(float height, Showcase showcase) : Component
{
    static List<RunnerStand> Showing => World.State<List<RunnerStand>>();

    /// <summary>
    /// A node without size at the runner's feet, with a ring of light behind. The disc reaches 0.42 of the height to either
    /// side and 0.15 below; a raised sword, 1.35 of it above.
    /// </summary>
    /// <param name="height">From the disc to the top of the helmet, in design units.</param>
    public static Node Build(string name, float height) => new Node(name,
        new Node("halo", new Image(new Spotlight()) { TakesPointer = false }).Sized(height * 1.3f).Pinned(Anchor.Bottom),
        new Node("runner", new Showcase().As(out var showcase)),
        new RunnerStand(height, showcase)).Sized(0);

    internal static RunnerStand? Nearest(Vector3 position) =>
        Showing.MinBy(stand => Vector2.Distance(stand.Node.Position.XY(), position.XY()));

    internal void Hold(Node? runner)
    {
        showcase.Subject = runner;
        Carry();
    }

    protected override void OnEnable() => Showing.Add(this);

    protected override void OnDisable() => Showing.Remove(this);

    protected override void OnLateStep() => Carry();

    void Carry()
    {
        if (showcase.Subject is not { } runner)
            return;
        runner.Position = Node.Position with { Z = Staging.MenuDepth };
        runner.WorldScale = new Vector3(Node.WorldScale.Y * height / (Staging.RunnerHeight + Skeleton.DeckHeight));
    }

    sealed record Spotlight : Sprite
    {
        static readonly SKColor Haze = new(0x6C, 0x58, 0xFF), Cyan = new(0x00, 0xD0, 0xF5), Magenta = new(0xE0, 0x40, 0xF0);

        public override void Paint(SKCanvas canvas, Vector2 size)
        {
            canvas.Scale(size.X / 100, size.Y / 100);
            var middle = new SKPoint(50, 58);
            using var paint = new SKPaint { IsAntialias = true };
            paint.Shader = SKShader.CreateRadialGradient(middle, 42, [Haze.WithAlpha(120), Haze.WithAlpha(0)], SKShaderTileMode.Clamp);
            canvas.DrawCircle(middle, 42, paint);

            using var beam = SKPath.ParseSvgPathData("M44 4H56L76 97H24Z");
            paint.Shader = Fade([Haze.WithAlpha(0), new SKColor(0xB4, 0xA8, 0xFF, 90), Haze.WithAlpha(30), Haze.WithAlpha(0)]);
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f);
            canvas.DrawPath(beam, paint);

            var hues = SKShader.CreateLinearGradient(new(10, 0), new(90, 0), [Cyan, Haze, Magenta], SKShaderTileMode.Clamp);
            var mask = Fade([SKColors.White.WithAlpha(40), SKColors.White.WithAlpha(170), SKColors.White, SKColors.Transparent]);
            (paint.Shader, paint.IsStroke, paint.StrokeWidth) = (SKShader.CreateCompose(hues, mask, SKBlendMode.DstIn), true, 1.2f);
            canvas.DrawCircle(middle, 40, paint);
            (paint.MaskFilter, paint.StrokeWidth) = (null, 0.6f);
            canvas.DrawCircle(middle, 40, paint);
            (paint.StrokeWidth, paint.Color) = (0.25f, SKColors.White.WithAlpha(90));
            canvas.DrawCircle(middle, 45, paint);
        }

        static SKShader Fade(SKColor[] downwards) => SKShader.CreateLinearGradient(new(0, 2), new(0, 94), downwards, SKShaderTileMode.Clamp);
    }
}
