namespace HoopRoad.Platform;

/// <summary>How the ad enumerations are written in analytics events (snake case, no allocation).</summary>
public static class AdText
{
    /// <summary>"request", "loaded", "show", "failed_show", "clicked" or "reward_received".</summary>
    public static string Of(AdAction action) => action switch
    {
        AdAction.Request => "request",
        AdAction.Loaded => "loaded",
        AdAction.Show => "show",
        AdAction.FailedShow => "failed_show",
        AdAction.Clicked => "clicked",
        _ => "reward_received",
    };

    /// <summary>"banner", "interstitial" or "rewarded_video".</summary>
    public static string Of(AdType type) => type switch
    {
        AdType.Banner => "banner",
        AdType.Interstitial => "interstitial",
        _ => "rewarded_video",
    };

    /// <summary>"undefined", "unknown", "offline", "no_fill", "internal_error", "invalid_request" or "unable_to_precache".</summary>
    public static string Of(AdErrorCategory error) => error switch
    {
        AdErrorCategory.Undefined => "undefined",
        AdErrorCategory.Unknown => "unknown",
        AdErrorCategory.Offline => "offline",
        AdErrorCategory.NoFill => "no_fill",
        AdErrorCategory.InternalError => "internal_error",
        AdErrorCategory.InvalidRequest => "invalid_request",
        _ => "unable_to_precache",
    };
}
