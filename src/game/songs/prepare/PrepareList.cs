namespace Arcbeat.Game;

/// <summary>One table as a carousel of the prepare window, with its tab. Indexes count from 0.</summary>
public sealed class PrepareList(IChoiceTable table)
{
    /// <summary>So few entries would leave a gap in an endless row.</summary>
    const int MostToDouble = 5;

    UICircularScrollViewAutoCentered carousel = null!;
    PrepareToggle tab = null!;
    bool isInitialised;

    public IChoiceTable Table => table;

    public List<ListItemData> Entries { get; } = InitList(table.TableData, useDouble: table is IEquipmentSlot);

    /// <summary>The equipped row, or the first when that is a prize which the list does not offer.</summary>
    public int DefaultIndex => Math.Max(0, Entries.FindIndex(entry => entry.tableItem.Key() == table.SelectedId));

    public static List<ListItemData> InitList(IEnumerable<ITableItem> rows, bool useDouble)
    {
        List<ListItemData> entries = [.. rows
            .Where(row => row is not ITableState { LockTypeState: EquipmentData.ComingSoonLock })
            .Select(row => new ListItemData(row))];
        return useDouble && entries.Count <= MostToDouble ? [.. entries, .. entries] : entries;
    }

    /// <param name="centered">Told of each entry that comes to rest in the middle.</param>
    public void Bind(Node view, PrepareToggle toggle, Action<int> centered)
    {
        (carousel, tab) = (view.Require<UICircularScrollViewAutoCentered>(), toggle);
        carousel.SetAutoCenteredFunc((_, number) => centered(number - 1));
    }

    public void Show(bool isShown)
    {
        carousel.Node.IsActive = isShown;
        if (!isShown)
        {
            tab.UnClick();
            return;
        }
        tab.OnClick();

        // The icons depend on the character, which may have changed since.
        Refresh();
        if (isInitialised)
            return;
        isInitialised = true;
        carousel.Init(CellInit, CellClick);
        carousel.ShowList(Entries.Count);
    }

    public void Center(int index)
    {
        if (carousel.IsRunning && index < Entries.Count)
            carousel.SetIndex(index);
    }

    public void Refresh()
    {
        if (isInitialised)
            carousel.UpdateList();
    }

    void CellInit(Node cell, int number) => cell.Require<ComListItem>().SetData(Entries[number - 1]);

    void CellClick(Node cell, int number) => Center(number - 1);
}
