using System.Globalization;
using HoopRoad.Platform;

/// <summary>
/// The return from the background: the time the window went away is stored, and coming back after more than a
/// minute shows a loaded interstitial. Only the window losing focus or being minimised counts as away; the pause
/// overlay and an ad on screen stop game time too but are not time away.
/// </summary>
public sealed partial class AdsManager
{
    /// <summary>The time the app last went away (read from the store once per run; now when absent).</summary>
    internal DateTime OffGameTimestamp
    {
        get
        {
            if (!isOffGameTimestampLoaded)
            {
                _offGameTimestamp = ReadTimestamp(Engine.World.Store.GetString(TimestampKey, string.Empty), utcNow());
                isOffGameTimestampLoaded = true;
            }

            return _offGameTimestamp;
        }

        set
        {
            _offGameTimestamp = value;
            isOffGameTimestampLoaded = true;
            Engine.World.Store.SetString(TimestampKey, value.ToFileTimeUtc().ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            MarkAwayIfAway();
            return;
        }

        if (isAwayMarked)
        {
            isAwayMarked = false;
            OnReturn();
        }
    }

    /// <inheritdoc />
    protected override void Update() => MarkAwayIfAway();

    // A window that goes away while the game is already paused (pause overlay, an ad) raises no new pause edge.
    private void MarkAwayIfAway()
    {
        if (!isAwayMarked && (Engine.World.Background & AwayReasons) != BackgroundReasons.None)
        {
            isAwayMarked = true;
            OffGameTimestamp = utcNow();
        }
    }

    private void OnReturn()
    {
        var away = Math.Max(0L, (long)(utcNow() - OffGameTimestamp).TotalSeconds);
        if (away <= AwaySecondsForInterstitial || NowMs - lastRewardedShownTime <= 2000)
        {
            return;
        }

        if (IsLoaded(InterstitialUnit))
        {
            network.ShowInterstitial(InterstitialUnit);
        }
        else
        {
            network.LoadInterstitial(InterstitialUnit);
        }
    }

    private static DateTime ReadTimestamp(string text, DateTime fallback)
    {
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var fileTime))
        {
            try
            {
                return DateTime.FromFileTimeUtc(fileTime);
            }
            catch (ArgumentOutOfRangeException)
            {
                // A stored value out of the clock's range reads as absent.
            }
        }

        return fallback;
    }
}
