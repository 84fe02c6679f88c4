using System.Globalization;

namespace Arcbeat.Game;

/// <summary>One counter of the resource bar.</summary>
public sealed class UIResourceItem
{
    internal const string AddButton = "btnAdd";

    readonly Text value;
    readonly Func<int>? getter;

    public UIResourceItem(Node root, int style, Func<int>? getter)
    {
        (this.root, this.style, this.getter, value) = (root, style, getter, root.Require<Text>("value"));
        EventTriggerListener.Get(root.Require(AddButton)).onPointerClick = pointer => onAddClick?.Invoke(pointer);
        if (getter is null)
            GameLog.Warn("ValueGetter() not implement, root of resource item is : {0}", root.Name);
        Update();
    }

    public Node root { get; }

    /// <summary>Its <see cref="ResourceOption"/> bit.</summary>
    public int style { get; }

    public int curValue { get; private set; }
    public Action<PointerEvent>? onAddClick { get; set; }

    public void Update()
    {
        var before = curValue;
        curValue = getter?.Invoke() ?? 0;
        value.Value = curValue.ToString("N0", CultureInfo.InvariantCulture);
        if (curValue != before && before > 0)
            Dispatcher.Send(EMessageType.ResourceChanged, this);
    }
}
