using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// The game scene, loaded again for every game; what every game builds alike (the screens, the ball, the camera) the
/// first game builds and later ones take back (<see cref="KeptParts"/>). The steps call the subsystems' builders in
/// the order below, grouped in three aspects: the world (GameSceneBuilder.World.cs), the screens
/// (GameSceneBuilder.Screens.cs) and the services around the game (GameSceneBuilder.Services.cs). Awake of every
/// object runs once the whole scene is built, so a step sets fields right after AddComponent and may refer to objects
/// of earlier steps through the parts they record (<see cref="GameSceneParts"/>).
/// </summary>
public static partial class GameSceneBuilder
{
    // The parts every game builds alike: the first game of the app run builds them, later games take them back.
    private static readonly KeptPart<BallController> BallPart = new("Ball");
    private static readonly KeptPart<BallPerfectLabels> BallLabelsPart = new("BallLabels");
    private static readonly KeptPart<FinishPlatformHandler> FinishPlatformPart = new("FinishPlatform");
    private static readonly KeptPart<FinalSplatHandler> FinalSplatPart = new("FinalSplat");
    private static readonly KeptPart<Camera> CameraPart = new("Camera");
    private static readonly KeptPart<Light> SunPart = new("Sun");
    private static readonly KeptPart<EventSystem> EventSystemPart = new("EventSystem");
    private static readonly KeptPart<Image> BackgroundPicturePart = new("BackgroundPicture");
    private static readonly KeptPart<TopBarHandler> TopBarPart = new("TopBar");
    private static readonly KeptPart<StartMenuHandler> StartMenuPart = new("StartMenu");
    private static readonly KeptPart<BullseyePanelHandler> BullseyePanelPart = new("BullseyePanel");
    private static readonly KeptPart<LevelFinishUI> LevelFinishPart = new("LevelFinish");
    private static readonly KeptPart<GameOverHandler> GameOverPart = new("GameOver");
    private static readonly KeptPart<PauseMenu> PauseMenuPart = new("PauseMenu");
    private static readonly KeptPart<FirstRunHint> FirstRunHintPart = new("FirstRunHint");

    /// <summary>Builds the scene's objects.</summary>
    public static GameSceneParts Build(SceneBuildContext context)
    {
        var parts = new GameSceneParts(context);
        AddPool(parts);
        AddSound(parts);
        AddAds(parts);
        AddServices(parts);
        AddGameFlow(parts);
        AddTrack(parts);
        AddBall(parts);
        AddCamera(parts);
        AddInterface(parts);
        AddPause(parts);
        AddHints(parts);
        AddPopups(parts);
        AddMarket(parts);
        AddDeveloperPanel(parts);
        return parts;
    }
}
