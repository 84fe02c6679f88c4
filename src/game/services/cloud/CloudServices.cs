/*
 * Checks the dependencies of the cloud core, opens authentication and storage, and keeps the
 * outcome as a status that AnalyticHelper reads before it writes to app analytics. OnStart leads
 * to Finish, which either fails or initializes and then asks for the instance id that the ad
 * service takes as its user id.
 */
namespace Arcbeat.Game;

/// <summary>
/// INIT must stay first: Readiness sets no starting value, so its status begins at the enum's zero.
/// </summary>
public enum CloudServicesStatus { INIT, READY, FAILED }

/// <summary>Starts the cloud services, signs the player in to analytics and has the remote values fetched.</summary>
public class CloudServices : MonoSingleton<CloudServices>
{
    /// <summary>Reading it does not start the services.</summary>
    public static CloudServicesStatus cloudServicesStatus
    {
        get => World.State<Readiness>().Status;
        private set => World.State<Readiness>().Status = value;
    }

    public static bool IsReady => cloudServicesStatus == CloudServicesStatus.READY;

    public object? auth { get; private set; }
    public object? storage { get; private set; }

    static ICloud Cloud => World.Service<ICloud>();

    protected override void OnStart()
    {
        Log.Info("The cloud services start.");
        // A failed first check is followed by one repair and one more check, whose answer is
        // final.
        Cloud.CheckDependencies(available =>
        {
            if (available)
                Finish(available);
            else
                Cloud.FixDependencies(() => Cloud.CheckDependencies(Finish));
        });
    }

    protected virtual void InitializeCloudServices()
    {
        try
        {
            auth = Cloud.OpenAuthentication();
            // An empty id means the system has no advertising identifier, so the sign-in uses the
            // device id instead.
            Cloud.RequestAdvertisingId(id => AnalyticHelper.SetUserProperty(id.Length > 0 ? id : Cloud.DeviceId));
            storage = Cloud.OpenStorage();
            RemoteData.Instance.LoadRemoteConfig();
            // Set last, so that a throw in an earlier step ends in FAILED. The remote fetch has
            // only been started by now, so READY does not mean that its values have arrived.
            cloudServicesStatus = CloudServicesStatus.READY;
        }
        catch (Exception problem)
        {
            auth = null;
            Fail(problem.Message);
        }
    }

    void Finish(bool available)
    {
        if (!available)
        {
            Fail("their dependencies are not available");
            return;
        }
        InitializeCloudServices();
        Cloud.RequestInstanceId(id =>
        {
            if (id is null)
                return;
            Log.Info("App instance id: " + id);
            World.Service<IAdService>().SetUserId(id);
        });
    }

    void Fail(string reason)
    {
        Log.Error("The cloud services could not start: " + reason);
        cloudServicesStatus = CloudServicesStatus.FAILED;
    }

    sealed class Readiness
    {
        public CloudServicesStatus Status;
    }
}
