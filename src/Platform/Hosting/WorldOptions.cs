namespace HoopRoad.Platform;

/// <summary>How a world is set up.</summary>
public sealed class WorldOptions
{
    /// <summary>Seed of the world's random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Screen size in pixels.</summary>
    public int ScreenWidth { get; init; } = 540;

    /// <summary>Screen size in pixels.</summary>
    public int ScreenHeight { get; init; } = 960;

    /// <summary>The store the world reads and writes; an in-memory one when null.</summary>
    public KeyValueStore? Store { get; init; }
}
