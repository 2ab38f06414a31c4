namespace HoopRoad.Platform;

/// <summary>One analytics event as the services record it: a kind, a name and optional figures.</summary>
public sealed record AnalyticsEvent(string Kind, string Name, string? Status = null, double? Value = null)
{
    /// <summary>When the event was sent (unscaled seconds since the app started).</summary>
    public double Time { get; init; }

    /// <summary>Ad events: the format ("banner", "interstitial", "rewarded_video").</summary>
    public string? AdType { get; init; }

    /// <summary>Ad events: the network that served the ad.</summary>
    public string? AdSdkName { get; init; }

    /// <summary>Ad events: where in the game the ad was placed.</summary>
    public string? AdPlacement { get; init; }

    /// <summary>Failed ad events: the error category ("no_fill", "offline", ...).</summary>
    public string? AdError { get; init; }
}
