using HoopRoad.Platform;

/// <summary>
/// What the scene builders build from. It is made once when the scenes are registered and handed to every
/// build, so content loaded at start-up (the tuning assets) reaches the builders through it.
/// </summary>
public sealed class SceneBuildContext
{
    /// <summary>Creates a context for the scenes of a world.</summary>
    public SceneBuildContext(World world, GameContent content)
    {
        World = world;
        Content = content;
    }

    /// <summary>The world the scenes are built in.</summary>
    public World World { get; }

    /// <summary>The tuning content loaded at start-up.</summary>
    public GameContent Content { get; }

    /// <summary>What the builds of this app run make once and reuse: meshes, textures, templates (see <see cref="GarroGames.BuiltOnce{T}"/>).</summary>
    public GarroGames.BuildCache Cache { get; } = new();
}
