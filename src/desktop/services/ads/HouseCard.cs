namespace Arcbeat.Desktop;

/// <summary>What one house advertisement is about: a song or a piece of equipment.</summary>
/// <param name="headingKey">The language key of the line above the title.</param>
sealed record HouseCard(string headingKey, string Title, string Subtitle, Sprite? Picture, bool IsSong)
{
    /// <summary>Cards come from the tables, which are read during start-up.</summary>
    public static bool CanBePicked => World.Current.Find<MainScript>() is { Ready: true };

    /// <summary>A song or a skin by turns of chance, never one that is already being played or worn.</summary>
    public static HouseCard Pick()
    {
        var (songs, skins) = (Songs().ToList(), Skins().ToList());
        var cards = songs.Count > 0 && (skins.Count == 0 || Chance.Value < 0.6f) ? songs : skins;
        return cards.Count > 0 ? cards[Chance.Range(0, cards.Count)] : new("ad_featured_song", "Arcbeat", "", null, IsSong: true);
    }

    /// <summary>A cover in a lit frame, or a piece of equipment as it is.</summary>
    public Node Portrait(float size) => Kit.Picture("Picture", Picture ?? new LogoMark())
        .With(node => node.Require<Image>().KeepsAspect = true)
        .Add(IsSong ? Kit.Picture("Frame", Frame(size)).Stretched() : null).Sized(size);

    static Rounded Frame(float size) =>
        new(size * 0.16f) { Fill = Color.Clear, Line = Palette.Ice.WithAlpha(0.7f), LineEnd = Palette.Violet, LineWidth = 2 + size / 200 };

    static IEnumerable<HouseCard> Songs() => SongDataManager.Instance.GetAllItem()
        .Where(song => song.UnlockType != SongData.Hidden && song != DataManager.PlaySong)
        .Select(song => new HouseCard("ad_featured_song", song.Name, song.Author, ImageUtil.Icon(song.Cover), IsSong: true));

    static IEnumerable<HouseCard> Skins() =>
    [
        .. Skins(ClothDataManager.Instance, slotKey: "clothes"),
        .. Skins(SkateDataManager.Instance, slotKey: "skateboard"),
        .. Skins(SwordDataManager.Instance, slotKey: "sword"),
    ];

    static IEnumerable<HouseCard> Skins(IEquipmentSlot slot, string slotKey) => slot.Items
        .Where(skin => !skin.IsComingSoon && skin.Id != slot.SelectedId)
        .Select(skin => new HouseCard("ad_in_the_shop", skin.Name, UILocalization.Name(slotKey),
            Resources.Load<Sprite>(skin.IconPath + skin.IconImage), IsSong: false));
}
