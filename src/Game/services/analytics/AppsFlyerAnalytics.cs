using System.Globalization;
using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// The attribution service: started after consent is settled, it records the app's start and every paid ad
/// impression's revenue as "attribution" events. One instance per run; a later one removes its own object.
/// </summary>
public sealed class AppsFlyerAnalytics : KMBehaviour
{
    /// <summary>The mediation type of the ad network in this build.</summary>
    public const string MediationNetwork = "local_house_network";

    /// <summary>The attribution service's developer key (a setting; never recorded).</summary>
    public string devKey = string.Empty;

    /// <summary>The app's id at the attribution service.</summary>
    public string appID = string.Empty;

    /// <summary>The one live instance, or null.</summary>
    public static AppsFlyerAnalytics? Instance
    {
        get => Engine.World.State<Registration>().Instance is { IsDestroyed: false } i ? i : null;
        private set => Engine.World.State<Registration>().Instance = value;
    }

    /// <summary><see cref="Initialize"/> has run.</summary>
    public bool HasInitialized { get; private set; }

    /// <summary>True in a debug build played in a window (set on the first frame); headless runs never open the debug tools.</summary>
    public bool isDebugMode { get; internal set; }

    /// <summary>The status of the service's last request.</summary>
    public int LastStatusCode { get; private set; }

    /// <summary>
    /// Passes a paid impression to <see cref="SendAdRevenue"/> as a text map: ad unit, currency, network, revenue and
    /// the country code.
    /// </summary>
    public void OnAdRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
        var data = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["adUnitIdentifier"] = adUnitId,
            ["currency"] = "USD",
            ["networkName"] = adInfo.NetworkName,
            ["value"] = adInfo.Revenue.ToString("R", CultureInfo.InvariantCulture),
            ["location"] = AdRevenueTracker.CountryCode,
        };
        SendAdRevenue(data);
    }

    /// <summary>Records the ad revenue: network, mediation type, revenue in USD, and the rest of the map as extra parameters.</summary>
    public static void SendAdRevenue(Dictionary<string, string> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var network = data.GetValueOrDefault("networkName", string.Empty);
        var revenue = double.TryParse(data.GetValueOrDefault("value"), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0d;
        data.Remove("networkName");
        data.Remove("value");
        data.Remove("currency");
        var parameters = new List<EventParameter>
        {
            new("network", network),
            new("mediation", MediationNetwork),
            new("revenue", revenue),
            new("currency", "USD"),
        };
        foreach (var (key, value) in data)
        {
            parameters.Add(new EventParameter(key, value));
        }

        Analytics.Record(ServiceNames.Attribution, "ad_revenue", [.. parameters]);
    }

    /// <summary>Starts the service once: records the app's start under its app id; later calls return at once.</summary>
    public void Initialize()
    {
        if (HasInitialized)
        {
            return;
        }

        Analytics.Record(ServiceNames.Attribution, "start", new("app_id", appID), new("debug", isDebugMode));
        AppsFlyerOnRequestResponse(200);
        Debug.Log("[Appsflyer] Init complete");
        HasInitialized = true;
    }

    /// <summary>Registers this instance, or removes its object when another one is live.</summary>
    protected override void Awake()
    {
        if (Instance is { } other && other != this)
        {
            Destroy(GameObject);
            return;
        }

        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>Debug builds in a window run the service in debug mode.</summary>
    protected override void Start()
    {
#if DEBUG
        isDebugMode = !Application.Options.IsHeadless;
#endif
    }

    private void AppsFlyerOnRequestResponse(int statusCode)
    {
        LastStatusCode = statusCode;
        Debug.Log("AppsFlyerOnRequestResponse" + " status code " + statusCode.ToString(CultureInfo.InvariantCulture));
    }

    private sealed class Registration
    {
        public AppsFlyerAnalytics? Instance;
    }
}
