namespace CircularScrollView;

/// <summary>
/// An endless row of equal cells. Once let go it glides until a cell is in the middle, then enlarges and reports that cell.
/// </summary>
public sealed class UICircularScrollViewAutoCentered : UICircularScrollView, IWheelHandler
{
    const float CenteredScale = 1.2f;

    bool m_IsDrag, mNeedCalculateAutoCentered, autoCentered, lerpOver;
    int minPosIndex, maxPosIndex;
    float notchesLeft;

    /// <summary>The share of the remaining distance that the glide covers in a second, frame by frame.</summary>
    public float m_SlideSpeed { get; init; } = 15;

    /// <summary>The speed below which coasting gives way to the glide.</summary>
    public float minSpeed { get; init; } = 50;

    public Action<Node, int>? autoCenteredFunc { get; set; }
    public int targetIndex { get; private set; }

    /// <summary>For each cell, the content's x that centres it.</summary>
    public List<float> m_ListPageValue => [.. Enumerable.Range(0, CellInfos.Length).Select(PageOf)];

    public void SetAutoCenteredFunc(Action<Node, int>? func) => autoCenteredFunc = func;

    public override void ShowList(int num)
    {
        Release();
        base.ShowList(num);
        (minPosIndex, maxPosIndex) = (Math.Max(0, m_MinIndex), Math.Max(0, m_MaxIndex));
        targetIndex = targetIndex < num ? targetIndex : 0;
    }

    /// <summary>Glides to a cell, counted from 0.</summary>
    public void SetIndex(int index)
    {
        if (index == targetIndex)
            return;
        Release();
        (targetIndex, mNeedCalculateAutoCentered) = (index, m_IsDrag);
    }

    public override void OnDragStart(PointerEvent pointer)
    {
        Release();
        m_IsDrag = mNeedCalculateAutoCentered = true;
    }

    public override void OnDragEnd(PointerEvent pointer) => m_IsDrag = false;

    /// <summary>One cell per notch.</summary>
    public void OnWheel(float notches)
    {
        if (m_IsDrag || CellInfos.Length == 0)
            return;
        m_ScrollRect.StopMovement();
        ChooseTarget();
        for (notchesLeft -= notches; Math.Abs(notchesLeft) >= 1; notchesLeft -= Math.Sign(notchesLeft))
            SetIndex(BringBeside(targetIndex, Math.Sign(notchesLeft)));
    }

    protected override void OnDisable() => m_IsDrag = false;

    protected override void OnLateStep()
    {
        if (CellInfos.Length == 0)
            return;
        if (!m_IsDrag && Math.Abs(m_ScrollRect.Velocity.X) < minSpeed)
            Glide();
        Wrap();
        if (!lerpOver || autoCentered || CellInfos[targetIndex] is not { obj: { } node } cell)
            return;
        autoCentered = true;
        (node.Frame.Pivot, node.LocalScale) = (Anchor.Bottom, new(CenteredScale));
        node.Frame.Position = cell.pos + new Vector2(cell.size.X / 2, -cell.size.Y);
        node.SetAsLastSibling();
        autoCenteredFunc?.Invoke(node, targetIndex + 1);
    }

    float PageOf(int index) => (Node.Frame.Width - CellSize.X) / 2 - CellInfos[index].pos.X;

    /// <summary>The target is no longer the centred cell, and takes its ordinary size again.</summary>
    void Release()
    {
        if (autoCentered && CellInfos[targetIndex] is { obj: { } node } cell)
            (node.Frame.Pivot, node.Frame.Position, node.LocalScale) = (Anchor.TopLeft, cell.pos, Vector3.One);
        autoCentered = lerpOver = false;
    }

    void ChooseTarget()
    {
        if (mNeedCalculateAutoCentered)
            targetIndex = Enumerable.Range(0, CellInfos.Length).MinBy(index => Math.Abs(PageOf(index) - m_ContentRectTrans.X));
        mNeedCalculateAutoCentered = false;
    }

    void Glide()
    {
        ChooseTarget();
        m_ScrollRect.StopMovement();
        var (content, page) = (m_ContentRectTrans, PageOf(targetIndex));
        content.X = Maths.Lerp(content.X, page, Time.Delta * m_SlideSpeed);
        if (Math.Abs(content.X - page) < 1)
            (lerpOver, content.X) = (true, page);
    }

    void Wrap()
    {
        ScrollRectListener(m_ContentRectTrans.Position);
        var (least, most) = (float.MaxValue, float.MinValue);
        for (var i = 0; i < CellInfos.Length; i++)
        {
            if (CellInfos[i] is not { obj: not null, pos.X: var x })
                continue;
            if (x < least)
                (least, minPosIndex) = (x, i);
            if (x > most)
                (most, maxPosIndex) = (x, i);
        }
        BringBeside(minPosIndex, -1);
        BringBeside(maxPosIndex, 1);
        ScrollRectListener(m_ContentRectTrans.Position);
    }

    /// <summary>The cell before or after one, round the ends; it is moved next to it unless it is in view.</summary>
    int BringBeside(int index, int side)
    {
        var next = (index + side + CellInfos.Length) % CellInfos.Length;
        ref var cell = ref CellInfos[next];
        if (cell.obj is null && !View.Shows(cell.pos, cell.size))
            cell.pos = CellInfos[index].pos + new Vector2(side * (CellSize.X + m_Spacing), 0);
        return next;
    }
}
