using GarroGames;
using HoopRoad.Platform;

namespace Morvane;

/// <summary>
/// The game's own record of ads and analytics consent in the store ("AdsConsent", "AnalyticsConsent": 1 granted,
/// 0 refused, absent granted), mirrored from the consent window once the ad SDK is up, and the notification that
/// tells listeners the outcome. A scene singleton: found by the first lookup, it belongs to its scene.
/// </summary>
public sealed class CustomConsentDialogManager : MonoSingleton<CustomConsentDialogManager>
{
    /// <summary>Key of the ads consent.</summary>
    public static readonly string AdsConsentKey = "AdsConsent";

    /// <summary>Key of the analytics consent.</summary>
    public static readonly string AnalyticsConsentKey = "AnalyticsConsent";

    /// <summary>A hook for consent changes; the game manager adds the ad manager's handler here.</summary>
    public Action? ConsentCheckListener;

    private bool adsConsent;
    private bool isAdsConsentLoaded;
    private bool analyticsConsent;
    private bool isAnalyticsConsentLoaded;
    private bool _isConsentShown;

    /// <summary>Raised by <see cref="VerifyGDPRConsent"/> with the consent window's answer (consented or not).</summary>
    public static event Action<bool>? OnGDPRVerified
    {
        add => Engine.World.State<Listeners>().Handlers += value;
        remove => Engine.World.State<Listeners>().Handlers -= value;
    }

    /// <summary>Ads consent: read once from the store (absent counts as granted), written through on set.</summary>
    public bool AdsConsent
    {
        get => Load(AdsConsentKey, ref adsConsent, ref isAdsConsentLoaded);
        set => Save(AdsConsentKey, value, out adsConsent, out isAdsConsentLoaded);
    }

    /// <summary>Analytics consent: read once from the store (absent counts as granted), written through on set.</summary>
    public bool AnalyticsConsent
    {
        get => Load(AnalyticsConsentKey, ref analyticsConsent, ref isAnalyticsConsentLoaded);
        set => Save(AnalyticsConsentKey, value, out analyticsConsent, out isAnalyticsConsentLoaded);
    }

    /// <summary>Both consents granted.</summary>
    public bool FullConsent => AdsConsent && AnalyticsConsent;

    /// <summary>
    /// Once per instance: takes the consent window's answer into both keys and raises <see cref="OnGDPRVerified"/>;
    /// later calls do nothing.
    /// </summary>
    public void VerifyGDPRConsent()
    {
        if (_isConsentShown)
        {
            return;
        }

        var consented = ConsentWindow.HasConsented;
        AnalyticsConsent = consented;
        AdsConsent = consented;
        Engine.World.State<Listeners>().Handlers?.Invoke(ConsentWindow.HasConsented);
        _isConsentShown = true;
    }

    /// <summary>Its own creation step: a scene singleton, found by the first lookup.</summary>
    protected override void Awake()
    {
    }

    /// <summary>Its own, empty, first-frame step.</summary>
    protected override void Start()
    {
    }

    private static bool Load(string key, ref bool cache, ref bool loaded)
    {
        if (!loaded)
        {
            cache = Engine.World.Store.GetInt(key, 1) == 1;
            loaded = true;
        }

        return cache;
    }

    private static void Save(string key, bool value, out bool cache, out bool loaded)
    {
        cache = value;
        loaded = true;
        Engine.World.Store.SetInt(key, value ? 1 : 0);
    }

    private sealed class Listeners
    {
        public Action<bool>? Handlers;
    }
}
