using System.Globalization;
using HoopRoad.Platform;

/// <summary>
/// The game's own ad network, in process: it serves house ads (the market's items) with the latency, fill rate,
/// display failures and error codes of <see cref="AdNetworkSettings"/>, and raises every notification on the main
/// thread in its frame step. Nothing goes over the network. A full-screen ad puts the app in the background
/// (<see cref="BackgroundReasons.Advert"/>) so game time stands still under it; its screens
/// (HouseAdScreens) draw what <see cref="Showing"/> and the banner hold.
/// Its clocks run on unscaled time, so loads and countdowns go on while the game is paused.
/// </summary>
public sealed partial class HouseAdNetwork : Behaviour, IAdNetwork
{
    /// <summary>Name of the network in the ads' info.</summary>
    public const string NetworkName = "HouseAds";

    private readonly List<HouseAdUnit> units = new();
    private readonly List<PendingNotification> pending = new();
    private readonly List<PendingNotification> due = new();
    private readonly Dictionary<int, string> loadFailedTexts = new();
    private readonly Dictionary<int, string> displayFailedTexts = new();
    private readonly Dictionary<int, AdErrorInfo> loadErrors = new();
    private AdNetworkSettings settings = new();
    private GameRandom random = new(1);
    private bool isStarting;
    private double startDue;
    private bool verbose;
    private int impressions;

    // Used by HouseAdNetwork.Shows.cs.

    /// <summary>Revenue of one house-ad impression in dollars (what the revenue notification reports).</summary>
    public const double ImpressionRevenue = 0.0015;

    /// <inheritdoc />
    public AdUnitCallbacks Banner { get; } = new();

    /// <inheritdoc />
    public AdUnitCallbacks Interstitial { get; } = new();

    /// <inheritdoc />
    public AdUnitCallbacks Rewarded { get; } = new();

    /// <inheritdoc />
    public bool IsInitialized { get; private set; }

    /// <inheritdoc />
    public event Action? OnSdkInitialized;

    /// <summary>How the network behaves; setting it reseeds its random source.</summary>
    public AdNetworkSettings Settings
    {
        get => settings;
        set
        {
            settings = value;
            random = new GameRandom(value.Seed);
        }
    }

    /// <summary>The units it knows, in the order they were first used.</summary>
    public IReadOnlyList<HouseAdUnit> Units => units;

    /// <summary>The full-screen ad on screen, or null.</summary>
    public HouseAdShow? Showing { get; private set; }

    /// <summary>The mediation debugger is open.</summary>
    public bool IsDebuggerOpen { get; set; }

    /// <summary>Consent for personalised ads as last set.</summary>
    public bool HasUserConsent { get; private set; }

    /// <summary>The age flag as last set.</summary>
    public bool IsAgeRestrictedUser { get; private set; }

    /// <summary>The key as last set.</summary>
    public string SdkKey { get; private set; } = string.Empty;

    /// <summary>The banner to draw: created, shown and loaded; null otherwise.</summary>
    public HouseAdUnit? VisibleBanner
    {
        get
        {
            foreach (var u in units)
            {
                if (u.Format == AdFormat.Banner && u.IsCreated && u.IsShown && u.Ready is not null)
                {
                    return u;
                }
            }

            return null;
        }
    }

    private double Now => Engine.World.Time.UnscaledTimeSinceStart;

    /// <inheritdoc />
    public void SetHasUserConsent(bool consent) => HasUserConsent = consent;

    /// <inheritdoc />
    public void SetIsAgeRestrictedUser(bool restricted) => IsAgeRestrictedUser = restricted;

    /// <inheritdoc />
    public void SetSdkKey(string key) => SdkKey = key;

    /// <inheritdoc />
    public void SetVerboseLogging(bool on) => verbose = on;

    /// <inheritdoc />
    public void ShowMediationDebugger() => IsDebuggerOpen = true;

    /// <inheritdoc />
    public void InitializeSdk()
    {
        if (IsInitialized)
        {
            // A started network answers a repeated start at once (next frame).
            Post(0, () => OnSdkInitialized?.Invoke());
            return;
        }

        if (!isStarting)
        {
            isStarting = true;
            startDue = Now + settings.StartupSeconds;
        }
    }

    /// <summary>Runs the start-up clock, the loads and the notifications that are due.</summary>
    protected override void Update()
    {
        var now = Now;
        if (isStarting && now >= startDue)
        {
            isStarting = false;
            IsInitialized = true;
            Log("initialised");
            OnSdkInitialized?.Invoke();
        }

        foreach (var u in units)
        {
            if (u.IsLoading && now >= u.LoadDue)
            {
                FinishLoad(u);
            }
        }

        if (Showing is { } show)
        {
            AdvanceShow(show);
        }

        if (pending.Count == 0)
        {
            return;
        }

        // Notifications raised while these run wait for the next frame.
        due.Clear();
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].Due <= now)
            {
                due.Add(pending[i]);
                pending.RemoveAt(i);
            }
        }

        for (var i = due.Count - 1; i >= 0; i--)
        {
            due[i].Raise();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // A network torn down under its ad must not leave the game paused.
        if (Showing is not null)
        {
            Showing = null;
            Engine.World.SetBackground(BackgroundReasons.Advert, false);
        }
    }

    private HouseAdUnit Unit(string id, AdFormat format)
    {
        foreach (var u in units)
        {
            if (u.Id == id)
            {
                return u;
            }
        }

        var unit = new HouseAdUnit(id, format);
        units.Add(unit);
        return unit;
    }

    private AdUnitCallbacks CallbacksOf(AdFormat format) => format switch
    {
        AdFormat.Banner => Banner,
        AdFormat.Interstitial => Interstitial,
        _ => Rewarded,
    };

    private void StartLoad(HouseAdUnit unit)
    {
        if (unit.IsLoading)
        {
            return;
        }

        unit.IsLoading = true;
        unit.LoadDue = Now + settings.LoadLatencySeconds + (random.Value * settings.LoadLatencyJitterSeconds);
        unit.LastEvent = "loading";
        HouseAdCatalogue.Prepare();
    }

    private void FinishLoad(HouseAdUnit unit)
    {
        unit.IsLoading = false;
        var callbacks = CallbacksOf(unit.Format);
        if (random.Value < settings.FillRate)
        {
            Fill(unit, callbacks);
            return;
        }

        // A failure makes nothing: without ads one comes every few seconds. Its error is kept per code (it is
        // immutable) and its notification needs no closure.
        var code = Pick(settings.LoadErrorCodes, AdErrorCodes.NoFill);
        if (!loadErrors.TryGetValue(code, out var error))
        {
            error = new AdErrorInfo(code, code == AdErrorCodes.NoFill ? "No fill" : "Load failed");
            loadErrors.Add(code, error);
        }

        Raise(unit, Kept(loadFailedTexts, "load failed ", code), new PendingNotification(0, null, callbacks, unit.Id, error));
        if (unit.Format == AdFormat.Banner)
        {
            // Banners load themselves again, as a refreshing banner would.
            unit.IsLoading = true;
            unit.LoadDue = Now + settings.BannerRetrySeconds;
        }
    }

    private void Fill(HouseAdUnit unit, AdUnitCallbacks callbacks)
    {
        var creative = HouseAdCatalogue.Pick(random);
        HouseAdPreview.Prepare(creative);
        var info = new AdInfo(unit.Id, unit.Format, NetworkName, creative.Id, 0);
        unit.Ready = info;
        unit.Creative = creative;
        Raise(unit, "loaded", () => callbacks.RaiseLoaded(unit.Id, info));
    }

    private int Pick(int[] codes, int fallback) => codes.Length == 0 ? fallback : codes[random.Range(0, codes.Length)];

    private void Raise(HouseAdUnit unit, string what, Action raise) => Raise(unit, what, new PendingNotification(0, raise));

    // Raises now (in this frame's notification pass) and, by the duplicate rate, once more a little later.
    private void Raise(HouseAdUnit unit, string what, PendingNotification raise)
    {
        unit.LastEvent = what;
        Post(0, raise);
        // The log lines are made only when they are written: a load fails every few seconds without ads.
        if (verbose)
        {
            Log(what + " (" + unit.Format + ")");
        }

        if (settings.DuplicateRate > 0f && random.Value < settings.DuplicateRate)
        {
            Post(settings.LateNotificationSeconds, raise);
            if (verbose)
            {
                Log(what + " again (" + unit.Format + ")");
            }
        }
    }

    private void Post(double delay, Action raise, string? what = null) => Post(delay, new PendingNotification(0, raise), what);

    private void Post(double delay, PendingNotification raise, string? what = null)
    {
        pending.Add(raise with { Due = Now + delay });
        if (what is not null)
        {
            Log(what);
        }
    }

    private void Log(string what)
    {
        if (verbose)
        {
            Debug.Log("[" + NetworkName + "] " + what);
        }
    }

    private static string Code(int code) => code.ToString(CultureInfo.InvariantCulture);

    // "load failed 204" and the like, made once per code.
    private static string Kept(Dictionary<int, string> texts, string prefix, int code)
    {
        if (!texts.TryGetValue(code, out var text))
        {
            text = prefix + Code(code);
            texts.Add(code, text);
        }

        return text;
    }

    // A notification waiting for its time: an action, or a failed load's callbacks, unit and error.
    private readonly record struct PendingNotification(double Due, Action? Action, AdUnitCallbacks? LoadFailed = null, string? UnitId = null, AdErrorInfo? Error = null)
    {
        public void Raise()
        {
            if (Action is not null)
            {
                Action();
            }
            else
            {
                LoadFailed!.RaiseLoadFailed(UnitId!, Error!);
            }
        }
    }
}
