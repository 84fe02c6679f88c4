using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Arcbeat.Game;

/// <summary>The tunable numbers of "Json/Config". Each may be written as a JSON number or as a text that holds one.</summary>
public static class JsonMgr
{
    /// <summary>Null, after an error line, when the file has no such member or does not parse.</summary>
    public static JsonElement? getConfigJson(string key)
    {
        if (World.State<Config>().configJsonDic.TryGetValue(key, out var value)) return value;
        GameLog.Error("加载Config json错误，key = " + key);
        return null;
    }

    public static int Int(string key, int fallback = 0) => Number(key, fallback);

    public static float Float(string key, float fallback = 0) => Number(key, fallback);

    static T Number<T>(string key, T fallback) where T : IParsable<T> =>
        T.TryParse(getConfigJson(key)?.ToString(), CultureInfo.InvariantCulture, out var number) ? number : fallback;

    sealed class Config
    {
        public readonly Dictionary<string, JsonElement> configJsonDic =
            JsonResource.Read("Json/Config", GameJson.Default.DictionaryStringJsonElement) ?? [];
    }
}

/// <summary>The JSON files among the app's own resources.</summary>
public static class JsonResource
{
    /// <summary>Null, after an error line, when the file is missing or is not a <typeparamref name="T"/>.</summary>
    /// <param name="logFormat">Logs the file's text at debug level.</param>
    public static T? Read<T>(string path, JsonTypeInfo<T> type, string? logFormat = null) where T : class
    {
        var text = Resources.Load<TextAsset>(Utils.RemoveExtension(path))?.Text ?? "";
        if (logFormat is not null) GameLog.Debug(logFormat, text);
        try
        {
            return JsonSerializer.Deserialize(text, type);
        }
        catch (JsonException error)
        {
            GameLog.Error("{0} cannot be read: {1}", path, error.Message);
            return null;
        }
    }
}
