namespace Arcbeat.Game;

public static partial class Deployment
{
    public static string AdServiceKey => Text(nameof(AdServiceKey));
    public static string RewardedUnitId => Text(nameof(RewardedUnitId));
    public static string InterstitialUnitId => Text(nameof(InterstitialUnitId));

    /// <summary>The address of one flat JSON object of remote values.</summary>
    public static string RemoteConfigUrl => Text(nameof(RemoteConfigUrl));

    /// <summary>The address of the revenue thresholds, in the form of "LocalData/Taichi.json".</summary>
    public static string RevenueTableUrl => Text(nameof(RevenueTableUrl));

    /// <summary>The download token of the revenue thresholds, if their server wants one.</summary>
    public static string RevenueTableToken => Text(nameof(RevenueTableToken));
}
