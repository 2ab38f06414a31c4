using System.Text.Json.Serialization;

namespace HoopRoad.Platform;

/// <summary>Source-generated JSON for analytics lines.</summary>
[JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(AnalyticsEvent))]
internal sealed partial class AnalyticsJsonContext : JsonSerializerContext
{
}
