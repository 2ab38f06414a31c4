using HoopRoad.Platform;

/// <summary>Loading the three units, the rewarded show, and what each network notification does.</summary>
public sealed partial class AdsManager
{
    /// <summary>
    /// Whether the rewarded ad is loaded; when it is not, one is requested (the caller gets false and may wait for
    /// <see cref="RewardedAdLoaded"/>).
    /// </summary>
    public bool CanShowRewarded()
    {
        var loaded = IsLoaded(RewardedUnit);
        if (!loaded)
        {
            LoadRewarded();
        }

        return loaded;
    }

    /// <summary>Shows the rewarded ad; callers check <see cref="CanShowRewarded"/> first.</summary>
    public void ShowRewarded()
    {
        rewardedShowPending = true;
        rewardForwarded = false;
        hiddenForwarded = false;
        network.ShowRewardedAd(RewardedUnit);
    }

    /// <summary>Removes the banner for the rest of the run.</summary>
    public void DestroyBanner() => network.DestroyBanner(BannerUnit);

    /// <summary>Whether an ad unit has an ad loaded and ready.</summary>
    public bool IsLoaded(string adUnitId) => adUnitToLoadedMapping.TryGetValue(adUnitId, out var loaded) && loaded;

    /// <summary>The interstitial unit has an ad ready.</summary>
    public bool IsInterstitialLoaded => IsLoaded(InterstitialUnit);

    /// <summary>The rewarded unit has an ad ready.</summary>
    public bool IsRewardedLoaded => IsLoaded(RewardedUnit);

    /// <summary>Analytics error category of a network error code.</summary>
    public static AdErrorCategory GetLatestAdError(int errorCode) => errorCode switch
    {
        AdErrorCodes.Unspecified => AdErrorCategory.Undefined,
        AdErrorCodes.NoFill => AdErrorCategory.NoFill,
        AdErrorCodes.AdLoadFailed => AdErrorCategory.UnableToPrecache,
        AdErrorCodes.NoNetwork => AdErrorCategory.Offline,
        _ => AdErrorCategory.Unknown,
    };

    private void LoadInters()
    {
        network.LoadInterstitial(InterstitialUnit);
        adUnitToLoadedMapping[InterstitialUnit] = false;
        SendAdEvent(AdAction.Request, AdType.Interstitial);
    }

    private void LoadRewarded()
    {
        network.LoadRewardedAd(RewardedUnit);
        adUnitToLoadedMapping[RewardedUnit] = false;
        SendAdEvent(AdAction.Request, AdType.RewardedVideo);
    }

    private void LoadBannerAds()
    {
        network.CreateBanner(BannerUnit, BannerPosition.BottomCenter);
        network.SetBannerExtraParameter(BannerUnit, "adaptive_banner", "true");
        network.SetBannerBackgroundColor(BannerUnit, Color.Black);
        SendAdEvent(AdAction.Request, AdType.Banner);
    }

    private static void SendAdEvent(AdAction action, AdType type, AdErrorInfo? error = null) =>
        Analytics.Ad(action, type, AdSdkName, Placement(type), error is null ? null : GetLatestAdError(error.Code));

    private static string Placement(AdType type) => type switch
    {
        AdType.Banner => "banner",
        AdType.Interstitial => "interstitial",
        _ => "rewarded_video",
    };

    private void RegisterNetworkEvents()
    {
        var banner = network.Banner;
        banner.OnAdLoaded += OnBannerLoaded;
        banner.OnAdLoadFailed += static (_, e) => SendAdEvent(AdAction.FailedShow, AdType.Banner, e);
        banner.OnAdClicked += static (_, _) =>
        {
            SendAdEvent(AdAction.Clicked, AdType.Banner);
            AdsNotifications.Current.BannerAdClicked?.Invoke();
        };

        var inter = network.Interstitial;
        inter.OnAdLoaded += OnInterstitialLoaded;
        inter.OnAdLoadFailed += OnInterstitialLoadFailed;
        inter.OnAdDisplayed += static (_, _) => SendAdEvent(AdAction.Show, AdType.Interstitial);
        inter.OnAdDisplayFailed += OnInterstitialDisplayFailed;
        inter.OnAdClicked += static (_, _) => SendAdEvent(AdAction.Clicked, AdType.Interstitial);
        inter.OnAdHidden += (_, _) => LoadInters();

        var rewarded = network.Rewarded;
        rewarded.OnAdLoaded += OnRewardedLoaded;
        rewarded.OnAdLoadFailed += OnRewardedLoadFailed;
        rewarded.OnAdDisplayed += static (_, _) => SendAdEvent(AdAction.Show, AdType.RewardedVideo);
        rewarded.OnAdDisplayFailed += OnRewardedDisplayFailed;
        rewarded.OnAdClicked += static (_, _) => SendAdEvent(AdAction.Clicked, AdType.RewardedVideo);
        rewarded.OnAdReceivedReward += OnRewardedReceivedReward;
        rewarded.OnAdHidden += OnRewardedHidden;
    }

    private void OnBannerLoaded(string unit, AdInfo info)
    {
        network.ShowBanner(unit);
        SendAdEvent(AdAction.Loaded, AdType.Banner);
        SendAdEvent(AdAction.Show, AdType.Banner);
    }

    private void OnInterstitialLoaded(string unit, AdInfo info)
    {
        adUnitToLoadedMapping[unit] = true;
        backOff.Reset();
        SendAdEvent(AdAction.Loaded, AdType.Interstitial);
    }

    private void OnInterstitialLoadFailed(string unit, AdErrorInfo error)
    {
        backOff.Start();
        SendAdEvent(AdAction.FailedShow, AdType.Interstitial, error);
    }

    private void OnInterstitialDisplayFailed(string unit, AdErrorInfo error, AdInfo info)
    {
        LoadInters();
        SendAdEvent(AdAction.FailedShow, AdType.Interstitial, error);
    }

    private void OnRewardedLoaded(string unit, AdInfo info)
    {
        AdsNotifications.Current.RewardedAdLoaded?.Invoke();
        adUnitToLoadedMapping[unit] = true;
        rewardedBackOff.Reset();
        SendAdEvent(AdAction.Loaded, AdType.RewardedVideo);
    }

    private void OnRewardedLoadFailed(string unit, AdErrorInfo error)
    {
        rewardedBackOff.Start();
        SendAdEvent(AdAction.FailedShow, AdType.RewardedVideo, error);
    }

    private void OnRewardedDisplayFailed(string unit, AdErrorInfo error, AdInfo info)
    {
        LoadRewarded();
        SendAdEvent(AdAction.FailedShow, AdType.RewardedVideo, error);
        // The show is over: a reward or close the network sends after its failure is not this show's.
        var forward = rewardedShowPending;
        rewardedShowPending = false;
        if (forward)
        {
            AdsNotifications.Current.RewardedAdFailedToDisplay?.Invoke();
        }
    }

    private void OnRewardedReceivedReward(string unit, AdReward reward, AdInfo info)
    {
        // A repeated reward for the same show is the network's echo, not a second reward.
        if (!rewardedShowPending || rewardForwarded)
        {
            return;
        }

        rewardForwarded = true;
        SendAdEvent(AdAction.RewardReceived, AdType.RewardedVideo);
        AdsNotifications.Current.RewardedAdReceivedReward?.Invoke();
    }

    private void OnRewardedHidden(string unit, AdInfo info)
    {
        if (!rewardedShowPending || hiddenForwarded)
        {
            return;
        }

        // The show stays open for a reward that arrives after the close; the next show starts afresh.
        hiddenForwarded = true;
        AdsNotifications.Current.RewardedAdHidden?.Invoke();
        LoadRewarded();
        lastRewardedShownTime = NowMs;
    }
}
