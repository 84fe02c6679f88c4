/*
 * Gives nodes only to the cells in view and reuses them as the list scrolls. MeasureTemplates has
 * to run before CellOf, which reads the sizes it stores. Show brings in a new set of cells, and
 * ScrollRectListener then moves nodes between them. Both ask a Viewport what is visible, and use
 * Fill to take a node from the pool of the cell's template and Park to return it. Callbacks count
 * cells from 1, the arrays from 0.
 */
using System.Globalization;

namespace CircularScrollView;

// Which cells have nodes, and where the others' nodes rest.
public abstract partial class CircularList
{
    readonly Dictionary<int, Stack<Node>> poolsObj = [];

    protected List<Vector2> m_CellTemplateSizes { get; } = [];

    private protected Viewport View =>
        new(IsVertical, m_ContentRectTrans.Position, Node.Frame.Size, Node.Get<Mask>()?.Outset.Top ?? 0);

    Action<PointerEvent> TapHandler => field ??= TapCell;

    /// <summary>Takes the nodes from the cells that have left the view, and gives them to those that have entered it.</summary>
    public virtual void ScrollRectListener(Vector2 value)
    {
        var view = View;
        // Parking comes before filling, so that the nodes freed here can serve the entering cells
        // and fewer are made.
        foreach (ref var cell in CellInfos.AsSpan())
        {
            if (cell.obj is not null && !view.Shows(cell.pos, cell.size))
                Park(ref cell);
        }
        for (var i = 0; i < CellInfos.Length; i++)
        {
            if (CellInfos[i].obj is null && view.Shows(CellInfos[i].pos, CellInfos[i].size))
                Fill(i);
        }
    }

    public virtual Node GetPoolsObj(int keyId)
    {
        var cell = poolsObj.TryGetValue(keyId, out var pool) && pool.TryPop(out var parked) ? parked : Make(keyId);
        // Assigned, not added, so that a reused node does not answer a tap twice.
        EventTriggerListener.Get(cell).onPointerClick = TapHandler;
        cell.SetAsLastSibling();
        (cell.LocalScale, cell.IsActive) = (Vector3.One, true);
        return cell;
    }

    public virtual void SetPoolsObj(Node? cell, int keyId)
    {
        if (cell is null)
            return;
        if (!poolsObj.TryGetValue(keyId, out var pool))
            poolsObj[keyId] = pool = [];
        pool.Push(cell);
        cell.IsActive = false;
    }

    protected CellInfo CellOf(int kind, Vector2 position) =>
        new() { templateIndex = kind, size = m_CellTemplateSizes[kind], pos = position };

    /// <summary>Replaces the cells. The scroll position stays only if their number does.</summary>
    protected void Show(CellInfo[] cells, float length, bool keepsLeadingCells)
    {
        var content = m_ContentRectTrans;
        // The true length goes into needed, while size is at least the list's own: 300 of cells in
        // a list of 800 records 300 and makes the content 800.
        var (size, needed) = (content.SizeOffset, content.SizeOffset);
        needed[(int)m_Direction] = length;
        size[(int)m_Direction] = Math.Max(length, Along(Node.Frame.Size));
        (m_ContentWidth, m_ContentHeight, content.SizeOffset) = (needed.X, needed.Y, size);
        if (cells.Length != m_MaxCount)
        {
            m_ScrollRect.StopMovement();
            m_ScrollRect.Offset = 0;
        }

        // Backwards, so that a pool hands the same nodes to the same places again.
        var kept = keepsLeadingCells ? Math.Min(cells.Length, CellInfos.Length) : 0;
        for (var i = CellInfos.Length - 1; i >= kept; i--)
            Park(ref CellInfos[i]);
        // Kept cells bring their nodes, positions and sizes over what the caller passed, so the
        // leading layout must not have changed. Going from 20 cells to 30 keeps 20.
        Array.Copy(CellInfos, cells, kept);
        (CellInfos, m_MaxCount, m_MinIndex, m_MaxIndex) = (cells, cells.Length, -1, -1);

        var view = View;
        for (var i = 0; i < cells.Length; i++)
        {
            if (!view.Shows(cells[i].pos, cells[i].size))
            {
                Park(ref cells[i]);
                continue;
            }
            (m_MinIndex, m_MaxIndex) = (m_MinIndex < 0 ? i : m_MinIndex, i);
            // Unlike scrolling, this also fills cells that already have a node, so that kept ones
            // get the callback again.
            Fill(i);
        }
        UpdateArrows();
    }

    void MeasureTemplates()
    {
        for (var kind = 0; kind < m_CellTemplates.Count; kind++)
        {
            var sample = m_CellTemplates[kind] is null ? null : Make(kind);
            // A missing template gets a zero size, so that the index stays the kind.
            m_CellTemplateSizes.Add(sample?.Frame.Size ?? default);
            SetPoolsObj(sample, kind);
        }
    }

    Node Make(int kind)
    {
        var cell = m_CellTemplates[kind]!.Instantiate(m_ContentRectTrans.Node);
        var size = cell.Frame.Size;
        if (cell.Get<Graphic>() is null)
            cell.Add<HitArea>();
        return cell.Pinned(Anchor.TopLeft).Sized(size.X, size.Y);
    }

    void Fill(int index)
    {
        ref var cell = ref CellInfos[index];
        var node = cell.obj ??= GetPoolsObj(cell.templateIndex);
        (node.Frame.Position, node.Name) = (cell.pos, index.ToString(CultureInfo.InvariantCulture));
        m_FuncCallBackFunc?.Invoke(node, index + 1);
    }

    void Park(ref CellInfo cell)
    {
        SetPoolsObj(cell.obj, cell.templateIndex);
        // Otherwise the node would be in a cell and a pool at once, and could be handed to a
        // second cell.
        cell.obj = null;
    }

    void TapCell(PointerEvent pointer)
    {
        // Nodes move between cells, so the cell is looked up at the time of the tap. The target
        // may lie deeper within its node.
        var index = Array.FindIndex(CellInfos, cell => cell.obj is { } node && pointer.Target?.IsWithin(node) == true);
        if (index < 0)
            return;
        SetSelectFlag(index + 1);
        m_FuncOnClickCallBack?.Invoke(CellInfos[index].obj!, index + 1);
    }
}

/// <summary>What a list shows at one moment. A vertical one may show <paramref name="Headroom"/> above its top.</summary>
readonly record struct Viewport(bool IsVertical, Vector2 Scroll, Vector2 Size, float Headroom)
{
    const float SideSlack = 2;

    public bool Shows(Vector2 topLeft, Vector2 size)
    {
        // Y grows upwards, so at.Y is the cell's top edge against the list's top. Without
        // headroom, a cell 100 high still shows at 100 and no longer at 101.
        var at = Scroll + topLeft;
        return IsVertical
            ? at.Y <= size.Y + Headroom && at.Y >= -Size.Y
            : at.X >= -SideSlack - size.X && at.X <= Size.X + SideSlack;
    }
}
