using System.Text.Json;
using System.Text.Json.Serialization;

namespace Arcbeat.Game;

/// <summary>
/// Every type that the game reads or writes as JSON, described by the compiler. Reading by reflection would make code at run
/// time, which some systems (Windows under Wine among them) cannot free again, so the program turns it off.
/// </summary>
[JsonSerializable(typeof(string[]))]
[JsonSerializable(typeof(AccountData))]
[JsonSerializable(typeof(List<ShopItemData>))]
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
sealed partial class GameJson : JsonSerializerContext;
