using HoopRoad.Platform;
using Morvane;

/// <summary>
/// The services' objects of the game scene (the consent dialog manager, the leaderboard screen), and the ad manager's
/// links to them: the consent, the remote interval, the SDK report and the revenue notifications.
/// </summary>
public static class ServicesSceneParts
{
    /// <summary>Adds them to the scene being built.</summary>
    public static void Build()
    {
        var services = new GameObject("Services");
        services.AddComponent<CustomConsentDialogManager>();
        services.AddComponent<LeaderboardScreen>();

        // Found without the singleton lookup, which would initialise a manager whose creation step has not run yet.
        if (Engine.World.FindObjectOfType<AdsManager>(includeInactive: false) is { } ads)
        {
            LinkAds(ads);
        }
    }

    /// <summary>Points the ad manager at the services it reads.</summary>
    public static void LinkAds(AdsManager ads)
    {
        ArgumentNullException.ThrowIfNull(ads);
        ads.StoredConsent = static () => ConsentWindow.HasConsented;
        ads.AdsConsent = static () => CustomConsentDialogManager.Instance?.AdsConsent ?? true;
        ads.AnalyticsConsent = static () => CustomConsentDialogManager.Instance?.AnalyticsConsent ?? true;
        ads.AdsIntervalSource = static () => GameAnalyticsManager.Instance?.GetAdsInterval() ?? GameAnalyticsManager.DefaultAdsInterval;
        ads.SdkDetailsReport = SdkReporter.ReportSdksToGA;
        AdRevenueTracker.Initialize(ads.network);
    }
}
