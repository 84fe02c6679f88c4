/*
 * Starts the game against a cloud that can be told to need repairs or to lack storage, and checks
 * the status reached and what still works afterwards. ShakyCloud answers at once, within the call,
 * so the outcome follows from its two constructor arguments.
 */
namespace Arcbeat.Tests;

public sealed class CloudStartTests : ServiceTest
{
    /// <summary>
    /// Needing one repair, the second check finds 1 &gt;= 1 and succeeds; needing two, it finds 1
    /// &gt;= 2 and the start fails. The last row needs none, but opening the storage throws.
    /// </summary>
    [Theory]
    [InlineData(1, false, CloudServicesStatus.READY)]
    [InlineData(2, false, CloudServicesStatus.FAILED)]
    [InlineData(0, true, CloudServicesStatus.FAILED)]
    public void The_cloud_gets_one_repair_and_its_failure_silences_only_app_analytics(int fixesNeeded, bool storageFails,
        CloudServicesStatus expected)
    {
        Game.World.Provide<ICloud>(new ShakyCloud(fixesNeeded, storageFails));
        BootToNowhere();
        Game.Run(1);
        AnalyticHelper.FireEvent("probe");

        var isReady = expected == CloudServicesStatus.READY;
        Assert.Equal((expected, isReady), (CloudServices.cloudServicesStatus, CloudServices.Instance.auth is not null));
        // The remote value is stored only when the cloud became ready.
        Assert.Equal(isReady, Store.Has("Rument_Ad_Show_PlayTime"));
        Assert.Equal((1, isReady ? 1 : 0), (Names(Sinks.Game, "probe").Length, Names(Sinks.App, "probe").Length));
    }

    sealed class ShakyCloud(int fixesNeeded, bool storageFails) : ICloud
    {
        int fixes;

        public string DeviceId => "device";

        public void CheckDependencies(Action<bool> onAvailable) => onAvailable(fixes >= fixesNeeded);

        public void FixDependencies(Action onDone)
        {
            fixes++;
            onDone();
        }

        public object OpenAuthentication() => this;

        public object OpenStorage() => storageFails ? throw new IOException("No storage.") : this;

        public void RequestAdvertisingId(Action<string> onId) => onId("");

        public void RequestInstanceId(Action<string?> onId) => onId(null);
    }
}
