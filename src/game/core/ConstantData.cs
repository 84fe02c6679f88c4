namespace Arcbeat.Game;

/// <summary>Values that several parts of the game must agree on. Times are seconds unless said otherwise.</summary>
public static class ConstantData
{
    sealed class State
    {
        public float GameSpeed = 15;
    }

    /// <summary>The tutorial's song, and the fallback wherever a song is missing.</summary>
    public const int firstSongId = 8003;

    // Interface
    public const float UI_Fade_Time = 1;
    public const float Settlement_Star_Interval = 0.4f;
    public const int MaxPopWndCount = 2;
    public static readonly Color YellowBtn = Color.Bytes(253, 209, 0);
    public static readonly Color PurpleBtn = Color.Bytes(253, 76, 166);
    public static readonly Color BlueBtn = Color.Bytes(40, 217, 255);
    public static readonly Color EasyColor = Color.Bytes(0, 180, 255);
    public static readonly Color HardColor = Color.Bytes(186, 0, 255);
    public static readonly Color ExpertColor = Color.Bytes(255, 49, 81);
    public static readonly Color ChallengeColor = Color.Bytes(255, 205, 255);

    /// <summary>Milliseconds of vibration for a hit.</summary>
    public const int Vibrate_Time_Fierce = 45;

    /// <summary>How long before its ring a strike starts.</summary>
    public const float WaitAttackAnimTime = 0.25f;

    /// <summary>Degrees by which a hit test reaches beyond the upper and the lower edge of an arc.</summary>
    public const float areaOffsetR = 8, areaOffsetL = 8;

    /// <summary>Points for passing a diamond ring.</summary>
    public const int DefaultAddDiamondInGame = 200;

    // The ring texture has one band for each play colour; heights are pixels.
    public const int colorNum = 4;
    public const float colorHeightOne = 128, colorHeight = 512;
    public const float UVRatio = colorHeightOne / colorHeight;

    // Sounds
    public const string Settlement_Star_Sound = "settlement_star";
    public const string Tap_MainMenu_Sound = "tap_mainmenu";
    public const string Add_Diamond_Sound = "add_diamond";
    public const string Tap_Normal_Sound = "tap_normal";
    public const string Level_Up_Sound = "upgrade";
    public const string Revive_Count_Sound = "count";
    public const string Change_Skin = "change_skin";
    public const string cheer = "cheer";
    public const string SettlementFailed = "SettlementFailed";

    // Clothes and skateboards exist once for each model family.
    public const string ActorIconPath = "HumanSkin/ActorIcon/";
    public const string SwordIconPath = "HumanSkin/SwordIcon/";
    public const string SwordFolderName = "Sword";
    public static string ClothIconPath => DataManager.UseNewModel ? "HumanSkin/ClothIcon/" : "HumanSkin/ClothIcon_Old/";
    public static string SkateIconPath => DataManager.UseNewModel ? "HumanSkin/SkateIcon/" : "HumanSkin/SkateIcon_Old/";
    public static string ClothFolderName => DataManager.UseNewModel ? "Cloth" : "Cloth_Old";
    public static string SkateFolderName => DataManager.UseNewModel ? "Skate" : "Skate_Old";

    /// <summary>The key of the stored time of the first start.</summary>
    public const string FirstOpenSystemTime = "FirstOpenSystemTime";

    /// <summary>How long the host holds back the app-open advertisement.</summary>
    public const int DefalutOpenAdWaitTime = 0;

    public static string bannerId => Deployment.BannerId;

    /// <summary>The target frame rate.</summary>
    public static int Frame_Setting => Utils.DeviceLevel() <= 2 ? 30 : 60;

    /// <summary>The steering sensitivity.</summary>
    public static float RoateRate
    {
        get => Store.Float("RotateSensitive", 1.5f, least: -100, most: 100);
        set => Store.Set("RotateSensitive", value);
    }

    /// <summary>Shown and edited by the debug console.</summary>
    public static float gameSpeed => World.State<State>().GameSpeed;

    /// <summary>The debug console's speed field has been given a number.</summary>
    public static void ChangeGameSpeed(float speed) => World.State<State>().GameSpeed = speed;

    /// <inheritdoc cref="DataManager.isSettingScene"/>
    public static bool isSettingScene => DataManager.isSettingScene;
}
