using HoopRoad.Platform;

/// <summary>Interstitial pacing: play time counts from the starting tap to the game's end, continues included.</summary>
public sealed partial class AdsManager
{
    /// <summary>The tap that starts a game arrived: its play time counts from now.</summary>
    public void StartNewGameplayTimer() => lastGameplayStartTime = NowMs;

    /// <summary>A game ended (won or lost): its play time is added; before the first interstitial it counts as a death.</summary>
    public void HandleEndGameplay()
    {
        totalDiffFromLastShow += NowMs - lastGameplayStartTime;
        if (isFirstBoot)
        {
            deathCount++;
        }
    }

    /// <summary>
    /// Whether an interstitial may interrupt now: on the first boot after 10 s of play or at the end of the second
    /// game, later after the remote interval of play (25 s when it cannot be read).
    /// </summary>
    public bool CanShowInterstitial()
    {
        if (isFirstBoot && (totalDiffFromLastShow >= 10000 || deathCount > 1))
        {
            return true;
        }

        return totalDiffFromLastShow >= AdsInterval() * 1000.0;
    }

    /// <summary>
    /// At a game end: shows the interstitial when allowed and loaded (play time starts again from zero); when it is
    /// not loaded, one is requested. Returns whether one was shown.
    /// </summary>
    public bool TryShowInterstitial()
    {
        if (CanShowInterstitial() && IsLoaded(InterstitialUnit))
        {
            HasDisplayedAdOnLastGame = true;
            network.ShowInterstitial(InterstitialUnit);
            totalDiffFromLastShow = 0;
            isFirstBoot = false;
            return true;
        }

        if (!IsLoaded(InterstitialUnit))
        {
            network.LoadInterstitial(InterstitialUnit);
        }

        HasDisplayedAdOnLastGame = false;
        return false;
    }

    private float AdsInterval()
    {
        if (AdsIntervalSource is not { } source)
        {
            return DefaultAdsInterval;
        }

        try
        {
            return source();
        }
        catch (Exception e)
        {
            Debug.LogWarning("The interstitial interval could not be read (" + e.Message + "); using 25 seconds");
            return DefaultAdsInterval;
        }
    }
}
