using System.Collections;
using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// The game's one gateway to the ad network: starts it with the player's consent, keeps one banner, interstitial
/// and rewarded ad loaded, decides when an interstitial may interrupt, shows rewarded ads for the screens that ask,
/// retries failed loads, shows an interstitial when the player comes back after more than a minute away and
/// reports every ad step to analytics. Created with the first game scene; it and its per-run state (timers,
/// counters, flags) survive scene loads.
/// </summary>
public sealed partial class AdsManager : MonoSingleton<AdsManager>
{
    /// <summary>The ad network's name in analytics events.</summary>
    public const string AdSdkName = "Applovin";

    /// <summary>Seconds of play between interstitials when no remote value can be read.</summary>
    public const float DefaultAdsInterval = 25f;

    /// <summary>Key of the time the app last went to the background.</summary>
    public static readonly string TimestampKey = "OffGameTimestamp";

    /// <summary>Banner unit ids; only the first is used.</summary>
    internal string[] _bannerAdUnits = [];

    /// <summary>Interstitial unit ids; only the first is used.</summary>
    internal string[] _interstitialAdUnits = [];

    /// <summary>Rewarded unit ids; only the first is used.</summary>
    internal string[] _rewardedVideoAdUnits = [];

    /// <summary>The key that identifies the app to the network.</summary>
    internal string sdkKey = string.Empty;

    /// <summary>The network behind the manager.</summary>
    internal IAdNetwork network = null!;

    // Used by AdsManager.Background.cs.

    private const BackgroundReasons AwayReasons = BackgroundReasons.FocusLost | BackgroundReasons.Minimised;

    /// <summary>Seconds away after which the return shows an interstitial.</summary>
    public const int AwaySecondsForInterstitial = 60;

    /// <summary>The wall clock the time away is measured with (tests set their own).</summary>
    internal Func<DateTime> utcNow = static () => DateTime.UtcNow;

    /// <summary>Whether the player agreed to personalised ads, as the consent window stored it.</summary>
    public Func<bool> StoredConsent = ReadStoredConsent;

    /// <summary>Whether ads consent is granted, as the consent manager holds it (absent counts as granted).</summary>
    public Func<bool> AdsConsent = static () => Engine.World.Store.GetInt("AdsConsent", 1) == 1;

    /// <summary>Whether analytics consent is granted, as the consent manager holds it (absent counts as granted).</summary>
    public Func<bool> AnalyticsConsent = static () => Engine.World.Store.GetInt("AnalyticsConsent", 1) == 1;

    /// <summary>Seconds of play between interstitials (the remote value); 25 is used when it is missing or throws.</summary>
    public Func<float>? AdsIntervalSource;

    /// <summary>Runs the network and SDK report two seconds after each set-up.</summary>
    public Action? SdkDetailsReport;

    /// <summary>Per ad unit id: an ad is loaded and ready.</summary>
    internal readonly Dictionary<string, bool> adUnitToLoadedMapping = new();

    /// <summary>Called after a consent change was applied.</summary>
    public Action? OnConsentSet;

    /// <summary>The analytics service was started.</summary>
    public bool isGAInitialize;

    private double totalDiffFromLastShow;
    private double lastGameplayStartTime;
    private double lastRewardedShownTime;
    private bool isFirstBoot = true;
    private int deathCount;
    private ExponentialBackoff.ExpBackoff backOff = null!;
    private ExponentialBackoff.ExpBackoff rewardedBackOff = null!;
    private bool isEventsSet;
    private int adsConsentStatus;
    private int analyticsConsentStatus;
    private bool isAnalyticsInitialized;
    private DateTime _offGameTimestamp;
    private bool isOffGameTimestampLoaded;
    private bool isAwayMarked;

    // One rewarded show: its outcome reaches the screens once, whatever the network repeats.
    private bool rewardedShowPending;
    private bool rewardForwarded;
    private bool hiddenForwarded;

    /// <summary>The network reported a rewarded ad loaded.</summary>
    public static event Action? RewardedAdLoaded
    {
        add => AdsNotifications.Current.RewardedAdLoaded += value;
        remove => AdsNotifications.Current.RewardedAdLoaded -= value;
    }

    /// <summary>The rewarded ad on screen earned its reward (once per show).</summary>
    public static event Action? RewardedAdReceivedReward
    {
        add => AdsNotifications.Current.RewardedAdReceivedReward += value;
        remove => AdsNotifications.Current.RewardedAdReceivedReward -= value;
    }

    /// <summary>A rewarded ad could not be displayed.</summary>
    public static event Action? RewardedAdFailedToDisplay
    {
        add => AdsNotifications.Current.RewardedAdFailedToDisplay += value;
        remove => AdsNotifications.Current.RewardedAdFailedToDisplay -= value;
    }

    /// <summary>The rewarded ad on screen was closed (once per show).</summary>
    public static event Action? RewardedAdHidden
    {
        add => AdsNotifications.Current.RewardedAdHidden += value;
        remove => AdsNotifications.Current.RewardedAdHidden -= value;
    }

    /// <summary>The player pressed the banner's call to action (the house banner advertises the market).</summary>
    public static event Action? BannerAdClicked
    {
        add => AdsNotifications.Current.BannerAdClicked += value;
        remove => AdsNotifications.Current.BannerAdClicked -= value;
    }

    /// <summary>The network has started (raised each time it reports so; read <see cref="IsSdkInitialized"/> first).</summary>
    public static event Action? SdkInitialized
    {
        add => AdsNotifications.Current.SdkInitialized += value;
        remove => AdsNotifications.Current.SdkInitialized -= value;
    }

    /// <summary>The network has started and the manager listens to it.</summary>
    public bool IsSdkInitialized => isEventsSet;

    /// <summary>The last game end showed an interstitial.</summary>
    public bool HasDisplayedAdOnLastGame { get; private set; }

    /// <summary>Play time since the last interstitial, milliseconds.</summary>
    public double TotalDiffFromLastShow => totalDiffFromLastShow;

    /// <summary>No interstitial was shown yet in this app run.</summary>
    public bool IsFirstBoot => isFirstBoot;

    /// <summary>Games ended in this app run before the first interstitial.</summary>
    public int DeathCount => deathCount;

    /// <summary>The retry schedule of interstitial loads.</summary>
    internal ExponentialBackoff.ExpBackoff InterstitialBackOff => backOff;

    /// <summary>The retry schedule of rewarded loads.</summary>
    internal ExponentialBackoff.ExpBackoff RewardedBackOff => rewardedBackOff;

    private string BannerUnit => _bannerAdUnits[0];

    private string InterstitialUnit => _interstitialAdUnits[0];

    private string RewardedUnit => _rewardedVideoAdUnits[0];

    // Engine time in milliseconds: game time, which stands still in the background and while an ad covers the game.
    private double NowMs => Time.TimeSinceStart * 1000.0;

    /// <summary>
    /// Starts the network (every game scene; safe to repeat): consent and age flags, the key, start-up, the analytics
    /// start and the SDK report two seconds later.
    /// </summary>
    public void InitializeSdk()
    {
        Morvane.CustomConsentDialogManager.OnGDPRVerified -= OnGdprVerified;
        Morvane.CustomConsentDialogManager.OnGDPRVerified += OnGdprVerified;
        network.SetHasUserConsent(StoredConsent());
        network.SetIsAgeRestrictedUser(false);
        network.SetSdkKey(sdkKey);
#if DEBUG
        network.SetVerboseLogging(true);
#endif
        network.OnSdkInitialized -= OnSdkInitializedEvent;
        network.OnSdkInitialized += OnSdkInitializedEvent;
        network.InitializeSdk();

        // The analytics service is the world's; its impression-revenue listener comes with attribution.
        Invoke(OnLevelSDKDetails, 2f);
        isGAInitialize = true;
        FirebaseManager.Instance?.StartFirebase();
    }

    /// <inheritdoc />
    protected override void Init()
    {
        base.Init();
        foreach (var id in _bannerAdUnits.Concat(_interstitialAdUnits).Concat(_rewardedVideoAdUnits))
        {
            adUnitToLoadedMapping[id] = false;
        }

        // The settings popup shows its consent button once the network has started.
        SettingsHooks.Current.IsAdSdkInitialized = static () => Instance is { IsSdkInitialized: true };
        backOff = ExponentialBackoff.CreateExpBackoff(LoadInters, "InterstitialAd");
        rewardedBackOff = ExponentialBackoff.CreateExpBackoff(LoadRewarded, "RewardedAd");
    }

    /// <inheritdoc />
    protected override void Start()
    {
        isFirstBoot = true;
    }

    private static bool ReadStoredConsent() => Engine.World.Store.GetInt("AdsConsent", 1) == 1;

    private void OnLevelSDKDetails() => SdkDetailsReport?.Invoke();

    private static void OnGdprVerified(bool consent)
    {
    }

    private void OnSdkInitializedEvent()
    {
        if (isEventsSet)
        {
            return;
        }

        StartRoutine(RequestInitialAdsWithDelay());
        if (AppsFlyerAnalytics.Instance is { isDebugMode: true })
        {
            network.ShowMediationDebugger();
        }

        RegisterNetworkEvents();
        isEventsSet = true;
        Morvane.CustomConsentDialogManager.Instance?.VerifyGDPRConsent();
        AdsNotifications.Current.SdkInitialized?.Invoke();
    }

    private IEnumerator RequestInitialAdsWithDelay()
    {
        yield return WaitSeconds(0.1f);
        LoadInters();
        yield return WaitSeconds(0.5f);
        LoadBannerAds();
        yield return WaitSeconds(0.5f);
        LoadRewarded();
    }
}
