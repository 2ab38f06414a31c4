using HoopRoad.Platform;

/// <summary>
/// The services' part of the app's first scene: the main-thread dispatcher, the consent window, the attribution
/// component, the consent step and, switched off until that step is done, the object carrying the service singletons.
/// </summary>
public static class ServicesBootstrap
{
    /// <summary>The name of the object carrying the service singletons.</summary>
    public const string SingletonsObjectName = "SingletonsObject";

    /// <summary>Builds the services' objects from their settings and the SDK report text (null when the build has none).</summary>
    public static void Build(ServicesSettings settings, string? sdkReport)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (sdkReport is { } report)
        {
            TextResources.Register(SdkReporter.ResourceName, report);
        }

        GarroGames.Rating.ReviewManager.StorePageUrl = settings.StorePageUrl;
        GarroGames.Rating.ReviewManager.OtherStoreUrl = settings.OtherStoreUrl;
        SettingsHooks.Current.ShowConsentWindow = ConsentWindow.ShowAgain;

        new GameObject(nameof(MainThreadDispatcher)).AddComponent<MainThreadDispatcher>();
        ConsentWindowLayout.Build(settings);

        var attribution = new GameObject(nameof(AppsFlyerAnalytics)).AddComponent<AppsFlyerAnalytics>();
        attribution.devKey = settings.AttributionDevKey;
        attribution.appID = settings.AttributionAppId;

        var singletons = new GameObject(SingletonsObjectName);
        singletons.SetActive(false);
        var remote = Child<FirebaseManager>(singletons);
        remote.RemoteConfigUrl = settings.RemoteConfigUrl;
        remote.RemoteConfigDefaults = settings.DefaultValues();
        Child<GameAnalyticsManager>(singletons);
        var games = Child<GameServicesManager>(singletons);
        games.LeaderboardIdAndroid = settings.LeaderboardIdAndroid;
        games.LeaderboardIdIOS = settings.LeaderboardIdIOS;
        // Read now, so the first game over does not.
        Engine.World.Services.GameServices.PrepareBoard(settings.LeaderboardIdAndroid);
        var twin = Child<GameCenterManager>(singletons);
        twin.LeaderboardIdAndroid = settings.LeaderboardIdAndroid;
        twin.LeaderboardIdIOS = settings.LeaderboardIdIOS;
        Child<FacebookManager>(singletons);

        new GameObject(nameof(GDPRConsentManager)).AddComponent<GDPRConsentManager>().SingletonsObject = singletons;
    }

    private static T Child<T>(GameObject parent)
        where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<T>();
    }
}
