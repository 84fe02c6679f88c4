/*
 * Stands in for the advertisement service and its host in tests. Calls that load or show are noted
 * with their time, and nothing follows from them until the test uses Report or Pay to raise the
 * event a real service would. Receiver counts the rewards that reach the object named in a
 * request.
 */
namespace Arcbeat.Tests;

/// <summary>
/// A mediation service and host that do nothing by themselves: they note the calls, and the test plays their part.
/// </summary>
sealed class ScriptedAds : IAdService, IAdHost
{
    public event Action? Started;
    public event Action<AdEvent>? Reported;

    public List<(string Call, float Time)> Calls { get; } = [];
    public HashSet<AdFormat> Ready { get; } = [];
    public int OpenAdWait { get; private set; }
    public bool IsCovering { get; set; }

    /// <summary>
    /// Registers one object under both interfaces, so the calls to service and host land in the
    /// same list.
    /// </summary>
    public static ScriptedAds In(World world)
    {
        var ads = new ScriptedAds();
        world.Provide<IAdService>(ads);
        world.Provide<IAdHost>(ads);
        return ads;
    }

    public int Count(string call) => Calls.Count(made => made.Call == call);

    /// <summary>
    /// Raises the signals one by one in the order given. The game must have subscribed by then,
    /// since the event is raised without a null check.
    /// </summary>
    public void Report(AdFormat format, params AdSignal[] signals)
    {
        foreach (var signal in signals)
            Reported!(new AdEvent(format, "unit", signal));
    }

    public void Pay(AdFormat format, double dollars) => Reported!(new AdEvent(format, "unit", AdSignal.RevenuePaid, dollars));

    public void Start(string key) => Routine.After(0, () => Started!());
    public void SetUserId(string id) { }
    /// <summary>
    /// Showing does not use an advertisement up: a format stays ready until the test takes it out
    /// of the set.
    /// </summary>
    public bool IsReady(AdFormat format, string unit) => Ready.Contains(format);
    public void Load(AdFormat format, string unit) => Note($"load {format}");
    public void Show(AdFormat format, string unit) => Note($"show {format}");
    /// <summary>
    /// No revenue is known per unit; amounts come with the event that Pay raises.
    /// </summary>
    public double? RevenueOf(string unit) => null;
    public void CreateBanner(string unit, BannerPosition position, Color background, int width) { }
    public void SetBannerVisible(string unit, bool visible) { }
    public void OpenDebugger() { }
    public void SetOpenAdWaitTime(int seconds) => OpenAdWait = seconds;
    public void ShowAppOpenAd() => Note("show app-open");
    public void ShowInterRewardAd() => Note("show rewarded interstitial");

    void Note(string call) => Calls.Add((call, Time.Elapsed));
}

sealed class Receiver : IAdRewarded
{
    public int Rewards { get; private set; }

    public void OnAdRewarded() => Rewards++;
}
