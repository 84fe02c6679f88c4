namespace Arcbeat.Game;

/// <summary>Names of the templates that levels are built from.</summary>
public static class PrefabsName
{
    public const string SceneObj_Tunnel = "Tunnel";
    public const string SceneObj_HighDaoBuXingLe = "Tunnel";
    public const string SceneObj_Star = "RingStar";
    public const string ExploreNormal = "ExploreNormal";
    public const string ModifyColorEff = "ModifyColorEff";
    public const string SceneObj_Key = "ChestKey";
    public const string SceneObj_RotateTunnel = "RotateTunnel";
    public const string SceneObj_Universe = "Universe";
}

public static class AssetBundleConfig
{
    public const string AssetBundlesFolderName = "AssetBundles";
    public const string AssetBundleSuffix = "";
    public const string AssetsFolderName = "AssetsPackage";
}

/// <summary>The names of the assets that belong to one unit.</summary>
public sealed class RelativeAsset
{
    public List<string> characters { get; } = [];
    public List<string> effect { get; } = [];
    public List<string> sound { get; } = [];

    /// <summary>Another unit whose assets count too.</summary>
    public string reflectId { get; set; } = "";
}
