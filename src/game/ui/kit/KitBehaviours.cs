namespace Arcbeat.Game;

/// <summary>A row whose texts are as wide as they need, and shrink together when the row is too narrow for them.</summary>
public sealed class TextLine() : LineLayout(along: 0)
{
    protected override void Arrange(List<Frame> members)
    {
        float needed = 0, room = Room.X - Gap * (members.Count - 1);
        foreach (var member in members)
        {
            if (member.Node.Get<Text>() is { } text)
                needed += MathF.Ceiling(text.PreferredWidth);
            else
                room -= member.Width;
        }
        var share = needed > room ? Math.Max(0, room) / needed : 1;
        foreach (var member in members)
        {
            if (member.Node.Get<Text>() is { } text)
                member.Width = MathF.Ceiling(text.PreferredWidth) * share;
        }
        base.Arrange(members);
    }
}

/// <summary>Makes its node as wide as a text within it, plus some padding.</summary>
public sealed class HugText(Text text, float padding, float maxWidth) : Layout
{
    public override void Arrange() => Node.Frame.Width = Math.Min(maxWidth, MathF.Ceiling(text.PreferredWidth) + 2 * padding);

    protected override void OnEnable() => Arrange();
}

/// <summary>Pales the lettering on its node as if it were lit: violet and red are hard to read on their own tints.</summary>
public sealed class Luminous : Component, IMeshEffect
{
    public void Modify(UiMesh mesh, Graphic graphic)
    {
        foreach (ref var vertex in mesh.Vertices)
            vertex.Color = Color.Lerp(vertex.Color, Color.White.WithAlpha(vertex.Color.A), 0.45f);
    }
}

/// <summary>Springs its node into view whenever it appears.</summary>
public sealed class PopIn : Component
{
    Tween? tween;

    protected override void OnEnable()
    {
        var group = Node.GetOrAdd<AlphaGroup>();
        void Show(float t) =>
            (Node.LocalScale, group.Alpha) = (new(float.Lerp(0.86f, 1, Ease.OutBack.At(t))), Maths.Clamp01(3 * t));

        Show(0);
        tween?.Kill();
        tween = Tween.Progress(Node, 0.26f, Show).Eased(Ease.Linear).Unscaled();
    }
}

/// <summary>Lets its node breathe, to draw the eye.</summary>
public sealed class Pulse : Component
{
    public float Period { get; init; } = 1.4f;

    /// <summary>The share by which the node grows, and the share by which it fades.</summary>
    public float Growth { get; init; } = 0.04f;

    public float Fading { get; init; }

    protected override void OnStep()
    {
        var swell = (1 - (float)Math.Cos(Time.Unscaled / Period * Math.Tau)) / 2;
        Node.LocalScale = new(1 + Growth * swell);
        if (Fading > 0)
            Node.GetOrAdd<AlphaGroup>().Alpha = 1 - Fading * swell;
    }
}

/// <summary>Turns its node clockwise.</summary>
public sealed class Spin(float degreesPerSecond) : Component
{
    protected override void OnStep() => Node.Rotate(Vector3.UnitZ, -degreesPerSecond * Time.UnscaledDelta);
}

/// <summary>Lets a button's lip and lettering follow the colour of its face.</summary>
sealed class FollowFace(Graphic face, Graphic lip, Graphic[] marks) : Component
{
    static readonly Color Shade = new(0.68f, 0.58f, 0.56f);

    protected override void OnEnable() => OnLateStep();

    protected override void OnLateStep()
    {
        lip.Color = face.Color * Shade;
        foreach (var mark in marks)
            mark.Color = Palette.On(face.Color).WithAlpha(mark.Alpha);
    }
}
