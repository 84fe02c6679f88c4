namespace Arcbeat.Game;

// Finding a piece of equipment by its id, and putting it on.
public static partial class TableUtil
{
    static readonly int[] DefaultPrizeIds = [4107, 3102, 5102, 3103, 5103, 3104, 5104, 3105, 5105, 4106];

    sealed class SkinState { public bool CanPlayEffect = true; }

    /// <summary>Off while the runner is dressed without the player's doing.</summary>
    public static ref bool CanPlayEffect => ref World.State<SkinState>().CanPlayEffect;

    public static EquipmentData? GetTableItemById(int id) => id switch
    {
        >= 3101 and <= 3999 => ClothDataManager.Instance.GetItem(id),
        >= 4101 and <= 4999 => SwordDataManager.Instance.GetItem(id),
        >= 5101 and <= 5999 => SkateDataManager.Instance.GetItem(id),
        _ => null,
    };

    /// <summary>The first of the pieces that is still locked, apart from those that are coming soon.</summary>
    public static EquipmentData? GetNoUnlockData(int[]? skinIdArr = null) =>
        (skinIdArr ?? DefaultPrizeIds).Select(GetTableItemById)
            .FirstOrDefault(row => row is { IsUnlock: false, IsComingSoon: false });

    /// <summary>Equips a piece; a row of any other table changes nothing. The row is its own icon.</summary>
    public static void ChangeSkin(ITableItem tableItem, ITableIcon? tableIcon = null)
    {
        if (tableItem is EquipmentData item) Wardrobe.Equip(item);
    }

    public static void PlayChangeSkinEffect(int changeId, int currentId, Action? effectAction)
    {
        if (!CanPlayEffect) return;
        effectAction?.Invoke();
        SoundManager.Instance.PlaySound(ConstantData.Change_Skin);
    }
}
