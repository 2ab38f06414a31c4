namespace HoopRoad.Platform;

/// <summary>
/// An ad-mediation network as the game uses it: consent flags, start-up, one banner, interstitial and rewarded
/// unit each, and their notifications (<see cref="Banner"/>, <see cref="Interstitial"/>, <see cref="Rewarded"/>),
/// all raised on the main thread inside a frame.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Banner notifications.</summary>
    AdUnitCallbacks Banner { get; }

    /// <summary>Interstitial notifications.</summary>
    AdUnitCallbacks Interstitial { get; }

    /// <summary>Rewarded-ad notifications.</summary>
    AdUnitCallbacks Rewarded { get; }

    /// <summary>True once start-up has finished (after <see cref="OnSdkInitialized"/>).</summary>
    bool IsInitialized { get; }

    /// <summary>Raised once when start-up has finished.</summary>
    event Action? OnSdkInitialized;

    /// <summary>Whether the player consented to personalised ads.</summary>
    void SetHasUserConsent(bool consent);

    /// <summary>Whether the player is under the age limit for personalised ads.</summary>
    void SetIsAgeRestrictedUser(bool restricted);

    /// <summary>The key that identifies the app to the network.</summary>
    void SetSdkKey(string key);

    /// <summary>Starts the network; safe to repeat (a started network stays started).</summary>
    void InitializeSdk();

    /// <summary>Logs every step of the network to the debug log.</summary>
    void SetVerboseLogging(bool on);

    /// <summary>Opens the mediation debugger: the units, their loaded marks and last events.</summary>
    void ShowMediationDebugger();

    /// <summary>Creates the banner of a unit at a position; it loads at once and stays hidden until shown.</summary>
    void CreateBanner(string adUnitId, BannerPosition position);

    /// <summary>Sets an extra parameter of a banner (for example "adaptive_banner").</summary>
    void SetBannerExtraParameter(string adUnitId, string key, string value);

    /// <summary>Sets the colour behind a banner.</summary>
    void SetBannerBackgroundColor(string adUnitId, Color color);

    /// <summary>Shows a created banner.</summary>
    void ShowBanner(string adUnitId);

    /// <summary>Hides a banner without destroying it.</summary>
    void HideBanner(string adUnitId);

    /// <summary>Removes a banner for good.</summary>
    void DestroyBanner(string adUnitId);

    /// <summary>Requests an interstitial for a unit.</summary>
    void LoadInterstitial(string adUnitId);

    /// <summary>Shows the loaded interstitial of a unit (a display failure is reported if none is loaded).</summary>
    void ShowInterstitial(string adUnitId, string? placement = null, string? customData = null);

    /// <summary>Requests a rewarded ad for a unit.</summary>
    void LoadRewardedAd(string adUnitId);

    /// <summary>Shows the loaded rewarded ad of a unit (a display failure is reported if none is loaded).</summary>
    void ShowRewardedAd(string adUnitId, string? placement = null, string? customData = null);
}
