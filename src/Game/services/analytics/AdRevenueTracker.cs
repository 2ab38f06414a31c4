using System.Globalization;
using HoopRoad.Platform;

/// <summary>
/// Forwards every paid ad impression to the attribution service and, unless its revenue is negative, to the app
/// platform's analytics as a "purchase" event.
/// </summary>
public static class AdRevenueTracker
{
    /// <summary>The revenue notification is registered in the current world.</summary>
    public static bool _revenueEventRegistered => Engine.World.State<State>().Registered;

    /// <summary>
    /// The player's country as the ad network's configuration knows it: on the desktop the two-letter region of this
    /// computer's settings ("ZZ" when none is set).
    /// </summary>
    public static string CountryCode
    {
        get => Engine.World.State<State>().Country ??= LocalRegion();
        set => Engine.World.State<State>().Country = value;
    }

    /// <summary>Registers once per world for the revenue notification of every ad format the network reports.</summary>
    internal static void Initialize(IAdNetwork network)
    {
        var state = Engine.World.State<State>();
        if (state.Registered)
        {
            return;
        }

        network.Banner.OnAdRevenuePaid += OnAdRevenuePaidEvent;
        network.Interstitial.OnAdRevenuePaid += OnAdRevenuePaidEvent;
        network.Rewarded.OnAdRevenuePaid += OnAdRevenuePaidEvent;
        state.Registered = true;
    }

    /// <summary>A paid impression: attribution first, then "purchase" with its five parameters unless the revenue is negative.</summary>
    public static void OnAdRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
        AppsFlyerAnalytics.Instance?.OnAdRevenuePaidEvent(adUnitId, adInfo);
        if (adInfo.Revenue < 0)
        {
            return;
        }

        Analytics.Record(ServiceNames.AppPlatform, "purchase",
            new("value", adInfo.Revenue),
            new("currency", "USD"),
            new("location", CountryCode),
            new("networkName", adInfo.NetworkName),
            new("adUnitIdentifier", adUnitId));
    }

    private static string LocalRegion()
    {
        try
        {
            var region = RegionInfo.CurrentRegion.TwoLetterISORegionName;
            return region.Length == 2 && char.IsAsciiLetter(region[0]) && char.IsAsciiLetter(region[1]) ? region.ToUpperInvariant() : "ZZ";
        }
        catch (ArgumentException)
        {
            return "ZZ";
        }
    }

    private sealed class State
    {
        public bool Registered;
        public string? Country;
    }
}
