namespace HoopRoad.Platform;

/// <summary>
/// The world game code runs in. The current world belongs to the calling flow (a thread, or an async flow across
/// awaits), so several worlds can step side by side in one process, each on its own thread.
/// </summary>
public static class Engine
{
    private static readonly AsyncLocal<World?> Current = new();

    /// <summary>The current world of this flow.</summary>
    public static World World => Current.Value ?? throw new InvalidOperationException("No world is current: create a World and call MakeCurrent.");

    /// <summary>True when a world is current in this flow.</summary>
    public static bool HasWorld => Current.Value is not null;

    internal static void SetCurrent(World? world) => Current.Value = world;
}

/// <summary>Screen size in pixels, as game code reads it.</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int Width => Engine.World.ScreenWidth;

    /// <summary>Height in pixels.</summary>
    public static int Height => Engine.World.ScreenHeight;
}

/// <summary>App options and actions, as game code reads them.</summary>
public static class Application
{
    /// <summary>The current world's app options.</summary>
    public static AppOptions Options => Engine.World.App;

    /// <summary>Opens a web address through the platform.</summary>
    public static void OpenUrl(string url)
    {
        var app = Engine.World.App;
        if (app.UrlOpener is null)
        {
            Engine.World.Log.Write(LogLevel.Info, $"Open URL: {url}");
        }
        else
        {
            app.UrlOpener(url);
        }
    }
}
