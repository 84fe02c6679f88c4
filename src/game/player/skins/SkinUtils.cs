namespace Arcbeat.Game;

/// <summary>
/// The ways of putting a model on one of the runner's mounts. Each returns the model, or null if there is none.
/// </summary>
public interface ISkinModelMgr
{
    /// <summary>Tries an item on.</summary>
    Node? ShowSkin(int changeId, string folderName, string model, Node parent);

    /// <summary>Puts the equipped item back after a try-on.</summary>
    Node? RresetSkin(int changeId, string folderName, string model, Node parent);

    /// <summary>Equips an item; <paramref name="changeAction"/> stores its id.</summary>
    Node? ChangeSkin(int changeId, string folderName, string model, Node parent, Action<int> changeAction);

    /// <summary>Equips the item that was tried on last.</summary>
    Node? ChangeSkinInCache(int savedChangeId, string folderName, string model, Node parent, Action<int> changeAction);
}

/// <summary>Mounts models and gives bonuses, for the skin managers.</summary>
public sealed class SkinUtils : ISkinModelMgr
{
    public const string Root = "HumanSkin/";

    /// <summary>Replaces the current runner's bonus of one slot, named by the class of its rows.</summary>
    public static void ChangeBuff(Type type, int addType, int addNum)
    {
        var bonuses = PlayerMgr.Instance.player!.SkinBuffDic;
        bonuses.GetValueOrDefault(type)?.RemoveEvent();
        bonuses[type] = ISkinBuff.Create(addType, addNum);
    }

    public static void GiveBonus(EquipmentData? item)
    {
        if (item is not null)
            ChangeBuff(item.GetType(), item.AddType, item.AddNum);
    }

    public static void DestroyAllChildren(Node parent)
    {
        foreach (var child in parent.Children.Reverse())
            child.Destroy();
    }

    public static Node? ChangeModel(int changeId, string folderName, string model, Node parent)
    {
        DestroyAllChildren(parent);
        if (Resources.Load<Template>($"{Root}{folderName}/{model}") is { } template)
            return template.Instantiate(parent);
        Log.Error($"未加载到模型数据：folderName={folderName},model={model}");
        return null;
    }

    public Node? ShowSkin(int changeId, string folderName, string model, Node parent) =>
        ChangeModel(changeId, folderName, model, parent);

    public Node? RresetSkin(int changeId, string folderName, string model, Node parent) =>
        ChangeModel(changeId, folderName, model, parent);

    public Node? ChangeSkin(int changeId, string folderName, string model, Node parent, Action<int> changeAction)
    {
        var mounted = ChangeModel(changeId, folderName, model, parent);
        changeAction(changeId);
        return mounted;
    }

    public Node? ChangeSkinInCache(int savedChangeId, string folderName, string model, Node parent, Action<int> changeAction) =>
        ChangeSkin(savedChangeId, folderName, model, parent, changeAction);
}
