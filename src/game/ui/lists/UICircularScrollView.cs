namespace CircularScrollView;

/// <summary>A list of equal cells, one or several to a line.</summary>
public class UICircularScrollView : CircularList
{
    /// <summary>Cells to a line.</summary>
    public int m_Row { get; init; } = 1;

    protected Vector2 CellSize => m_CellTemplateSizes[0];

    public virtual void ShowList(int num) => Show(LayLines(num, m_Row, _ => 0, out var length), length, !m_IsClearList);
}

/// <summary>A list of cells of several kinds, each kind with its own template and size.</summary>
public class UICircularScrollViewPlus : CircularList
{
    /// <summary>Shows <paramref name="num"/> cells of the kinds given. The list of kinds is filled up with kind 0.</summary>
    public virtual void ShowList(int num, List<int>? templateIndexList = null) =>
        Show(Lay(num, templateIndexList, _ => 0, out var length), length, !m_IsClearList);

    /// <summary>Cells one after another, each moved along by its <paramref name="shift"/>, which the length leaves out.</summary>
    protected CellInfo[] Lay(int count, List<int>? kinds, Func<int, float> shift, out float length)
    {
        kinds ??= [];
        kinds.AddRange(Enumerable.Repeat(0, Math.Max(0, count - kinds.Count)));
        var cells = new CellInfo[count];
        length = 0;
        for (var i = 0; i < count; i++)
        {
            cells[i] = CellOf(kinds[i], At(length + shift(i)));
            length += Along(cells[i].size) + m_Spacing;
        }
        return cells;
    }
}
