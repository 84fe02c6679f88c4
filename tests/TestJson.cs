using System.Text.Json;
using System.Text.Json.Serialization;

namespace Arcbeat.Tests;

/// <summary>The JSON that tests read and write, described by the compiler as the game's is.</summary>
[JsonSerializable(typeof(string[]))]
[JsonSerializable(typeof(JsonElement))]
[JsonSerializable(typeof(Dictionary<string, int>))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
sealed partial class TestJson : JsonSerializerContext;
