using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// In the app's first scene: asks the consent window to settle consent and, once that step is finished, switches on
/// the object carrying the service singletons and starts the attribution service 0.2 s later.
/// </summary>
public sealed class GDPRConsentManager : KMBehaviour
{
    /// <summary>The delay from the confirmation to the attribution start, in seconds.</summary>
    public const float AttributionDelay = 0.2f;

    /// <summary>The object carrying the service singletons; switched off until the consent step is done.</summary>
    public GameObject? SingletonsObject;

    /// <summary>Asks the consent window to do its work.</summary>
    protected override void OnEnable() => ConsentWindow.HandleConsent(OnConsentConfirmed);

    private void OnConsentConfirmed()
    {
        SingletonsObject?.SetActive(true);
        // When the answer came while a game was already running, its ad set-up found no remote config to start.
        if (AdsManager.Instance is { isGAInitialize: true })
        {
            FirebaseManager.Instance?.StartFirebase();
        }

        Invoke(AppsFlyerAnalyticsInit, AttributionDelay);
    }

    private void AppsFlyerAnalyticsInit() => AppsFlyerAnalytics.Instance?.Initialize();
}
