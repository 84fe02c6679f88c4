namespace Arcbeat.Game;

/// <summary>Swings a text from side to side when it is too wide for this node.</summary>
public sealed class ComMarquee : Component
{
    float? measuredWidth;
    float maxDelta, direction = -1;
    bool hasWaited;

    public required Graphic graphic { get; init; }

    /// <summary>A mark that follows the text while it fits, and otherwise goes to <see cref="likeStateItemParent"/>.</summary>
    public Frame? likeStateItem { get; init; }

    public Frame? likeStateItemParent { get; init; }
    public float padding { get; init; }

    /// <summary>Design units per frame.</summary>
    public float speed { get; init; } = 1;

    /// <summary>Puts a text that fits against the left edge.</summary>
    public bool NeedResetGraphic { get; init; }

    public bool needMove { get; private set; }

    Frame Moving => graphic.Node.Frame;

    protected override void OnStep()
    {
        // The first frame is left to the layout.
        if (hasWaited && measuredWidth != Moving.Width)
            Measure();
        hasWaited = true;
        if (!needMove)
            return;
        Moving.X += direction * speed;
        if (Moving.X >= padding + maxDelta * Moving.Pivot.X)
            direction = -1;
        else if (Moving.X <= -(padding + maxDelta * (1 - Moving.Pivot.X)))
            direction = 1;
    }

    void Measure()
    {
        var (room, fit) = (Node.Frame.Width, graphic.Node.Get<FitContent>());
        needMove = Moving.Width >= room;
        if (NeedResetGraphic && !needMove)
        {
            fit?.IsEnabled = false;
            Moving.Position = new((Moving.Width - room) / 2, 0);
        }
        else if (NeedResetGraphic && likeStateItem is not null)
        {
            fit?.IsEnabled = true;
            likeStateItem.Node.SetParent(likeStateItemParent?.Node ?? Node);
            likeStateItem.Position = Vector2.Zero;
        }
        measuredWidth = Moving.Width;
        maxDelta = Moving.Width - room;
    }
}

/// <summary>Keeps its node larger than a graphic by a margin on each side.</summary>
public sealed class UGUISizeAutoChange : Layout
{
    public required Graphic target { get; init; }
    public float top { get; init; }
    public float bottom { get; init; }
    public float left { get; init; }
    public float right { get; init; }

    public override void Arrange() => Node.Frame.Size = target.Bounds.Size + new Vector2(left + right, bottom + top);
}
