using SkiaSharp;

namespace Arcbeat.Game;

/// <summary>A level's progress, with a mark wherever a star was to be had.</summary>
public sealed class StarTrack(Image fill, ComToggle[] marks) : Component
{
    const float MarkSize = 60;

    int won;

    /// <summary>The marks of the three stars, in order.</summary>
    internal IReadOnlyList<ComToggle> Marks => marks;

    /// <summary>From 0 to 1. The marks of the stars that were won light as it passes them.</summary>
    public float Value
    {
        get => fill.FillAmount;
        set
        {
            fill.FillAmount = value;
            for (var i = 0; i < marks.Length; i++)
                marks[i].IsAtive = i < won && value * Node.Frame.Width >= marks[i].Node.Frame.X;
        }
    }

    public static Node Build(string name, float width)
    {
        var bar = Kit.Progress(name, width);
        Node[] marks = [StarMark(), StarMark(), StarMark()];
        return bar.Add(marks)
            .Add(new StarTrack(bar.Require<Image>(Kit.BarFill), [.. marks.Select(mark => mark.Require<ComToggle>())]));
    }

    /// <param name="thresholds">The progress at which each star is earned.</param>
    public void Mark(IReadOnlyList<float> thresholds, int starsWon)
    {
        won = starsWon;
        for (var i = 0; i < marks.Length; i++)
        {
            marks[i].Node.IsActive = i < thresholds.Count;
            marks[i].Node.Frame.X = Maths.Clamp01(thresholds.ElementAtOrDefault(i)) * Node.Frame.Width;
        }
    }

    static Node StarMark() => new Node("Mark",
        Disc("disable", "star_empty", Palette.EmptyStar).As(out var empty),
        Disc("active", "star", Palette.Gold).Add(new PopIn()).Inactive().As(out var lit),
        new ComToggle { activeObj = lit, disableObj = empty }).Sized(MarkSize).Centered(Anchor.Left);

    static Node Disc(string name, string icon, Color rim) =>
        Kit.Picture(name, new Pill { Fill = Palette.Well, Line = rim }).Add(Kit.Icon(icon, MarkSize * 0.7f)).Stretched();
}

/// <summary>Shows what follows the <see cref="Divider"/> in gold.</summary>
sealed class BestScoreText : Text
{
    public const string Divider = " | ";

    public BestScoreText() =>
        (Size, MinSize, Style, Align, Color, RichText) = (31, 20, FontStyle.Bold, TextAlign.Center, Palette.Secondary, true);

    protected override string Source => Value.Replace(Divider, Divider + "<color=#FFD130>") + "</color>";
}

/// <summary>The golden bow on which the three stars sit.</summary>
sealed record StarArc : Sprite
{
    public override float Bleed => 8;

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        using var paint =
            Brush.Linear(default, new(0, size.Y), Palette.Gold.WithAlpha(0.8f), Palette.Gold.WithAlpha(0)).Stroke(5);
        canvas.DrawArc(SKRect.Create(-size.X * 0.14f, 0, size.X * 1.28f, size.X * 1.28f), 220, 100, false, paint);
    }
}
