namespace Arcbeat.Game;

/// <summary>Dresses one slot of the current runner. <see cref="Wardrobe"/> picks the manager for an item.</summary>
public abstract class ISkinMgr<T> : Singleton<T> where T : class, new()
{
    /// <summary>The item that was tried on last.</summary>
    public int savedChangeId { get; protected set; } = -1;

    /// <summary>There only between <see cref="StartSkinUtil"/> and <see cref="EndSkinUtil"/>.</summary>
    public SkinUtils? SkinUtils { get; private set; }

    protected static PlayerHuman Runner => PlayerMgr.Human ?? throw new InvalidOperationException("There is no runner to dress.");

    public void StartSkinUtil() => SkinUtils = new SkinUtils();

    public void EndSkinUtil() => SkinUtils = null;
}

/// <summary>A slot whose items are models on a mount, with its operations by table row.</summary>
public interface IMountedSlot
{
    int savedChangeId { get; }

    void TryOn(EquipmentData item);

    void Equip(EquipmentData item);

    void EquipTriedOn(EquipmentData item);

    /// <summary>Puts the equipped item back.</summary>
    void ResetSkin();
}

/// <summary>What the managers of mounted models share. They differ in their mount, and in what follows the mounting.</summary>
public abstract class ModelSkinMgr<T> : ISkinMgr<T>, ISkinModelMgr, IMountedSlot where T : class, new()
{
    const float HiddenSeconds = 0.2f;

    protected abstract IEquipmentSlot Slot { get; }
    protected abstract string FolderName { get; }
    protected abstract Node Mount { get; }

    SkinUtils Tools => SkinUtils ?? throw new InvalidOperationException($"{nameof(StartSkinUtil)} has not been called.");

    public Node? ShowSkin(int changeId, string folderName, string model, Node parent)
    {
        savedChangeId = changeId;
        PlayChangeEffect(changeId);
        return Wear(Tools.ShowSkin(changeId, folderName, model, parent));
    }

    public virtual Node? RresetSkin(int changeId, string folderName, string model, Node parent) =>
        Wear(Tools.RresetSkin(changeId, folderName, model, parent));

    public virtual Node? ChangeSkin(int changeId, string folderName, string model, Node parent, Action<int> changeAction)
    {
        SkinUtils.GiveBonus(TableUtil.GetTableItemById(changeId));
        PlayChangeEffect(changeId);
        return Wear(Tools.ChangeSkin(changeId, folderName, model, parent, changeAction));
    }

    /// <summary>The manager's own <see cref="ISkinMgr{T}.savedChangeId"/> counts, not the argument.</summary>
    public Node? ChangeSkinInCache(int savedChangeId, string folderName, string model, Node parent, Action<int> changeAction) =>
        ChangeSkin(this.savedChangeId, folderName, model, parent, changeAction);

    public void TryOn(EquipmentData item) => WithTools(() => ShowSkin(item.Id, FolderName, item.Model, Mount));

    public void Equip(EquipmentData item) => WithTools(() => ChangeSkin(item.Id, FolderName, item.Model, Mount, Slot.ChangeId));

    public void EquipTriedOn(EquipmentData item) =>
        WithTools(() => ChangeSkinInCache(-1, FolderName, item.Model, Mount, Slot.ChangeId));

    public void ResetSkin() => WithTools(() => RresetSkin(Slot.SelectedId, FolderName, Slot.Selected?.Model ?? "", Mount));

    protected abstract void PlayChangeEffect(int changeId);

    protected virtual Node? Wear(Node? model) => model;

    /// <summary>Plays an effect, and lets the new item appear out of it.</summary>
    protected void Conjure(int changeId, Action effect)
    {
        var mount = Mount;
        mount.IsActive = false;
        TableUtil.PlayChangeSkinEffect(changeId, Slot.SelectedId, effect);
        UIRoot.Instance.After(HiddenSeconds, () => mount.IsActive = true);
    }

    void WithTools(Action operation)
    {
        StartSkinUtil();
        operation();
        EndSkinUtil();
    }
}

public sealed class SkateSkinMgr : ModelSkinMgr<SkateSkinMgr>
{
    protected override IEquipmentSlot Slot => SkateDataManager.Instance;
    protected override string FolderName => ConstantData.SkateFolderName;
    protected override Node Mount => Runner.SkateParent;

    protected override void PlayChangeEffect(int changeId) => Conjure(changeId, Runner.PlayChangeSkateEffect);
}
