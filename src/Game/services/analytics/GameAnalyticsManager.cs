using System.Globalization;
using GarroGames;
using HoopRoad.Platform;

/// <summary>The game analytics' remote configs as the game reads them: the seconds of play between interstitials.</summary>
public sealed class GameAnalyticsManager : MonoSingleton<GameAnalyticsManager>
{
    /// <summary>The interval when the remote configs are not ready or the value is not a whole number.</summary>
    public const int DefaultAdsInterval = 25;

    /// <summary>The longest interval taken from the remote configs (an hour); longer ones read as the default.</summary>
    public const int MaxAdsInterval = 3600;

    /// <summary>The remote key of the interval.</summary>
    public const string AdsIntervalKey = "int_ad_delay";

    /// <summary>Seconds of play between interstitials: the remote "int_ad_delay" as a whole number, else 25.</summary>
    public float GetAdsInterval()
    {
        var config = FirebaseManager.Instance?.RemoteConfig;
        if (config is null || !config.IsReady)
        {
            return DefaultAdsInterval;
        }

        var text = config.GetValue(AdsIntervalKey) is { Source: not RemoteValueSource.Missing } v ? v.StringValue : "25";
        try
        {
            var seconds = int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            if (seconds is < 0 or > MaxAdsInterval)
            {
                Debug.LogWarning($"The remote \"{AdsIntervalKey}\" of {seconds} s is outside 0 to {MaxAdsInterval}; {DefaultAdsInterval} s apply.");
                return DefaultAdsInterval;
            }

            return seconds;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            return DefaultAdsInterval;
        }
    }

    /// <summary>Listens to remote-config updates while enabled (nothing to do with them yet).</summary>
    protected override void OnEnable() => FirebaseManager.RemoteConfigsUpdated += OnRemoteConfigsUpdated;

    /// <summary>Stops listening.</summary>
    protected override void OnDisable() => FirebaseManager.RemoteConfigsUpdated -= OnRemoteConfigsUpdated;

    private void OnRemoteConfigsUpdated()
    {
    }
}
