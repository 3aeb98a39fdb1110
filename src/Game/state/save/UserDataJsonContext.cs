using System.Text.Json.Serialization;

namespace Game;

/// <summary>Serialization code generated at build time for the save document, so the first save of a run is not slowed by reflection.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(UserData))]
[JsonSerializable(typeof(List<Price>))]
internal sealed partial class UserDataJsonContext : JsonSerializerContext
{
}
