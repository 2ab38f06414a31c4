using HoopRoad.CommandLine;
using HoopRoad.Platform;

namespace HoopRoad.Running;

/// <summary>
/// Builds the world the executable runs: the tuning content checked, the save file opened, analytics logged
/// next to it, the game's scenes registered and the bootstrap scene loaded.
/// </summary>
internal static class WorldSetup
{
    /// <summary>File of the local analytics log in the data folder.</summary>
    public const string AnalyticsFileName = "analytics.log";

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

    // The game's frames do not wait for the disk; quitting still waits for the last write.
    private static KeyValueStore OpenStore(string dataFolder)
    {
        var store = KeyValueStore.Open(Path.Combine(dataFolder, DataDirectory.StoreFileName), null);
        store.WritesInBackground = true;
        return store;
    }

    /// <summary>Sends warnings and errors to stderr, sets the analytics log, registers the scenes and loads the first.</summary>
    public static void LoadScenes(World world, CommandLineOptions o, GameContent content, string dataFolder)
    {
        world.Log.Sink = e => Console.Error.WriteLine($"{e.Level}: {e.Message}");
        world.Analytics = new FileAnalytics(Path.Combine(dataFolder, AnalyticsFileName), world.Log);
        HoopRoadGame.Register(world, content);
        HoopRoadGame.Boot(world);
    }
}
