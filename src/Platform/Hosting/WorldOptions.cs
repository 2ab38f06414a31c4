namespace HoopRoad.Platform;

/// <summary>How a world is set up.</summary>
public sealed class WorldOptions
{
    /// <summary>The default screen (and window) width in pixels: portrait, as on a phone.</summary>
    public const int DefaultScreenWidth = 540;

    /// <summary>The default screen (and window) height in pixels.</summary>
    public const int DefaultScreenHeight = 960;

    /// <summary>Seed of the world's random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Screen size in pixels.</summary>
    public int ScreenWidth { get; init; } = DefaultScreenWidth;

    /// <summary>Screen size in pixels.</summary>
    public int ScreenHeight { get; init; } = DefaultScreenHeight;

    /// <summary>The store the world reads and writes; an in-memory one when null.</summary>
    public KeyValueStore? Store { get; init; }
}
