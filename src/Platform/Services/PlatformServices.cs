namespace HoopRoad.Platform;

/// <summary>The world's local stand-ins for outside services, and the queue that brings their results to the main thread.</summary>
public sealed class PlatformServices
{
    internal PlatformServices(World world)
    {
        Consent = new ConsentRecord(world.Store);
        GameServices = new LocalGameServices(world.Store, world.Log);
    }

    /// <summary>The consent window's record of the player's answer.</summary>
    public ConsentRecord Consent { get; }

    /// <summary>The local profile and leaderboards.</summary>
    public LocalGameServices GameServices { get; }

    /// <summary>The social platform.</summary>
    public LocalSocialPlatform Social { get; } = new();

    /// <summary>Work for the main thread, run by <see cref="MainThreadDispatcher"/>.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>The folder the services keep their files in (event files, caches); null keeps them in memory only.</summary>
    public string? DataFolder { get; set; }
}
