using HoopRoad.Platform;

/// <summary>
/// The objects of one build of the game scene that other build steps link to (the editor's scene references).
/// Each step records what it makes; later steps read it.
/// </summary>
public sealed class GameSceneParts
{
    /// <summary>Starts an empty record for one build.</summary>
    public GameSceneParts(SceneBuildContext context) => Context = context;

    /// <summary>What the scenes are built from.</summary>
    public SceneBuildContext Context { get; }

    /// <summary>The tuning content.</summary>
    public GameContent Content => Context.Content;

    /// <summary>The scene's object pool; build steps add their templates to its configuration.</summary>
    public GarroGames.ObjectPooler? Pooler { get; set; }

    /// <summary>The scene's game manager.</summary>
    public GameManager? GameManager { get; set; }
}
