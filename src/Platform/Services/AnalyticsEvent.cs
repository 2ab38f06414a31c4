namespace HoopRoad.Platform;

/// <summary>
/// One analytics event as the services record it: which service it is for, a kind, a name and optional figures,
/// or an ordered list of named parameters.
/// </summary>
public sealed record AnalyticsEvent(string Kind, string Name, string? Status = null, double? Value = null)
{
    /// <summary>When the event was sent (unscaled seconds since the app started).</summary>
    public double Time { get; init; }

    /// <summary>The outside service the event is for (<see cref="ServiceNames"/>); the game analytics unless told.</summary>
    public string Service { get; init; } = ServiceNames.GameAnalytics;

    /// <summary>Named parameters in the order they are sent; when empty, the other fields are recorded.</summary>
    public IReadOnlyList<EventParameter> Parameters { get; init; } = [];

    /// <summary>Ad events: the format ("banner", "interstitial", "rewarded_video").</summary>
    public string? AdType { get; init; }

    /// <summary>Ad events: the network that served the ad.</summary>
    public string? AdSdkName { get; init; }

    /// <summary>Ad events: where in the game the ad was placed.</summary>
    public string? AdPlacement { get; init; }

    /// <summary>Failed ad events: the error category ("no_fill", "offline", ...).</summary>
    public string? AdError { get; init; }
}

/// <summary>One named parameter of an event: text, a number or a flag.</summary>
public readonly record struct EventParameter(string Name, object Value);

/// <summary>The outside services the game records events for; each has its own event file.</summary>
public static class ServiceNames
{
    /// <summary>Progression, ad and design events.</summary>
    public const string GameAnalytics = "game_analytics";

    /// <summary>The app platform's analytics: level start and end, purchases.</summary>
    public const string AppPlatform = "app_platform";

    /// <summary>Install attribution and ad revenue.</summary>
    public const string Attribution = "attribution";

    /// <summary>The social platform's app activations.</summary>
    public const string Social = "social";

    /// <summary>Every service, in the order the event reader lists them.</summary>
    public static readonly IReadOnlyList<string> All = [GameAnalytics, AppPlatform, Attribution, Social];
}
