using HoopRoad.Platform;

/// <summary>
/// Forwards every paid ad impression to the attribution service and, unless its revenue is negative, to the app
/// platform's analytics as a "purchase" event.
/// </summary>
public static class AdRevenueTracker
{
    private static readonly PerWorld<State> States = new();

    /// <summary>The revenue notification is registered in the current world.</summary>
    public static bool _revenueEventRegistered => States.Current.Registered;

    /// <summary>Registers once per world with the ad network's revenue notification (through the given registration).</summary>
    internal static void Initialize(Action<Action<string, AdImpressionRevenue>> register)
    {
        var state = States.Current;
        if (state.Registered)
        {
            return;
        }

        register(OnAdRevenuePaidEvent);
        state.Registered = true;
    }

    /// <summary>A paid impression: attribution first, then "purchase" with its five parameters unless the revenue is negative.</summary>
    public static void OnAdRevenuePaidEvent(string adUnitId, AdImpressionRevenue adInfo)
    {
        AppsFlyerAnalytics.Instance?.OnAdRevenuePaidEvent(adUnitId, adInfo);
        if (adInfo.Revenue < 0)
        {
            return;
        }

        Analytics.Record(ServiceNames.AppPlatform, "purchase",
            new("value", adInfo.Revenue),
            new("currency", "USD"),
            new("location", adInfo.CountryCode),
            new("networkName", adInfo.NetworkName),
            new("adUnitIdentifier", adUnitId));
    }

    private sealed class State
    {
        public bool Registered;
    }
}
