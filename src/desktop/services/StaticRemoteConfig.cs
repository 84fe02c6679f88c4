/*
 * Downloads one JSON object and holds its members as strings in two stages. Fetch runs Download as
 * a routine, which records the time and the status and has TryRead replace the fetched values.
 * Readers of Active see those only after Activate, so a fetch alone changes nothing for them.
 */
using System.Text.Json;

namespace Arcbeat.Desktop;

/// <summary>Remote values from one flat JSON object on a static file server.</summary>
sealed class StaticRemoteConfig : IRemoteConfig
{
    Dictionary<string, string> fetched = [];

    public FetchStatus LastFetchStatus { get; private set; }
    public DateTime FetchTime { get; private set; }

    /// <summary>There is one fetch a launch, so a throttled one is simply tried again by the next.</summary>
    public DateTime ThrottledUntil => FetchTime;

    public IReadOnlyDictionary<string, string> Active { get; private set; } = new Dictionary<string, string>();

    public IPending Fetch() => Routine.Start(Download());

    public void Activate() => Active = fetched;

    IEnumerable<Wait> Download()
    {
        var request = DataRequest.Get(Deployment.RemoteConfigUrl);
        yield return Wait.For(request);
        FetchTime = Time.Now;
        if (request.Error is { } error)
            LastFetchStatus = error.StartsWith("HTTP/1.1 429", StringComparison.Ordinal)
                ? FetchStatus.Throttled
                : FetchStatus.Failure;
        else
            LastFetchStatus = TryRead(request.Text) ? FetchStatus.Success : FetchStatus.Failure;
    }

    /// <summary>
    /// The new values are gathered aside and assigned last, so broken JSON, or a root that is no
    /// object, leaves the earlier ones whole. A repeated name keeps its last value; true is stored
    /// as "True" and null as an empty string.
    /// </summary>
    internal bool TryRead(string json)
    {
        try
        {
            // The parser rejects a leading byte order mark.
            using var document = JsonDocument.Parse(json.TrimStart('\uFEFF'));
            Dictionary<string, string> values = [];
            foreach (var member in document.RootElement.EnumerateObject())
                values[member.Name] = member.Value.ToString();
            fetched = values;
            return true;
        }
        catch (Exception problem) when (problem is JsonException or InvalidOperationException)
        {
            return false;
        }
    }
}
