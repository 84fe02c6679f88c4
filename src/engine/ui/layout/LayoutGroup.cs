namespace Arcbeat.Engine;

/// <summary>Places the active children of its node.</summary>
public abstract class LayoutGroup : Layout, ILayoutElement
{
    readonly List<Frame> members = [];

    public Insets Padding { get; set; }

    /// <summary>Where the children gather when there is room to spare; see <see cref="Anchor"/>.</summary>
    public Vector2 Alignment { get; set; } = Anchor.Center;

    public Vector2 PreferredSize => Measure(Members()) + Padding.Size;

    protected Vector2 Room => Node.Frame.Size - Padding.Size;

    public sealed override void Arrange()
    {
        Node.Get<FitContent>()?.Arrange();
        Arrange(Members());
    }

    protected abstract void Arrange(List<Frame> members);

    protected abstract Vector2 Measure(List<Frame> members);

    List<Frame> Members()
    {
        members.Clear();
        foreach (var child in Node.ChildSpan)
        {
            if (!child.IsActive || !child.IsAlive || child.Get<LayoutItem>() is { IsIgnored: true })
                continue;
            child.Get<FitContent>()?.Arrange();
            members.Add(child.Frame);
        }
        return members;
    }

    /// <summary>The distance to the right and down from the room's top left at which something of this size starts.</summary>
    protected Vector2 Start(Vector2 size) => (Room - size) * new Vector2(Alignment.X, 1 - Alignment.Y);

    protected void Put(Frame member, Vector2 start, Vector2 size)
    {
        member.AnchorMin = member.AnchorMax = Anchor.TopLeft;
        member.SizeOffset = size;
        member.Position = new Vector2(Padding.Left + start.X, -Padding.Top - start.Y - size.Y) + size * member.Pivot;
    }
}

/// <summary>Children in a line. Each keeps its own size unless it has a <see cref="LayoutItem.Share"/>.</summary>
public abstract class LineLayout(int along) : LayoutGroup
{
    public float Gap { get; set; }

    /// <summary>Makes every child as high as a row, or as wide as a column.</summary>
    public bool StretchesAcross { get; set; }

    protected override void Arrange(List<Frame> members)
    {
        var length = Measure(members)[along];
        float shares = 0, spare = Math.Max(0, Room[along] - length);
        foreach (var member in members)
            shares += ShareOf(member);
        var next = shares > 0 ? 0 : Start(new Vector2(length))[along];
        foreach (var member in members)
        {
            var size = member.Size;
            if (ShareOf(member) is var share and > 0)
                size[along] = spare * share / shares;
            if (StretchesAcross)
                size[1 - along] = Room[1 - along];
            var start = Start(size);
            start[along] = next;
            Put(member, start, size);
            next += size[along] + Gap;
        }
    }

    protected override Vector2 Measure(List<Frame> members)
    {
        var size = Vector2.Zero;
        size[along] = Gap * Math.Max(0, members.Count - 1);
        foreach (var member in members)
        {
            size[along] += ShareOf(member) > 0 ? 0 : member.Size[along];
            size[1 - along] = Math.Max(size[1 - along], member.Size[1 - along]);
        }
        return size;
    }

    static float ShareOf(Frame member) => member.Node.Get<LayoutItem>()?.Share ?? 0;
}

public sealed class RowLayout() : LineLayout(along: 0);

public sealed class ColumnLayout() : LineLayout(along: 1);

/// <summary>Equal cells, filled row by row.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100);
    public Vector2 Gap { get; set; }
    public int Columns { get; set; } = 1;

    /// <summary>Above 0, the grid has as many columns as it takes to fit into this many rows.</summary>
    public int Rows { get; set; }

    protected override void Arrange(List<Frame> members)
    {
        var (start, columns) = (Start(Measure(members)), ColumnsFor(members.Count));
        for (var i = 0; i < members.Count; i++)
            Put(members[i], start + new Vector2(i % columns, i / columns) * (CellSize + Gap), CellSize);
    }

    protected override Vector2 Measure(List<Frame> members)
    {
        var columns = ColumnsFor(members.Count);
        return Vector2.Max(Vector2.Zero, new Vector2(columns, (members.Count + columns - 1) / columns) * (CellSize + Gap) - Gap);
    }

    int ColumnsFor(int count) => Rows > 0 ? Math.Max(1, (count + Rows - 1) / Rows) : Columns;
}
