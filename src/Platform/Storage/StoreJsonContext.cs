using System.Text.Json.Serialization;

namespace HoopRoad.Platform;

/// <summary>
/// Generated serialisation of the save file. Strict on reading: a missing or null member, an unknown one
/// or a key given twice makes the whole file unreadable rather than half-loaded.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    AllowDuplicateProperties = false,
    WriteIndented = true)]
[JsonSerializable(typeof(StoreDocument))]
internal sealed partial class StoreJsonContext : JsonSerializerContext
{
}
