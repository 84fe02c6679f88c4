using System.Text.Json;

namespace Arcbeat.Game;

/// <summary>
/// The addresses, ids and keys of this build: the shipped "deployment.json", overridden key by key by a file of that name in
/// the data folder. An empty address means that no request is made.
/// </summary>
public static partial class Deployment
{
    public const string FileName = "deployment.json";

    // Bytes: hundreds of times the shipped file.
    const long LongestFile = 1 << 20;

    /// <summary>The address of a file in the remote store, with "{0}" in place of the file's name.</summary>
    public static string RemoteUrl => Text(nameof(RemoteUrl));

    /// <summary>The scheme and host of the store that lists the app under <see cref="ApplicationId"/>.</summary>
    public static string StoreHost => Text(nameof(StoreHost));

    public static string ApplicationId => Text(nameof(ApplicationId));
    public static string PrivacyUrl => Text(nameof(PrivacyUrl));
    public static string BannerId => Text(nameof(BannerId));
    public static string CrashReportAppId => Text(nameof(CrashReportAppId));
    public static string GameAnalyticsKey => Text(nameof(GameAnalyticsKey));
    public static string EventAnalyticsAppId => Text(nameof(EventAnalyticsAppId));

    /// <summary>Reveals the lists of the debug console.</summary>
    public static string ConsoleAccessWord => Text(nameof(ConsoleAccessWord));

    /// <summary>Empty for a key that neither file has.</summary>
    public static string Text(string key) => World.State<Settings>().Values.GetValueOrDefault(key, "");

    sealed class Settings
    {
        public Settings()
        {
            Read(Path.Combine(App.ContentFolder, FileName));
            Read(Path.Combine(App.DataFolder, FileName));
        }

        public Dictionary<string, string> Values { get; } = [];

        void Read(string path)
        {
            try
            {
                if (DataFile.ReadText(path, LongestFile) is not { } text) return;
                using var document = JsonDocument.Parse(text);
                foreach (var member in document.RootElement.EnumerateObject()) Values[member.Name] = member.Value.ToString();
            }
            catch (Exception error)
                when (error is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
            {
                Log.Notice($"{path} is ignored: it is not a readable JSON object.");
            }
        }
    }
}
