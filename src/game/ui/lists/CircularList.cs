namespace CircularScrollView;

public enum Direction
{
    Horizontal = 0,
    Vertical = 1,
}

/// <summary>A cell. <see cref="pos"/> is its top left corner; it has an <see cref="obj"/> only while in view.</summary>
public struct CellInfo
{
    public Vector2 pos, size;
    public Node? obj;
    public int templateIndex;
}

/// <summary>
/// A scrolling list that keeps a record for every cell, and nodes only for those in view. A cell's node is named after its
/// index; callbacks get the node and that index plus one.
/// </summary>
public abstract partial class CircularList : Component, IDragHandler
{
    public Action<PointerEvent>? onBeginDragEvent, onDragEvent, onEndDragEvent;
    Action<Node, int>? m_FuncCallBackFunc, m_FuncOnClickCallBack;

    /// <summary>By kind of cell. A kind that the list never shows needs none.</summary>
    public required IReadOnlyList<Template?> m_CellTemplates { get; init; }

    public Direction m_Direction { get; init; } = Direction.Vertical;
    public float m_Spacing { get; init; }

    /// <summary>Showing the list again lays out every cell anew, instead of keeping the leading ones as they are.</summary>
    public bool m_IsClearList { get; init; }

    public Node? m_PointingFirstArrow { get; set; }
    public Node? m_PointingEndArrow { get; set; }

    /// <summary>A marker that moves onto the cell that is tapped.</summary>
    public Node? m_SelectFlag { get; set; }

    public Vector2 selectFlagOffset { get; set; }
    public Action<int, bool, Node>? m_FuncOnButtonClickCallBack { get; private set; }
    public ScrollView m_ScrollRect => field ??= Node.Require<ScrollView>();
    public Frame m_ContentRectTrans => m_ScrollRect.Content;
    public float m_PlaneWidth { get; private set; }
    public float m_PlaneHeight { get; private set; }

    /// <summary>The size that the cells need, which may be less than the view's.</summary>
    public float m_ContentWidth { get; private set; }

    public float m_ContentHeight { get; private set; }

    /// <summary>Set up; <see cref="m_IsInited"/> is for shown at least once.</summary>
    public bool m_isInited { get; private set; }

    public bool m_IsInited => m_MaxCount >= 0;

    /// <summary>Of the last showing: the number of cells, and the first and last that were in view.</summary>
    public int m_MaxCount { get; private set; } = -1;

    public int m_MinIndex { get; private set; } = -1;
    public int m_MaxIndex { get; private set; } = -1;
    public CellInfo[] CellInfos { get; private set; } = [];

    protected bool IsVertical => m_Direction == Direction.Vertical;

    public virtual void Init(Action<Node, int>? callBack) => Init(callBack, null);

    public virtual void Init(Action<Node, int>? callBack, Action<Node, int>? onClickCallBack,
        Action<int, bool, Node>? onButtonClickCallBack)
    {
        m_FuncOnButtonClickCallBack = onButtonClickCallBack ?? m_FuncOnButtonClickCallBack;
        Init(callBack, onClickCallBack);
    }

    /// <summary>Sets the list up the first time; later calls only exchange the callbacks.</summary>
    public virtual void Init(Action<Node, int>? callBack, Action<Node, int>? onClickCallBack)
    {
        m_FuncCallBackFunc = callBack;
        m_FuncOnClickCallBack = onClickCallBack ?? m_FuncOnClickCallBack;
        if (m_isInited)
            return;
        MeasureTemplates();
        UpdateSize();
        (m_ContentWidth, m_ContentHeight) = (m_ContentRectTrans.Width, m_ContentRectTrans.Height);
        m_ScrollRect.Moved += ScrollRectListener;
        m_ScrollRect.Moved += _ => UpdateArrows();
        UpdateArrows();
        m_isInited = true;
    }

    /// <summary>Fills every cell in view again.</summary>
    public virtual void UpdateList()
    {
        for (var number = 1; number <= CellInfos.Length; number++)
            UpdateCell(number);
    }

    /// <summary>Fills the cell of that number, counted from 1, again if it is in view.</summary>
    public void UpdateCell(int index)
    {
        if (CellInfos[index - 1] is { obj: { } node } cell && View.Shows(cell.pos, cell.size))
            m_FuncCallBackFunc?.Invoke(node, index);
    }

    public void SetSelectFlag(int index) => SetSelectFlag(CellInfos[index - 1].obj);

    public void SetSelectFlag(Node? cell)
    {
        if (m_SelectFlag is null || cell is null)
            return;
        m_SelectFlag.IsActive = true;
        m_SelectFlag.SetParent(cell);
        m_SelectFlag.Frame.Position = selectFlagOffset;
    }

    /// <summary>Jumps to the start.</summary>
    public void StopScroll() => m_ContentRectTrans.Position = Vector2.Zero;

    public void UpdateSize() => (m_PlaneWidth, m_PlaneHeight) = (Node.Frame.Width, Node.Frame.Height);

    public void DisposeAll() => m_FuncCallBackFunc = m_FuncOnClickCallBack = null;

    public virtual void ShowList(string numStr) { }
    public virtual void OnClickCell(Node cell) { }
    public virtual void OnClickExpand(int index) { }
    public virtual void SetToPageIndex(int index) { }

    public virtual void OnDragStart(PointerEvent pointer) => onBeginDragEvent?.Invoke(pointer);
    public virtual void OnDrag(PointerEvent pointer) => onDragEvent?.Invoke(pointer);
    public virtual void OnDragEnd(PointerEvent pointer) => onEndDragEvent?.Invoke(pointer);

    protected override void OnDestroy() => DisposeAll();

    /// <summary>The part of a size that lies along the list.</summary>
    protected float Along(Vector2 size) => IsVertical ? size.Y : size.X;

    /// <summary>The position that lies so far from the list's start, and so far across it.</summary>
    protected Vector2 At(float along, float across = 0) => IsVertical ? new(across, -along) : new(along, -across);

    /// <summary>
    /// Cells of the first kind, <paramref name="perLine"/> to a line, each moved along by its <paramref name="shift"/>. The
    /// length takes in the shift after the last cell.
    /// </summary>
    protected CellInfo[] LayLines(int count, int perLine, Func<int, float> shift, out float length)
    {
        var pitch = m_CellTemplateSizes[0] + new Vector2(m_Spacing);
        var (along, across) = IsVertical ? (pitch.Y, pitch.X) : (pitch.X, pitch.Y);
        var cells = new CellInfo[count];
        for (var i = 0; i < count; i++)
            cells[i] = CellOf(0, At(along * (i / perLine) + shift(i), across * (i % perLine)));
        length = along * ((count + perLine - 1) / perLine) + shift(count);
        return cells;
    }

    void UpdateArrows()
    {
        var overflows = Along(new Vector2(m_ContentWidth, m_ContentHeight) - Node.Frame.Size) >= 10;
        m_PointingFirstArrow?.IsActive = overflows && m_ScrollRect.NormalizedPosition < 0.9;
        m_PointingEndArrow?.IsActive = overflows && m_ScrollRect.NormalizedPosition > 0.1;
    }
}
