namespace Arcbeat.Game;

// Finding a piece of equipment by its id, and putting it on.
public static partial class TableUtil
{
    static readonly int[] DefaultPrizeIds = [4107, 3102, 5102, 3103, 5103, 3104, 5104, 3105, 5105, 4106];

    /// <summary>Off while the runner is dressed without the player's doing.</summary>
    public static bool CanPlayEffect => World.State<Quiet>().Holders == 0;

    /// <summary>
    /// Keeps the skin effects and their sound off until the scope ends. Journeys that overlap, such as the prepare window's
    /// closing and the song list that opens meanwhile, each hold their own, and the effects come back after the last.
    /// </summary>
    public static IDisposable Quietly() => new Quiet.Hold(World.State<Quiet>());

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

    sealed class Quiet
    {
        public int Holders;

        public sealed class Hold : IDisposable
        {
            Quiet? quiet;

            public Hold(Quiet quiet) => (this.quiet = quiet).Holders++;

            /// <summary>Lets go once, however often it is called.</summary>
            public void Dispose()
            {
                if (quiet is not null)
                    quiet.Holders--;
                quiet = null;
            }
        }
    }
}
