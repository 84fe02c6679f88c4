namespace Arcbeat.Game;

/// <summary>Holds one table for the run, parsed on first use and indexed by its rows' keys.</summary>
/// <remarks>
/// The constructor calls <see cref="TableName"/> and <see cref="OperateData"/>: both may rely on field initialisers only.
/// </remarks>
public abstract class TableManager<T, U> : Singleton<U>, ITableManager
    where T : class, ITableItem, new()
    where U : TableManager<T, U>, new()
{
    readonly Dictionary<int, int> mKeyItemMap = [];

    protected TableManager() => Load(OperateData);

    /// <summary>Every row in file order, also those with the key 0.</summary>
    public T[] mItemArray { get; private set; } = [];

    public IReadOnlyList<ITableItem> TableData => mItemArray;

    public abstract string TableName();

    /// <summary>The row of that key; the later one if there are two.</summary>
    public virtual T? GetItem(int key) =>
        mKeyItemMap.TryGetValue(key, out var index) && index < mItemArray.Length ? mItemArray[index] : null;

    public bool ContainsItem(int key) => mKeyItemMap.ContainsKey(key);
    public T[] GetAllItem() => mItemArray;
    public int GetAllCount() => mItemArray.Length;

    /// <summary>The id stored under the key, or the default when this table has no such row.</summary>
    public int StoredId(string key, int defaultId) => Store.Int(key, defaultId) is var id && ContainsItem(id) ? id : defaultId;

    /// <summary>Parses the table again, without <see cref="OperateData"/>.</summary>
    public void Reload() => Load(null);

    /// <summary>Sees each keyed row once, while the table loads.</summary>
    protected virtual void OperateData(T row) { }

    void Load(Action<T>? visit)
    {
        mItemArray = TableUtil.LoadRows<T>(TableName());
        foreach (var (index, row) in mItemArray.Index())
        {
            var key = row.Key();
            if (key == 0) continue;
            mKeyItemMap[key] = index;
            visit?.Invoke(row);
        }
    }
}

/// <summary>Holds a table whose consecutive rows with one key belong together.</summary>
public abstract class CollectionTableManager<T, U> : Singleton<U>, ITableManager
    where T : class, ITableItem, new()
    where U : CollectionTableManager<T, U>, new()
{
    readonly T[] mAllItemArray;
    readonly List<List<T>> mItemCollection = [];
    readonly Dictionary<int, int> mKeyCollectionMap = [];

    protected CollectionTableManager()
    {
        mAllItemArray = TableUtil.LoadRows<T>(TableName());
        for (var position = 0; position < mAllItemArray.Length;)
        {
            var key = mAllItemArray[position].Key();
            mKeyCollectionMap[key] = mItemCollection.Count;
            position = FillItemCollection(key, position);
        }
    }

    public IReadOnlyList<ITableItem> TableData => mAllItemArray;

    public abstract string TableName();

    /// <summary>The run of that key; the later one if there are two.</summary>
    public List<T>? GetCollection(int key) => mKeyCollectionMap.TryGetValue(key, out var index) ? mItemCollection[index] : null;

    public List<List<T>> GetAllCollection() => mItemCollection;

    int FillItemCollection(int key, int startPos)
    {
        mItemCollection.Add([.. mAllItemArray.Skip(startPos).TakeWhile(row => row.Key() == key)]);
        return startPos + mItemCollection[^1].Count;
    }
}
