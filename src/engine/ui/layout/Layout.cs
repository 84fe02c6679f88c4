namespace Arcbeat.Engine;

/// <summary>A component that knows how large its node would like to be.</summary>
public interface ILayoutElement
{
    /// <summary>The width that it needs unconstrained, and the height that it needs at its present width.</summary>
    Vector2 PreferredSize { get; }
}

/// <summary>Sizes or places rectangles. It does so late in every frame, so nothing has to tell it of changes.</summary>
public abstract class Layout : Component
{
    public abstract void Arrange();

    protected override void OnLateStep() => Arrange();
}

/// <summary>Sizes its node to the text, image or layout group on it.</summary>
public sealed class FitContent : Layout
{
    public bool Width { get; init; }
    public bool Height { get; init; }
    public float MinWidth { get; init; }
    public float MaxWidth { get; init; } = float.MaxValue;

    public override void Arrange()
    {
        if ((Node.Get<LayoutGroup>() ?? Node.Get<ILayoutElement>()) is not { } content)
            return;
        if (Width)
            Node.Frame.Width = Math.Clamp(MathF.Ceiling(content.PreferredSize.X), MinWidth, MaxWidth);
        if (Height)
            Node.Frame.Height = MathF.Ceiling(content.PreferredSize.Y);
    }
}

/// <summary>How a layout group treats the child that this is on.</summary>
public sealed class LayoutItem : Component
{
    public bool IsIgnored { get; init; }

    /// <summary>Above 0, the child takes this share of the room that the others leave in a row or column.</summary>
    public float Share { get; init; }
}
