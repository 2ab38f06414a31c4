using HoopRoad.CommandLine;
using HoopRoad.Platform;

namespace HoopRoad.Running;

/// <summary>
/// Builds the world the executable runs: the tuning content checked, the save file opened, analytics logged
/// next to it, the game's scenes registered and the bootstrap scene loaded.
/// </summary>
internal static class WorldSetup
{
    /// <summary>Environment variable naming another content folder (for tuning without a rebuild).</summary>
    public const string ContentFolderVariable = "HOOPROAD_CONTENT_DIR";

    /// <summary>
    /// Loads the content and opens the store; on a broken content file returns null with the message
    /// (the file and field named) and nothing started.
    /// </summary>
    public static (GameContent? Content, string? Error) LoadContent()
    {
        try
        {
            var folder = Environment.GetEnvironmentVariable(ContentFolderVariable);
            return (ContentLoader.Load(string.IsNullOrWhiteSpace(folder) ? null : folder), null);
        }
        catch (ContentException e)
        {
            return (null, e.Message);
        }
    }

    public static WorldOptions OptionsFor(CommandLineOptions o, string dataFolder) => new()
    {
        Seed = o.Seed ?? Environment.TickCount,
        ScreenWidth = o.Width ?? WorldOptions.DefaultScreenWidth,
        ScreenHeight = o.Height ?? WorldOptions.DefaultScreenHeight,
        Store = OpenStore(dataFolder),
    };

    /// <summary>Sends the world's warnings and errors to stderr.</summary>
    public static void LogToConsole(World world) => world.Log.Sink ??= e => Console.Error.WriteLine($"{e.Level}: {e.Message}");

    // The game's frames do not wait for the disk; quitting still waits for the last write.
    private static KeyValueStore OpenStore(string dataFolder)
    {
        var store = KeyValueStore.Open(Path.Combine(dataFolder, DataDirectory.StoreFileName), null);
        store.WritesInBackground = true;
        return store;
    }

    /// <summary>Sends warnings and errors to stderr, sets up the services' files, registers the scenes and loads the first.</summary>
    public static void LoadScenes(World world, CommandLineOptions o, GameContent content, string dataFolder)
    {
        LogToConsole(world);
        SetUpServices(world, o, content, dataFolder);
        HoopRoadGame.Register(world, content);
        HoopRoadGame.Boot(world);
    }

    /// <summary>
    /// The services keep their files in the data folder; events are recorded only with consent, and sent only
    /// when a collector address is configured. A person can be asked for consent, or for a rating, only in a window
    /// run that no script plays.
    /// </summary>
    public static void SetUpServices(World world, CommandLineOptions o, GameContent content, string dataFolder)
    {
        var services = world.Services;
        services.DataFolder = dataFolder;
        services.Consent.RunAnswer = o.Consent;
        services.Consent.CanAsk = !(o.Headless || o.Autoplay);
        GarroGames.Rating.ReviewManager.SetCanAsk(world, services.Consent.CanAsk);
        var settings = content.Services;
        EventCollector? collector = null;
        if (settings.CollectorUrl.Length > 0)
        {
            var queue = services.MainThread;
            var log = world.Log;
            collector = new EventCollector(settings.CollectorUrl, Path.Combine(dataFolder, EventCollector.QueueFileName),
                (level, message) => queue.Post(() => log.Write(level, message)));
        }

        world.Analytics = new ServiceEventRecorder(dataFolder, world.Log, () => services.Consent.IsGranted, collector,
            maxFileBytes: settings.EventFileMaxBytes);
    }
}
