namespace Arcbeat.Game;

/// <summary>The names under which resources are published, and the windows' fade time.</summary>
public static class Const
{
    public const string ResTables = "tables";
    public const string RES_VER = "-417";

    /// <summary>The version list of all groups, local and remote.</summary>
    public const string FILE_VERSION = $"allver{RES_VER}.ver.txt";

    public const string RES_GROUP = "game" + RES_VER;
    public const string RES_GROUP1 = "music";

    /// <summary>Seconds.</summary>
    public const float UI_Fade_Time = 1;
}
