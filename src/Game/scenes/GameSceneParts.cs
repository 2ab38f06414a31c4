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

    /// <summary>The road factory.</summary>
    public RoadFactory? RoadFactory { get; set; }

    /// <summary>The handler of the road patterns and the end-of-road glow.</summary>
    public RoadTextureHandler? RoadTextureHandler { get; set; }

    /// <summary>The shared material of the road parts.</summary>
    public Material? RoadMaterial { get; set; }

    /// <summary>The shared material of the last road part of a segment.</summary>
    public Material? EndOfTheRoadMaterial { get; set; }

    /// <summary>The materials every ring shares.</summary>
    public RingMaterials? RingMaterials { get; set; }

    /// <summary>The camera that draws the game.</summary>
    public Camera? MainCamera { get; set; }
}
