using GarroGames.Obsolete;
using HoopRoad.Platform;

/// <summary>
/// The bootstrap scene: the user data store (which moves to the survivors' scene as it registers), the services with
/// the consent step, and the scene loader that opens the game scene on the first frame.
/// </summary>
public static class BootstrapSceneBuilder
{
    /// <summary>Score points per player level.</summary>
    public const int PointPerLevel = 100;

    /// <summary>The high score of a fresh install.</summary>
    public const float DefaultHighscore = 0f;

    /// <summary>The gem balance of a fresh install.</summary>
    public const double DefaultCurrency = 0;

    /// <summary>Builds the scene's objects; Awake runs once the whole scene exists.</summary>
    public static void Build(SceneBuildContext context)
    {
        // First, so the store wakes and starts before anything that reads it.
        var store = new GameObject(nameof(KMUserDataManager)).AddComponent<VXUserDataManager>();
        store.PointPerLevel = PointPerLevel;
        store.DefaultHighscore = DefaultHighscore;
        store.DefaultCurrency = DefaultCurrency;

        UpgradeSamples.AddManager();
        ServicesBootstrap.Build(context.Content.Services, context.Content.SdkReport);

        var loader = new GameObject(nameof(LoadingManager)).AddComponent<VXLoadingManager>();
        loader.InitialScene = GameScenes.Game;
        loader.LoadAsync = false;
    }
}
