namespace Arcbeat.Game;

/// <summary>Lays something out again whenever the text on its node comes to take up another width.</summary>
public abstract class TextFollower : Component
{
    float? followedWidth;

    protected Text? text => Node.Get<Text>();

    /// <summary>The text's width, but no more than its rectangle's.</summary>
    protected float ShownWidth => text is { } label ? Math.Min(label.PreferredWidth, label.Bounds.Width) : 0;

    /// <summary>The text's preferred size, no taller than its rectangle; nothing without a text.</summary>
    public Vector2 GetSize() =>
        text is { } label ? new(label.PreferredWidth, Math.Min(label.PreferredHeight, label.Bounds.Height)) : Vector2.Zero;

    public abstract void AutoPointPosition();

    protected override void OnLateStep()
    {
        if (text is null || followedWidth == ShownWidth)
            return;
        followedWidth = ShownWidth;
        AutoPointPosition();
    }
}

/// <summary>Keeps two markers at the ends of a line of text.</summary>
public sealed class TextGetSize : TextFollower
{
    public Frame? leftPoint { get; init; }
    public Frame? rightPoint { get; init; }

    /// <summary>The gap between the text and each marker.</summary>
    public float offset { get; init; }

    public override void AutoPointPosition()
    {
        if (leftPoint is null || rightPoint is null)
            return;
        rightPoint.Position = new(ShownWidth / 2 + offset, 0);
        leftPoint.Position = new(-rightPoint.X, 0);
    }
}

/// <summary>Keeps a line, such as an underline, as wide as its text.</summary>
public sealed class LineGetSize : TextFollower
{
    public Frame? LinePoint { get; init; }

    public override void AutoPointPosition() => LinePoint?.Width = ShownWidth;

    protected override void OnCreate() => OnLateStep();
}
