using HoopRoad.Platform;

/// <summary>
/// Builds the ad manager, the retry host and the local network on one object that survives scene loads. The first
/// game scene makes them; later loads find them alive and make nothing.
/// </summary>
public static class AdsSetup
{
    /// <summary>Makes the ad objects unless the current world already has them; returns the manager.</summary>
    public static AdsManager CreateOnce(AdNetworkSettings settings)
    {
        if (AdsManager.Instance is { } existing)
        {
            return existing;
        }

        var go = new GameObject(nameof(AdsManager));
        go.AddComponent<ExponentialBackoff>();
        var network = go.AddComponent<HouseAdNetwork>();
        network.Settings = settings;
        HouseAdScreens.Build(go.Transform, network);

        var manager = go.AddComponent<AdsManager>();
        manager._bannerAdUnits = [settings.BannerAdUnit];
        manager._interstitialAdUnits = [settings.InterstitialAdUnit];
        manager._rewardedVideoAdUnits = [settings.RewardedAdUnit];
        manager.sdkKey = settings.SdkKey;
        manager.network = network;
        return manager;
    }
}
