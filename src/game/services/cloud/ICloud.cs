namespace Arcbeat.Game;

/// <summary>The core behind remote configuration, file storage and app analytics. It answers on the frame thread.</summary>
public interface ICloud
{
    string DeviceId { get; }

    void CheckDependencies(Action<bool> onAvailable);
    void FixDependencies(Action onDone);

    /// <summary>Handles that keep the two services running. Either call throws when its service cannot start.</summary>
    object OpenAuthentication();

    object OpenStorage();

    /// <summary>Answers with the empty text on a system that has no such identifier.</summary>
    void RequestAdvertisingId(Action<string> onId);

    /// <summary>Answers with null on failure.</summary>
    void RequestInstanceId(Action<string?> onId);
}

public enum FetchStatus { Pending, Success, Failure, Throttled }

/// <summary>Values that are tuned after release. Fetched ones come into force by <see cref="Activate"/>.</summary>
public interface IRemoteConfig
{
    FetchStatus LastFetchStatus { get; }
    DateTime FetchTime { get; }
    DateTime ThrottledUntil { get; }
    IReadOnlyDictionary<string, string> Active { get; }

    /// <summary>Asks the service, however recent the last answer.</summary>
    IPending Fetch();

    void Activate();
}
