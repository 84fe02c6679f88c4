/*
 * Adds, finds and removes the items of a scrolling list, which are kept in order in mItemList or
 * by node name in mItemMap, as bUseKey says. The overloads that create an item end in Add, which
 * picks a constructor by reflection and hands the new item to AddItem(T, object?), where it gets
 * its data, parent, place in the store and size. Removal by range narrows down to the overload
 * with three numbers, which calls Remove for each item. Changing bUseKey moves nothing between the
 * two stores, so it has to be set before the first item is added.
 */
using System.Reflection;

namespace Arcbeat.Game;

public partial class UIScrollView<T>
{
    readonly List<T> mItemList = [];
    readonly Dictionary<string, T> mItemMap = [];

    /// <summary>Keeps the items by the names of their nodes, which must then differ, instead of in order.</summary>
    public bool bUseKey { get; set; }

    /// <summary>
    /// A new array on each read, so a caller may add or remove items while walking it.
    /// </summary>
    public T[] Items => bUseKey ? [.. mItemMap.Values] : [.. mItemList];
    public int ItemCount => bUseKey ? mItemMap.Count : mItemList.Count;

    /// <summary>
    /// The -1 in key mode also makes the RemoveRange overloads that start from an item return
    /// false.
    /// </summary>
    public int IndexOf(T item) => bUseKey ? -1 : mItemList.IndexOf(item);

    /// <summary>
    /// By key the name must match exactly, and it is the one the node had when added. In order mode
    /// case is ignored and the first match wins.
    /// </summary>
    public T? GetItem(string name) => bUseKey
        ? mItemMap.GetValueOrDefault(name)
        : mItemList.Find(item => name.Equals(item.SelfObject?.Name, StringComparison.OrdinalIgnoreCase));

    /// <summary>A list without a container destroys the item instead.</summary>
    public virtual T? AddItem(T item, object? data)
    {
        if (itemList is null || item.SelfObject is not { } node)
        {
            item.SelfObject?.Destroy();
            return null;
        }
        item.Data = data;
        node.SetParent(itemList);
        // The map throws on a name it already holds, so the node needs its final, unique name by
        // now.
        if (bUseKey)
            mItemMap.Add(node.Name, item);
        else
            mItemList.Add(item);
        if (mElementSize != Vector2.Zero)
            item.Size = mElementSize;
        return item;
    }

    public virtual T? AddItem(object? data, string name) => Add(data, name, [typeof(Node)], [itemList]);

    public virtual T? AddItem(object? data) => AddItem(data, "");

    /// <summary>
    /// Wraps a node that exists already. Whatever Parent is, AddItem then moves the node under
    /// itemList.
    /// </summary>
    public virtual T? AddItem(object? data, Node in_self, Node? Parent, string name) =>
        Add(data, name, [typeof(Node), typeof(Node)], [in_self, Parent]);

    public virtual T? AddItem(object? data, Node in_self, Node? Parent) => AddItem(data, in_self, Parent, "");

    /// <summary>Makes the item with its constructor of those parameter types.</summary>
    public virtual T? AddItem(object? data, Type[]? type_list, object?[]? param_list) =>
        type_list is null || param_list is null ? null : Add(data, "", type_list, param_list);

    /// <summary>May adopt the container's children; one that is not named after the item's class gives no item.</summary>
    public virtual T?[] AddItems(List<object?> data, bool FindExistObject) => AddAll(data, FindExistObject, IsNamedAfterItem);

    /// <summary>
    /// Looser than the overload above: for a class Row, a child named "Row (3)" is adopted too.
    /// </summary>
    public virtual T?[] AddItems(object?[] data) =>
        AddAll(data, adopts: true, name => IsNamedAfterItem(name) || name.Contains(typeof(T).Name, StringComparison.Ordinal));

    public virtual T?[] AddItems(IEnumerable<object?> data_list, Type[]? type_list, object?[]? param_list) =>
        [.. data_list.Select(data => AddItem(data, type_list, param_list))];

    public virtual void Clear()
    {
        mItemList.Clear();
        mItemMap.Clear();
        // Walks a copy, because detaching changes the children. Children that never became items
        // go as well.
        foreach (var child in itemList?.Children.ToArray() ?? [])
        {
            child.SetParent(null);
            child.Destroy();
        }
    }

    public virtual bool RemoveAt(int pos) => RemoveRange(pos, 0, 1);

    public virtual bool RemoveRange(T start) => RemoveRange(start, 0);

    /// <summary>
    /// The count of 0 means no limit, so an offset of 1 keeps start and removes all that follow it.
    /// </summary>
    public virtual bool RemoveRange(T start, int offset) => RemoveRange(start, offset, 0);

    public virtual bool RemoveRange(T start, int offset, int count) =>
        IndexOf(start) is var index and >= 0 && RemoveRange(index, offset, count);

    /// <summary>A count of 0 runs to the end.</summary>
    public virtual bool RemoveRange(int pos, int offset, int count)
    {
        // With five items, pos 1, offset 1 and count 2 remove those at 2 and 3.
        var start = pos + offset;
        if (bUseKey || start < 0 || start >= mItemList.Count)
            return false;
        // Copied first, because Remove shrinks mItemList during the loop. A count past the end
        // just stops there.
        foreach (var item in mItemList.Skip(start).Take(count == 0 ? int.MaxValue : count).ToArray())
            Remove(item);
        return true;
    }

    public virtual bool Remove(T item)
    {
        item.SelfObject?.Destroy();
        if (!bUseKey)
            return mItemList.Remove(item);
        mItemMap.Remove(item.SelfObject?.Name ?? "");
        return true;
    }

    public virtual bool Remove(string name) => name is not "" && GetItem(name) is { } item && Remove(item);

    static bool IsNamedAfterItem(string name) =>
        new[] { "", "(Clone)" }.Any(suffix => name.Equals(typeof(T).Name + suffix, StringComparison.OrdinalIgnoreCase));

    T?[] AddAll(IEnumerable<object?> data, bool adopts, Func<string, bool> fits)
    {
        // Taken before any item is added, since new nodes join the same container and would be
        // mistaken for children to adopt. Entries and children pair up by position: with three
        // entries and two children, the third entry gets a new node.
        var children = adopts ? itemList?.Children.ToArray() : null;
        return [.. data.Select((entry, index) => children?.ElementAtOrDefault(index) is not { } child ? AddItem(entry)
            : fits(child.Name) ? AddItem(entry, child, itemList)
            : null)];
    }

    // Most items' constructors end in an optional name, so optional parameters may follow the types asked for.
    T? Add(object? data, string name, Type[] types, object?[] values)
    {
        foreach (var constructor in typeof(T).GetConstructors())
        {
            var parameters = constructor.GetParameters();
            var rest = parameters.Skip(types.Length).ToArray();
            // The leading types must be equal, not merely assignable. For UIScrollViewItem, one
            // Node picks (parent, name), because the other constructor has a second Node that is
            // not optional.
            if (!parameters.Take(types.Length).Select(p => p.ParameterType).SequenceEqual(types) || !rest.All(p => p.IsOptional))
                continue;
            // Invoke needs a value for each parameter, so the defaults are passed along. The flag
            // lets a constructor's exception through without a TargetInvocationException around
            // it.
            var item = (T)constructor.Invoke(
                BindingFlags.DoNotWrapExceptions, null, [.. values, .. rest.Select(p => p.DefaultValue)], null);
            // Set before AddItem, which reads the node's name as the key.
            if (name is not "")
                item.SetName(name);
            return AddItem(item, data);
        }
        return null;
    }
}
