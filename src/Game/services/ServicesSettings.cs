using System.Text.Json;

/// <summary>
/// The addresses and identifiers that tie the game to its services (services.json). Empty addresses switch a
/// service's network side off: without a collector address no event leaves the machine, without a remote-config
/// address only the defaults apply.
/// </summary>
public sealed record ServicesSettings
{
    /// <summary>The privacy page the consent window links to (http or https).</summary>
    public string PrivacyPageUrl { get; init; } = "https://hooproad.example/privacy";

    /// <summary>The game's page the rating popup's OK opens (https).</summary>
    public string StorePageUrl { get; init; } = "https://hooproad.example/";

    /// <summary>The other mobile platform's store address, handed to the review prompt and not used here.</summary>
    public string OtherStoreUrl { get; init; } = string.Empty;

    /// <summary>Where recorded events are also sent in batches (http or https); empty for nowhere.</summary>
    public string CollectorUrl { get; init; } = string.Empty;

    /// <summary>Where the remote-config document is fetched from (http or https); empty for the defaults only.</summary>
    public string RemoteConfigUrl { get; init; } = string.Empty;

    /// <summary>The remote-config defaults: text, numbers or true/false by key.</summary>
    public Dictionary<string, JsonElement> RemoteConfigDefaults { get; init; } = new();

    /// <summary>The attribution service's developer key.</summary>
    public string AttributionDevKey { get; init; } = string.Empty;

    /// <summary>The app's id at the attribution service.</summary>
    public string AttributionAppId { get; init; } = string.Empty;

    /// <summary>The leaderboard's id on this platform.</summary>
    public string LeaderboardIdAndroid { get; init; } = "CgkIhoopRoadBest01";

    /// <summary>The leaderboard's id on the other platform (no operation here reads it).</summary>
    public string LeaderboardIdIOS { get; init; } = string.Empty;

    /// <summary>The size cap of each event file before it rotates (bytes).</summary>
    public int EventFileMaxBytes { get; init; } = 1024 * 1024;

    /// <summary>The remote-config defaults as plain values (text, double, bool).</summary>
    public IReadOnlyDictionary<string, object> DefaultValues()
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, v) in RemoteConfigDefaults)
        {
            values[key] = v.ValueKind switch
            {
                JsonValueKind.Number => v.GetDouble(),
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => v.GetString() ?? string.Empty,
            };
        }

        return values;
    }
}
