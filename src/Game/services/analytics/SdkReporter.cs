using System.Text.Json;
using System.Text.Json.Serialization;
using HoopRoad.Platform;

/// <summary>
/// Once per app version, sends one design event per component listed in the text resource "SdkReport-Android", so
/// the analytics show what each build contains. A failed send stores nothing and is tried again at the next call.
/// </summary>
public static class SdkReporter
{
    /// <summary>The key of the app version last reported.</summary>
    public const string DetailsEntryKey = "GASDKDetailsEntry";

    /// <summary>The name of the text resource.</summary>
    public const string ResourceName = "SdkReport-Android";

    /// <summary>Sends the report unless this version has been reported.</summary>
    public static void ReportSdksToGA()
    {
        var store = Engine.World.Store;
        var version = Application.Options.Version;
        if (store.GetString(DetailsEntryKey, string.Empty) == version)
        {
            return;
        }

        var text = TextResources.Load(ResourceName);
        if (text is null)
        {
            return;
        }

        try
        {
            var details = FromJson(text).sdkDetails ?? string.Empty;
            foreach (var id in details.Split(';'))
            {
                if (id.Length > 0)
                {
                    Analytics.Design(id);
                }
            }

            store.SetString(DetailsEntryKey, version);
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            Debug.LogWarning($"The SDK report was not sent ({e.Message}); it is tried again next time.");
        }
    }

    /// <summary>Reads the wrapper from JSON.</summary>
    public static Wrapper<string> FromJson(string json) =>
        JsonSerializer.Deserialize(json, SdkReportJsonContext.Default.WrapperString) ?? new Wrapper<string>();

    /// <summary>Writes the wrapper as JSON.</summary>
    public static string ToJson(Wrapper<string> wrapper) => JsonSerializer.Serialize(wrapper, SdkReportJsonContext.Default.WrapperString);
}

/// <summary>The report resource's shape: one member holding the list.</summary>
/// <typeparam name="T">The member's type.</typeparam>
public sealed class Wrapper<T>
{
    /// <summary>The design-event ids separated by ";".</summary>
    [JsonInclude]
    public T? sdkDetails;
}

/// <summary>Source-generated JSON for the report resource.</summary>
[JsonSerializable(typeof(Wrapper<string>))]
internal sealed partial class SdkReportJsonContext : JsonSerializerContext
{
}
