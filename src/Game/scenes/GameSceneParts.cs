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

    /// <summary>What every build of this app run shares: ask it for meshes, textures and templates instead of making them.</summary>
    public GarroGames.BuildCache Cache => Context.Cache;

    /// <summary>The scene's object pool; build steps add their templates to its configuration.</summary>
    public GarroGames.ObjectPooler? Pooler { get; set; }

    /// <summary>The scene's game manager.</summary>
    public GameManager? GameManager { get; set; }

    /// <summary>The road factory.</summary>
    public RoadFactory? RoadFactory { get; set; }

    /// <summary>The handler of the road patterns and the end-of-road glow.</summary>
    public RoadTextureHandler? RoadTextureHandler { get; set; }

    /// <summary>The player's ball.</summary>
    public BallController? Ball { get; set; }

    /// <summary>The camera's follower of the ball.</summary>
    public CameraFollow? CameraFollow { get; set; }

    /// <summary>The camera whose background colour the scene colouring sets.</summary>
    public Camera? MainCamera { get; set; }

    /// <summary>The shared material of the road.</summary>
    public Material? RoadMaterial { get; set; }

    /// <summary>The shared material of the road's last part.</summary>
    public Material? EndOfTheRoadMaterial { get; set; }

    /// <summary>The materials the rings share.</summary>
    public RingMaterials? RingMaterials { get; set; }

    /// <summary>The shared material of the obstacles.</summary>
    public Material? ObstacleMaterial { get; set; }

    /// <summary>The shared material of the finish platform's bullseye.</summary>
    public Material? BullseyeMaterial { get; set; }

    /// <summary>The finish platform, switched off until the road factory places it.</summary>
    public FinishPlatformHandler? FinishPlatform { get; set; }

    /// <summary>The ball's final splash; the ball's step puts it where the ball meets the target.</summary>
    public FinalSplatHandler? FinalSplat { get; set; }

    /// <summary>The speed-line particles.</summary>
    public ParticleSystem? SpeedLinesParticle { get; set; }

    /// <summary>The heads-up bar during play.</summary>
    public TopBarHandler? TopBar { get; set; }

    /// <summary>The start menu.</summary>
    public StartMenuHandler? StartMenu { get; set; }

    /// <summary>The level finish screen.</summary>
    public LevelFinishUI? LevelFinish { get; set; }

    /// <summary>The landing grade panels.</summary>
    public BullseyePanelHandler? BullseyePanel { get; set; }

    /// <summary>The game over screen.</summary>
    public GameOverHandler? GameOver { get; set; }

    /// <summary>The pause overlay and its button on the top bar.</summary>
    public PauseMenu? PauseMenu { get; set; }

    /// <summary>The first-run hint over the play field.</summary>
    public FirstRunHint? FirstRunHint { get; set; }

    /// <summary>The market: catalogues, selections and the market popup.</summary>
    public MarketManager? Market { get; set; }
}
