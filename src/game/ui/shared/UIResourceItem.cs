/*
 * Shows one number obtained through a getter and announces when it changes. Update rereads the
 * value, rewrites the text and may send ResourceChanged with this item as its payload; the
 * constructor calls it once to fill the text, and the bar calls it on each refresh.
 */
using System.Globalization;

namespace Arcbeat.Game;

/// <summary>One counter of the resource bar.</summary>
public sealed class UIResourceItem
{
    internal const string AddButton = "btnAdd";

    readonly Func<int>? getter;

    public UIResourceItem(CounterParts parts, int style, Func<int>? getter)
    {
        (Parts, this.style, this.getter) = (parts, style, getter);
        // onAddClick is looked up at the click, so it can be set after construction, as the bar
        // does for diamonds.
        EventTriggerListener.Get(parts.Add).onPointerClick = pointer => onAddClick?.Invoke(pointer);
        if (getter is null)
            GameLog.Warn("ValueGetter() not implement, root of resource item is : {0}", root.Name);
        Update();
    }

    internal CounterParts Parts { get; }

    public Node root => Parts.Root;

    /// <summary>Its <see cref="ResourceOption"/> bit.</summary>
    public int style { get; }

    public int curValue { get; private set; }
    public Action<PointerEvent>? onAddClick { get; set; }

    public void Update()
    {
        var before = curValue;
        curValue = getter?.Invoke() ?? 0;
        Parts.Value.Value = curValue.ToString("N0", CultureInfo.InvariantCulture);
        // A change from 0 is silent, which covers the first fill: 0 to 50 sends nothing, 50 to 70
        // does.
        if (curValue != before && before > 0)
            Dispatcher.Send(EMessageType.ResourceChanged, this);
    }
}

/// <summary>The nodes of one counter of the resource bar, bound with the bar.</summary>
public sealed record CounterParts(Node Root, Node Icon, Text Value, Node Add)
{
    public static CounterParts Bind(Node counter) => new(
        counter, counter.Require(Kit.IconName), counter.Require<Text>(Kit.CounterValue), counter.Require(UIResourceItem.AddButton));
}
