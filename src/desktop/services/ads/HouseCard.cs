namespace Arcbeat.Desktop;

/// <summary>What one house advertisement is about: a song or a piece of equipment.</summary>
/// <param name="headingKey">The language key of the line above the title.</param>
sealed record HouseCard(string headingKey, string Title, string Subtitle, Sprite? Picture, bool IsSong)
{
    const float ShareOfSongs = 0.6f;

    /// <summary>Cards come from the tables, which are read during start-up.</summary>
    public static bool CanBePicked => World.Current.Find<MainScript>() is { Ready: true };

    /// <summary>A song or a skin at random, but never one that is already being played or worn.</summary>
    public static HouseCard Pick() =>
        (Chance.Value < ShareOfSongs ? PickSong() : PickSkin()) ?? new("ad_featured_song", "Arcbeat", "", null, IsSong: true);

    public Node Portrait(float size) =>
        new Node("Picture", new Image(Picture ?? new LogoMark()) { KeepsAspect = true }).Sized(size);

    static HouseCard? PickSong()
    {
        var songs = SongDataManager.Instance.GetAllItem();
        if (OneOf(songs.Where(song => song.UnlockType != SongData.Hidden && song != DataManager.PlaySong)) is not { } chosen)
            return null;
        var cover = ImageUtil.Icon(chosen.Cover) is { } art ? new RoundedPicture(art) : null;
        return new("ad_featured_song", chosen.Name, chosen.Author, cover, IsSong: true);
    }

    static HouseCard? PickSkin() => Chance.Range(0, 3) switch
    {
        0 => PickSkin(ClothDataManager.Instance, slotKey: "clothes"),
        1 => PickSkin(SkateDataManager.Instance, slotKey: "skateboard"),
        _ => PickSkin(SwordDataManager.Instance, slotKey: "sword"),
    };

    static HouseCard? PickSkin(IEquipmentSlot slot, string slotKey) =>
        OneOf(slot.Items.Where(skin => !skin.IsComingSoon && skin.Id != slot.SelectedId)) is { } chosen
            ? new("ad_in_the_shop", UILocalization.Name(chosen.NameKey), UILocalization.Name(slotKey),
                Resources.Load<Sprite>(chosen.IconPath + chosen.IconImage), IsSong: false)
            : null;

    static T? OneOf<T>(IEnumerable<T> rows) where T : class =>
        rows.ToList() is { Count: > 0 } all ? all[Chance.Range(0, all.Count)] : null;
}
