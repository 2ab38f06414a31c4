using System.Text.Json.Serialization;

/// <summary>
/// ad-network.json: the game's ad unit ids and key, and how the local house-ad network behaves (how long loads
/// take, how often they fill, how often a display fails and with which codes, and its random seed), so every
/// failure path can be seen on screen and driven in tests.
/// </summary>
public sealed record AdNetworkSettings
{
    /// <summary>The key that identifies the app to the network (86 letters, digits, '-' or '_').</summary>
    [JsonRequired]
    public string SdkKey { get; init; } = "hrLocalHouseAdsKey-0000000000000000000000000000000000000000000000000000000000000000000";

    /// <summary>Banner unit id (16 hexadecimal digits).</summary>
    [JsonRequired]
    public string BannerAdUnit { get; init; } = "b4a1e0c3d2f50617";

    /// <summary>Interstitial unit id (16 hexadecimal digits).</summary>
    [JsonRequired]
    public string InterstitialAdUnit { get; init; } = "1c7e93a0b5d2f468";

    /// <summary>Rewarded unit id (16 hexadecimal digits).</summary>
    [JsonRequired]
    public string RewardedAdUnit { get; init; } = "9f2d40e6a1b83c75";

    /// <summary>Seconds from the start request to the initialised notification.</summary>
    [JsonRequired]
    public float StartupSeconds { get; init; } = 0.4f;

    /// <summary>Shortest time a load takes, seconds.</summary>
    [JsonRequired]
    public float LoadLatencySeconds { get; init; } = 0.8f;

    /// <summary>Extra random load time up to this many seconds.</summary>
    [JsonRequired]
    public float LoadLatencyJitterSeconds { get; init; } = 0.8f;

    /// <summary>Share of loads that get an ad, 0..1.</summary>
    [JsonRequired]
    public float FillRate { get; init; } = 0.95f;

    /// <summary>Share of shows of a loaded ad that fail to display, 0..1.</summary>
    [JsonRequired]
    public float DisplayFailureRate { get; init; } = 0.03f;

    /// <summary>Codes a failed load carries (one drawn at random).</summary>
    [JsonRequired]
    public int[] LoadErrorCodes { get; init; } = [204];

    /// <summary>Codes a failed display carries (one drawn at random).</summary>
    [JsonRequired]
    public int[] DisplayErrorCodes { get; init; } = [-4205];

    /// <summary>Share of rewarded shows whose reward notification comes after the close, 0..1.</summary>
    [JsonRequired]
    public float LateRewardRate { get; init; }

    /// <summary>Share of notifications the network sends twice, 0..1.</summary>
    [JsonRequired]
    public float DuplicateRate { get; init; }

    /// <summary>Seconds a late or repeated notification trails the first.</summary>
    [JsonRequired]
    public float LateNotificationSeconds { get; init; } = 0.5f;

    /// <summary>Seed of the network's own random source (the road's is separate).</summary>
    [JsonRequired]
    public int Seed { get; init; } = 1414;

    /// <summary>Seconds before an interstitial offers its close button.</summary>
    [JsonRequired]
    public float InterstitialCloseDelaySeconds { get; init; } = 4f;

    /// <summary>Length of a rewarded video, seconds; the reward comes at its end.</summary>
    [JsonRequired]
    public float RewardedSeconds { get; init; } = 15f;

    /// <summary>Seconds before a banner that failed to load tries again.</summary>
    [JsonRequired]
    public float BannerRetrySeconds { get; init; } = 20f;

    /// <summary>These settings as a command-line mode changes them.</summary>
    public AdNetworkSettings For(AdNetworkMode mode) => mode switch
    {
        AdNetworkMode.Always => this with { FillRate = 1f, DisplayFailureRate = 0f, LateRewardRate = 0f, DuplicateRate = 0f },
        AdNetworkMode.Never => this with { FillRate = 0f },
        AdNetworkMode.Flaky => this with
        {
            FillRate = 0.5f,
            DisplayFailureRate = 0.3f,
            LateRewardRate = 0.5f,
            DuplicateRate = 0.3f,
            LoadErrorCodes = [-1, 204, -5001, -1009, -1001],
            DisplayErrorCodes = [-4205, -23, -1],
        },
        _ => this,
    };
}
