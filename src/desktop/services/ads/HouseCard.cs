namespace Arcbeat.Desktop;

/// <summary>What one house advertisement is about: a song or a piece of equipment.</summary>
/// <param name="headingKey">The language key of the line above the title.</param>
sealed record HouseCard(string headingKey, string Title, string Subtitle, Sprite? Picture, bool IsSong)
{
    /// <summary>Cards come from the tables, which are read during start-up.</summary>
    public static bool CanBePicked => World.Current.Find<MainScript>() is { Ready: true };

    /// <summary>A song or a skin at random, but never one that is already being played or worn.</summary>
    public static HouseCard Pick()
    {
        var (songs, skins) = (Songs().ToList(), Skins().ToList());
        var cards = songs.Count > 0 && (skins.Count == 0 || Chance.Value < 0.6f) ? songs : skins;
        return cards.Count > 0 ? cards[Chance.Range(0, cards.Count)] : new("ad_featured_song", "Arcbeat", "", null, IsSong: true);
    }

    public Node Portrait(float size) =>
        new Node("Picture", new Image(Picture ?? new LogoMark()) { KeepsAspect = true }).Sized(size);

    static IEnumerable<HouseCard> Songs() => SongDataManager.Instance.GetAllItem()
        .Where(song => song.UnlockType != SongData.Hidden && song != DataManager.PlaySong)
        .Select(song => new HouseCard("ad_featured_song", song.Name, song.Author, Cover(song), IsSong: true));

    static RoundedPicture? Cover(SongData song) => ImageUtil.Icon(song.Cover) is { } art ? new RoundedPicture(art) : null;

    static IEnumerable<HouseCard> Skins() =>
    [
        .. Skins(ClothDataManager.Instance, slotKey: "clothes"),
        .. Skins(SkateDataManager.Instance, slotKey: "skateboard"),
        .. Skins(SwordDataManager.Instance, slotKey: "sword"),
    ];

    static IEnumerable<HouseCard> Skins(IEquipmentSlot slot, string slotKey) => slot.Items
        .Where(skin => !skin.IsComingSoon && skin.Id != slot.SelectedId)
        .Select(skin => new HouseCard("ad_in_the_shop", skin.Name, UILocalization.Name(slotKey),
            Resources.Load<Sprite>(skin.IconPath + skin.IconImage), IsSong: false))
        .Where(card => card.Picture is not null);
}
