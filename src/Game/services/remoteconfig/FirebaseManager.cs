using System.Collections;
using System.Globalization;
using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// The app platform's analytics and remote configuration: switches analytics collection on, installs the
/// remote-config defaults from the content, fetches the remote document (with a 2-hour cache) and activates it on
/// the main thread, and sends the level start and end events for the game manager once it is initialised.
/// </summary>
public sealed class FirebaseManager : MonoSingleton<FirebaseManager>
{
    /// <summary>Debug-mode key of the platform's native part.</summary>
    public const string FirebaseDebugKey = "/google/firebase/debug_mode";

    /// <summary>Debug-mode key of the platform's measurement part.</summary>
    public const string MeasurementDebugKey = "/google/measurement/debug_mode";

    /// <summary>How old cached remote values may be before a fetch asks the server again.</summary>
    public static readonly TimeSpan CacheExpiration = TimeSpan.FromHours(2);

    /// <summary>The defaults are installed; level events are sent only from then on.</summary>
    public bool isFirebaseInitialized;

    /// <summary>The remote-config document's address; empty for the defaults only.</summary>
    public string RemoteConfigUrl = string.Empty;

    /// <summary>The remote-config defaults, installed before every fetch.</summary>
    public IReadOnlyDictionary<string, object> RemoteConfigDefaults = new Dictionary<string, object> { ["int_ad_delay"] = 25.0 };

    // The names are made once and kept (strings are immutable, so one table serves every world): a level's end
    // event formats nothing.
    private const int KeptLevelNames = 4096;
    private static readonly string?[] LevelNames = new string?[KeptLevelNames];

    private volatile bool analyticsCollectionEnabled;
    private MainThreadQueue? mainThread;

    /// <summary>Raised on the main thread after fetched remote values became active.</summary>
    public static event Action? RemoteConfigsUpdated
    {
        add => Engine.World.State<Listeners>().Handlers += value;
        remove => Engine.World.State<Listeners>().Handlers -= value;
    }

    /// <summary>The remote configuration; null until the manager is initialised.</summary>
    public RemoteConfigClient? RemoteConfig { get; private set; }

    /// <summary>True once the dependency check switched analytics collection on.</summary>
    public bool IsAnalyticsCollectionEnabled => analyticsCollectionEnabled;

    /// <summary>The level name of the level events: "Level-" and the number in at least four digits.</summary>
    public static string LevelName(int levelIndex) =>
        levelIndex is >= 0 and < KeptLevelNames ? LevelNames[levelIndex] ??= FormatLevelName(levelIndex) : FormatLevelName(levelIndex);

    /// <summary>
    /// Checks the services' dependencies in the background; when they are available, installs the defaults and
    /// fetches the remote values, both continued on the main thread.
    /// </summary>
    public void StartFirebase()
    {
        if (AppsFlyerAnalytics.Instance is { isDebugMode: true })
        {
            Engine.World.Store.SetString(FirebaseDebugKey, "true");
            Engine.World.Store.SetString(MeasurementDebugKey, "true");
        }

        mainThread ??= Engine.World.Services.MainThread;
        CheckDependenciesAsync().ContinueWith(task =>
        {
            analyticsCollectionEnabled = true;
            if (!task.IsCompletedSuccessfully || task.Result != DependencyStatus.Available)
            {
                return;
            }

            RunOnMainThread(SetDefaults);
            RunOnMainThread(() => FetchDataAsync());
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>Hands an action to the main thread: the queued routine runs it and waits a frame.</summary>
    public void RunOnMainThread(Action action)
    {
        var queue = mainThread ?? Engine.World.Services.MainThread;
        queue.Post(() =>
        {
            if (!IsDestroyed)
            {
                StartRoutine(ThisWillBeExecutedOnTheMainThread(action));
            }
        });
    }

    /// <summary>Fetches the remote values (a young cache answers instead) and activates them on the main thread.</summary>
    public Task FetchDataAsync()
    {
        var config = RemoteConfig!;
        return config.FetchAsync(CacheExpiration).ContinueWith(t => RunOnMainThread(() => FetchComplete(t)),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>Level started (one-based number).</summary>
    public void OnLevelStartedEvent(int levelIndex)
    {
        // Named here even before the services are up, so the level's end (a busy frame) does not make the name.
        var name = LevelName(levelIndex);
        if (isFirebaseInitialized)
        {
            Analytics.Record(ServiceNames.AppPlatform, "level_start", new EventParameter("level_name", name));
        }
    }

    /// <summary>Level completed (one-based number).</summary>
    public void OnLevelCompletedEvent(int levelIndex) => SendLevelEnd(levelIndex, "true");

    /// <summary>Level lost without a continue (one-based number).</summary>
    public void OnLevelFailEvent(int levelIndex) => SendLevelEnd(levelIndex, "false");

    /// <summary>Creates the remote configuration with its cache in the data folder.</summary>
    protected override void Init()
    {
        base.Init();
        var folder = Engine.World.Services.DataFolder;
        RemoteConfig = new RemoteConfigClient(RemoteConfigUrl, folder is null ? null : Path.Combine(folder, RemoteConfigClient.CacheFileName));
        mainThread = Engine.World.Services.MainThread;
    }

    // The local services have no native parts to check: the answer is there at once, so start-up work lands in the
    // first frames instead of whenever a pool thread gets to it.
    private static Task<DependencyStatus> CheckDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    private static IEnumerator ThisWillBeExecutedOnTheMainThread(Action action)
    {
        action();
        yield return null;
    }

    private void SendLevelEnd(int levelIndex, string success)
    {
        if (isFirebaseInitialized)
        {
            Analytics.Record(ServiceNames.AppPlatform, "level_end", new("level_name", LevelName(levelIndex)), new("success", success));
        }
    }

    private static string FormatLevelName(int levelIndex) => "Level-" + levelIndex.ToString("D4", CultureInfo.InvariantCulture);

    private void SetDefaults()
    {
        var config = RemoteConfig!;
        config.SetDefaultsAsync(RemoteConfigDefaults).ContinueWith(_ => RunOnMainThread(() => isFirebaseInitialized = true),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        ReadAllValues(config);
    }

    private void FetchComplete(Task<RemoteFetchResult> fetch)
    {
        var config = RemoteConfig!;
        if (fetch.IsCompletedSuccessfully)
        {
            var result = fetch.Result;
            switch (result.Status)
            {
                case RemoteFetchStatus.Failed:
                    Debug.LogWarning($"Remote config from '{config.Url}' refused: {result.Detail}. The last good values stay.");
                    break;
                case RemoteFetchStatus.NotConfigured:
                    break;
                default:
                    Debug.Log($"Remote config {(result.Status == RemoteFetchStatus.FromCache ? "from the cache" : "fetched")}: {result.Detail}.");
                    break;
            }
        }
        else
        {
            Debug.LogWarning($"Remote config fetch failed: {fetch.Exception?.GetBaseException().Message}. The last good values stay.");
        }

        if (config.Activate())
        {
            Engine.World.State<Listeners>().Handlers?.Invoke();
        }

        ReadAllValues(config);
    }

    private static void ReadAllValues(RemoteConfigClient config)
    {
        try
        {
            _ = config.GetAll();
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException)
        {
            Console.WriteLine(e);
        }
    }

    private enum DependencyStatus
    {
        Available,
        UnavailableOther,
    }

    private sealed class Listeners
    {
        public Action? Handlers;
    }
}
