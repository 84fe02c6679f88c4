/*
 * Builds a scrolling list whose items are arranged by a layout group on a single content node. The
 * template is a masked scroll area around that node, which grows to fit its items. Initialize
 * finds both under Root, and SetUpLayout, called from the constructors, then uses the layout
 * already on the content node or attaches one for the wanted style. Spacing, padding and
 * constraint are passed on to that layout and have no effect if it is missing or of a type they do
 * not apply to.
 */
namespace Arcbeat.Game;

public enum eUIScrollViewStyle
{
    horizontal = 0,
    vertical = 1,
    grid = 2,
}

public enum GridConstraint
{
    Columns,
    Rows,
}

/// <summary>The base of the cells of a <see cref="UIScrollView{T}"/>.</summary>
public class UIScrollViewItem : UIItem
{
    /// <summary>
    /// Adding by reflection relies on this shape: one or two leading Nodes, then only optional
    /// parameters. An item class that breaks it gets no item from those AddItem overloads.
    /// </summary>
    public UIScrollViewItem(Node? parent, string name = "") : base(parent, name) { }

    public UIScrollViewItem(Node? in_self, Node? parent, string name = "") : base(in_self, parent, name) { }

    /// <summary>
    /// BuildView gives the nodes these names and Bind looks them up, so both must use the same
    /// ones.
    /// </summary>
    internal const string ScrollArea = "ScrollRect", ItemsHolder = "ItemsList";

    public override string TemplateName => "";
    public override bool IsLayoutElement => true;

    internal const string ListTemplate = "UIScrollView";

    /// <summary>
    /// The order of the children matters: the content node is handed out by As while the tree is
    /// being built, and the ScrollView after it needs that node's frame.
    /// </summary>
    [Resource(ListTemplate)]
    static Node BuildView() => Kit.Layer(ListTemplate,
        new Node(ScrollArea,
            new Node(ItemsHolder, new FitContent { Width = true, Height = true }).Pinned(Anchor.TopLeft).As(out var items),
            new Mask(),
            new ScrollView { Content = items.Frame }).Stretched());

    internal sealed record ListParts(Node Items, ScrollView Scroll) : IParts<ListParts>
    {
        public static string Template => ListTemplate;

        public static ListParts Bind(Node root) => new(root.Require(ItemsHolder), root.Require<ScrollView>(ScrollArea));
    }
}

/// <summary>A short scrolling list in which every item has a node of its own, in a row, a column or a grid.</summary>
public partial class UIScrollView<T> : UIItem where T : UIItem
{
    /// <summary>
    /// Stays null if there was no container when SetUpLayout ran.
    /// </summary>
    LayoutGroup? mItemsLayout;
    /// <summary>
    /// Zero means that no common size is set, and AddItem then leaves an item's size alone.
    /// </summary>
    Vector2 mElementSize;

    /// <summary>
    /// The style is a wish: a layout that the container already has overrides it.
    /// </summary>
    public UIScrollView(Node? Parent, eUIScrollViewStyle in_style = eUIScrollViewStyle.vertical) : base(Parent) =>
        SetUpLayout(in_style);

    public UIScrollView(Node? in_self, Node? Parent) : base(in_self, Parent) => SetUpLayout(eUIScrollViewStyle.vertical);

    public override string TemplateName => UIScrollViewItem.ListTemplate;
    public override bool IsWaitingRequestReturn => Items.Any(item => item.IsWaitingRequestReturn);
    public eUIScrollViewStyle style { get; private set; }
    public ScrollView? scrollRect { get; private set; }

    /// <summary>The node that holds the items.</summary>
    public Node? itemList { get; private set; }

    public override bool Initialize()
    {
        // Done before the base call, so that whatever runs from there already finds the container
        // and the view.
        var parts = UIScrollViewItem.ListParts.Bind(Root);
        (itemList, scrollRect) = (parts.Items, parts.Scroll);
        return base.Initialize();
    }

    /// <summary>Holds the list's size still during a batch of additions.</summary>
    public void BeginUpdate() => itemList?.Get<FitContent>()?.IsEnabled = false;

    /// <summary>
    /// Calls do not nest: one EndUpdate turns fitting on again, however many times BeginUpdate was
    /// called.
    /// </summary>
    public void EndUpdate() => itemList?.Get<FitContent>()?.IsEnabled = true;

    public void SetAnchoredPos(Vector2 pos) => itemList?.Frame.Position = pos;

    /// <summary>The size of every item; zero leaves later items their own.</summary>
    public void SetElementSize(Vector2 size)
    {
        // Kept for AddItem to give to later items. Those present get it at once, and a grid takes
        // it as its cell size too.
        mElementSize = size;
        foreach (var item in Items)
            item.Size = size;
        (mItemsLayout as GridLayout)?.CellSize = size;
    }

    public void SetElementSpacing(Vector2 space)
    {
        (mItemsLayout as LineLayout)?.Gap = style == eUIScrollViewStyle.horizontal ? space.X : space.Y;
        (mItemsLayout as GridLayout)?.Gap = space;
    }

    /// <summary>Left, right, top and bottom, in whole units.</summary>
    public void SetPadding(Vector4 padding) =>
        mItemsLayout?.Padding = new((int)padding.X, (int)padding.Z, (int)padding.Y, (int)padding.W);

    /// <summary>Fixes the number of a grid's columns or rows.</summary>
    public void SetConstraint(GridConstraint in_style, int in_val)
    {
        // Rows with 2 gives one column and two rows; Columns with 3 gives three columns and a row
        // value of 0. A row or column layout ignores the call.
        if (mItemsLayout is GridLayout grid)
            (grid.Columns, grid.Rows) = in_style == GridConstraint.Rows ? (1, in_val) : (in_val, 0);
    }

    /// <summary>Scrolls to a place between 0 at the bottom and 1 at the top.</summary>
    public virtual void Roll(float pos, float duration, Action? onComplete = null)
    {
        // Without a view nothing is scrolled, and onComplete is not called either.
        if (scrollRect is { } view)
        {
            Tween.To(view.Node, () => view.NormalizedPosition, value => view.NormalizedPosition = value, pos, duration)
                .OnComplete(() => onComplete?.Invoke());
        }
    }

    void SetUpLayout(eUIScrollViewStyle wanted)
    {
        style = wanted;
        if (itemList is null)
            return;
        // An existing layout is kept with its own settings, so a prepared node decides how its
        // items are arranged.
        mItemsLayout = itemList.Get<LayoutGroup>() ?? itemList.Attach<LayoutGroup>(wanted switch
        {
            eUIScrollViewStyle.horizontal => new RowLayout { StretchesAcross = true },
            eUIScrollViewStyle.vertical => new ColumnLayout { StretchesAcross = true },
            _ => new GridLayout(),
        });
        // Read back from the layout in use: asking for vertical on a node that has a RowLayout
        // ends as horizontal. SetElementSpacing depends on this to choose the right axis.
        style = mItemsLayout switch
        {
            RowLayout => eUIScrollViewStyle.horizontal,
            ColumnLayout => eUIScrollViewStyle.vertical,
            _ => eUIScrollViewStyle.grid,
        };
        // A row scrolls sideways and a column does not; a grid leaves the view's setting as it is.
        if (style != eUIScrollViewStyle.grid)
            scrollRect?.IsHorizontal = style == eUIScrollViewStyle.horizontal;
        SetAnchoredPos(Vector2.Zero);
    }
}
