namespace Arcbeat.Desktop;

/// <summary>
/// The desktop's cloud services need nothing installed, and know the player only by random ids in the settings.
/// </summary>
sealed class LocalCloud : ICloud
{
    public string DeviceId => StoredId("Cloud_DeviceId");

    public void CheckDependencies(Action<bool> onAvailable) => onAvailable(true);

    public void FixDependencies(Action onDone) => onDone();

    public void RequestAdvertisingId(Action<string> onId) => onId("");

    public void RequestInstanceId(Action<string?> onId) => onId(StoredId("Cloud_InstanceId"));

    static string StoredId(string key)
    {
        if (Store.Text(key).Length == 0)
            Store.Set(key, Guid.NewGuid().ToString("N"));
        return Store.Text(key);
    }
}

sealed class NoTrackingPrompt : ITrackingPrompt;
