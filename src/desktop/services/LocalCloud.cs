namespace Arcbeat.Desktop;

/// <summary>
/// The desktop's cloud services need nothing installed, and know the player only by random ids in the settings.
/// </summary>
sealed class LocalCloud : ICloud
{
    public string DeviceId => InstallationId.Of("Cloud_DeviceId");

    public void CheckDependencies(Action<bool> onAvailable) => onAvailable(true);

    public void FixDependencies(Action onDone) => onDone();

    public object OpenAuthentication() => this;

    public object OpenStorage() => this;

    public void RequestAdvertisingId(Action<string> onId) => onId("");

    public void RequestInstanceId(Action<string?> onId) => onId(InstallationId.Of("Cloud_InstanceId"));
}

sealed class NoTrackingPrompt : ITrackingPrompt;
