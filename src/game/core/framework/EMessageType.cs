namespace Arcbeat.Game;

/// <summary>The ids of the game's messages, with the value that a message carries where it has one.</summary>
public static class EMessageType
{
    // Play
    public const string StartGame = nameof(StartGame);
    /// <summary>Number: 0 health ran out, 1 won, 2 quit from the pause window, -1 the sensitivity test ended.</summary>
    public const string GameOver = nameof(GameOver);
    public const string Revive = nameof(Revive);
    public const string RestartGame = nameof(RestartGame);
    public const string GameContinue = nameof(GameContinue);
    /// <summary>Number: 1 won, 0 lost.</summary>
    public const string ToSettlementWnd = nameof(ToSettlementWnd);
    /// <summary>Whether steering is taken.</summary>
    public const string InputIsEnable = nameof(InputIsEnable);
    /// <summary>The kind of camera motion.</summary>
    public const string CamMotion = nameof(CamMotion);
    /// <summary>Text: health, "/", total health.</summary>
    public const string RefreshHP = nameof(RefreshHP);
    public const string RefreshScore = nameof(RefreshScore);
    public const string AddDiamondView = nameof(AddDiamondView);

    // Rings
    /// <summary>Number: the colour ring's index in the level file, minus 1.</summary>
    public const string PlayerModifyColor = nameof(PlayerModifyColor);
    public const string PlayerMiss = nameof(PlayerMiss);
    /// <summary>Number: 1 for a diamond ring, else 0.</summary>
    public const string PlayerWrongColor = nameof(PlayerWrongColor);
    public const string PlayerNormal = nameof(PlayerNormal);
    public const string PlayerPerfect = nameof(PlayerPerfect);
    public const string HitCrush = nameof(HitCrush);
    public const string GetChestKey = nameof(GetChestKey);

    // Menus
    /// <summary>The resource item that changed.</summary>
    public const string ResourceChanged = nameof(ResourceChanged);
    /// <summary>The mask of the counters to show.</summary>
    public const string UpdateResource = nameof(UpdateResource);
    public const string LanguagleChangeUI = nameof(LanguagleChangeUI);
    /// <summary>The song whose favourite mark changed.</summary>
    public const string ModifySongLikeState = nameof(ModifySongLikeState);
    /// <summary>The id of the built-in song that previews, or -1.</summary>
    public const string StartTryMusic = nameof(StartTryMusic);
    /// <summary>0 when a player-made song previews, -1 when a built-in one does.</summary>
    public const string StartTryMusicDIY = nameof(StartTryMusicDIY);
    public const string UpdateMission = nameof(UpdateMission);
    public const string ShowInterstitialVideoSuccess = nameof(ShowInterstitialVideoSuccess);

    // Equipment: each refresh carries an item id
    public const string RefreshShopActor = nameof(RefreshShopActor);
    public const string RefreshShopCloth = nameof(RefreshShopCloth);
    public const string RefreshShopSkate = nameof(RefreshShopSkate);
    public const string RefreshShopSword = nameof(RefreshShopSword);
    public const string RefreshShopCircle = nameof(RefreshShopCircle);
    public const string RefreshShopScene = nameof(RefreshShopScene);
    public const string ChangePlayerHumanModel = nameof(ChangePlayerHumanModel);
}
