namespace CircularScrollView;

/// <summary>A run of cells, from one index to another inclusive, on a shared panel with a margin at both ends.</summary>
public sealed class ComGroup
{
    public int startMemberId { get; init; }
    public int endMemberId { get; init; }
    public float spacing { get; init; }
    public string spriteName { get; init; } = "test";
    public Vector2 pos { get; private set; }
    public Vector2 size { get; private set; }

    /// <summary>The panel, while it is in view.</summary>
    public Node? obj { get; private set; }

    public void SetSprite()
    {
        if (obj?.Get<Image>() is { } image)
            ImageUtil.SetImage(spriteName, image);
    }

    internal static float MarginsBefore(List<ComGroup> groups, int index)
    {
        var sum = 0f;
        foreach (var group in groups)
            sum += (group.startMemberId <= index ? group.spacing : 0) + (group.endMemberId < index ? group.spacing : 0);
        return sum;
    }

    /// <summary>Fits the group around its cells in the list's last showing.</summary>
    internal void Place(CircularList list, Viewport view, Template? template)
    {
        RemovePanel();
        var members = list.CellInfos.Take(startMemberId..(endMemberId + 1)).ToArray();
        if (members is not [var first, ..])
        {
            size = default;
            return;
        }
        var length = members.Sum(cell => cell.size[(int)list.m_Direction] + list.m_Spacing) - list.m_Spacing + 2 * spacing;
        (pos, size) = view.IsVertical
            ? (first.pos + new Vector2(0, spacing), first.size with { Y = length })
            : (first.pos - new Vector2(spacing, 0), first.size with { X = length });
        Refresh(list, view, template);
    }

    internal void Refresh(CircularList list, Viewport view, Template? template)
    {
        if (size == default || !view.Shows(pos, size))
        {
            RemovePanel();
        }
        else if (obj is null && template is not null)
        {
            obj = Pool.Spawn(template, list.m_ContentRectTrans.Node).Pinned(Anchor.TopLeft, pos.X, pos.Y).Sized(size.X, size.Y);
            obj.SiblingIndex = 0;
            SetSprite();
        }
    }

    void RemovePanel()
    {
        if (obj is not null)
            Pool.Recycle(obj);
        obj = null;
    }
}

/// <summary>A list of several kinds of cell, with groups. Every showing lays all cells out anew and places the panels.</summary>
public class RandomGroupCircularScrollViewPlus : UICircularScrollViewPlus
{
    public Template? groupTemplate { get; init; }
    public List<ComGroup> comGroups { get; private set; } = [];

    public void Init(Action<Node, int>? callBack, Action<Node, int>? onClickCallBack, List<ComGroup> cgs)
    {
        comGroups = cgs;
        Init(callBack, onClickCallBack);
    }

    public override void ShowList(int num, List<int>? templateIndexList = null)
    {
        var lead = IsVertical ? 0 : m_Spacing;
        var cells = Lay(num, templateIndexList, index => lead + MarginsBefore(index), out var length);
        Show(cells, length + MarginsBefore(num), keepsLeadingCells: false);
        PlaceGroups();
    }

    public void ForceSetContentPos(Vector2 pos)
    {
        m_ScrollRect.StopMovement();
        m_ContentRectTrans.Position = pos;
        ScrollRectListener(pos);
    }

    public Vector2 GetContentRectTransformPos() => m_ContentRectTrans.Position;

    public Frame GetContentRectTransform() => m_ContentRectTrans;

    /// <summary>The top left corner of a cell, counted from 0.</summary>
    public Vector2 GetPos(int index) => CellInfos[index].pos;

    /// <summary>The room that the groups add ahead of a cell.</summary>
    protected float MarginsBefore(int index) => ComGroup.MarginsBefore(comGroups, index);

    protected void PlaceGroups()
    {
        foreach (var group in comGroups)
            group.Place(this, View, groupTemplate);
    }
}

/// <summary>
/// The same groups on a list of equal cells, one or several to a line, two groups built in. Its panels come and go as it
/// scrolls, and a showing keeps the leading cells as they were.
/// </summary>
public sealed class RandomGroupCircularScrollView : RandomGroupCircularScrollViewPlus
{
    /// <summary>Cells to a line.</summary>
    public int m_Row { get; init; } = 1;

    public override void Init(Action<Node, int>? callBack, Action<Node, int>? onClickCallBack)
    {
        comGroups.Add(new ComGroup { startMemberId = 1, endMemberId = 3, spacing = 20 });
        comGroups.Add(new ComGroup { startMemberId = 5, endMemberId = 9, spacing = 50 });
        base.Init(callBack, onClickCallBack);
    }

    /// <summary>Shows <paramref name="num"/> cells; there is one kind, so the kinds are not asked.</summary>
    public override void ShowList(int num, List<int>? templateIndexList = null)
    {
        Show(LayLines(num, m_Row, MarginsBefore, out var length), length, !m_IsClearList);
        PlaceGroups();
    }

    public override void ScrollRectListener(Vector2 value)
    {
        base.ScrollRectListener(value);
        foreach (var group in comGroups)
            group.Refresh(this, View, groupTemplate);
    }
}
