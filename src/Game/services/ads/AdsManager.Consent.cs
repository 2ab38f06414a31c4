/// <summary>Consent changes pushed to the network.</summary>
public sealed partial class AdsManager
{
    /// <summary>Last ads consent pushed: 0 none yet, 1 granted, −1 denied.</summary>
    public int AdsConsentStatus => adsConsentStatus;

    /// <summary>Last analytics consent seen: 0 none yet, 1 granted, −1 denied.</summary>
    public int AnalyticsConsentStatus => analyticsConsentStatus;

    /// <summary>Analytics consent was granted once in this run.</summary>
    public bool IsAnalyticsInitialized => isAnalyticsInitialized;

    /// <summary>The consent listener was called: the new answers go to the network, then <see cref="OnConsentSet"/>.</summary>
    public void OnConsentChange()
    {
        if (AdsConsent())
        {
            if (adsConsentStatus != 1)
            {
                network.SetHasUserConsent(true);
                adsConsentStatus = 1;
            }
        }
        else if (adsConsentStatus != -1)
        {
            network.SetHasUserConsent(false);
            adsConsentStatus = -1;
        }

        if (AnalyticsConsent())
        {
            analyticsConsentStatus = 1;
            isAnalyticsInitialized = true;
        }
        else
        {
            analyticsConsentStatus = -1;
        }

        OnConsentSet?.Invoke();
    }
}
