namespace CircularScrollView;

/// <summary>A list of equal cells, one or several to a line.</summary>
public class UICircularScrollView : CircularList
{
    /// <summary>Cells to a line.</summary>
    public int m_Row { get; init; } = 1;

    protected Vector2 CellSize => m_CellTemplateSizes[0];

    public virtual void ShowList(int num)
    {
        var pitch = CellSize + new Vector2(m_Spacing);
        var (along, across) = IsVertical ? (pitch.Y, pitch.X) : (pitch.X, pitch.Y);
        var cells = new CellInfo[num];
        for (var i = 0; i < num; i++)
            cells[i] = CellOf(0, At(along * (i / m_Row) + MarginsBefore(i), across * (i % m_Row)));
        Show(cells, along * ((num + m_Row - 1) / m_Row) + MarginsBefore(num), !m_IsClearList);
    }

    /// <summary>Room that is added ahead of a cell, beyond the cells before it and their spacing.</summary>
    protected virtual float MarginsBefore(int index) => 0;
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
