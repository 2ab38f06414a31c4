using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// Reading rules of the content files: unknown fields, duplicate fields, nulls and missing required fields are
/// errors; numbers must be JSON numbers; comments are allowed so that authors can annotate values.
/// </summary>
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    AllowDuplicateProperties = false,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    NumberHandling = JsonNumberHandling.Strict,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = false,
    Converters = [typeof(HexColorJsonConverter)])]
[JsonSerializable(typeof(GameSettings))]
[JsonSerializable(typeof(LevelSettingsFile))]
[JsonSerializable(typeof(DifficultyFile))]
[JsonSerializable(typeof(ServicesSettings))]
[JsonSerializable(typeof(MarketFile))]
[JsonSerializable(typeof(AdNetworkSettings))]
[JsonSerializable(typeof(WorldSettings))]
internal sealed partial class ContentJsonContext : JsonSerializerContext
{
}
