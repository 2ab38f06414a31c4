/*
 * Builds or takes back the event system and the screens, then records the screens in the build's
 * parts so that later steps and the game manager can reach them. AddInterface asks the per-app
 * cache for each part, and a part's layout runs only when the cache has none to give back. The top
 * bar comes before the start menu, which is built against it. LinkScreens and LinkSceneColours
 * finish by copying references onto the game manager, so the steps that record the camera and the
 * materials must already have run.
 */
using GarroGames;
using HoopRoad.Platform;
using static UiKit;

/// <summary>The event system and the screens around the play field, each on a canvas of its own.</summary>
public static partial class GameSceneBuilder
{
    // Every game builds these alike: the first game of the app run builds them, later games take them back.
    private static readonly KeptPart<EventSystem> EventSystemPart = new("EventSystem");
    private static readonly KeptPart<Image> BackgroundPicturePart = new("BackgroundPicture");
    private static readonly KeptPart<TopBarHandler> TopBarPart = new("TopBar");
    private static readonly KeptPart<StartMenuHandler> StartMenuPart = new("StartMenu");
    private static readonly KeptPart<BullseyePanelHandler> BullseyePanelPart = new("BullseyePanel");
    private static readonly KeptPart<LevelFinishUI> LevelFinishPart = new("LevelFinish");
    private static readonly KeptPart<GameOverHandler> GameOverPart = new("GameOver");

    static partial void AddInterface(GameSceneParts parts)
    {
        var screens = parts.Cache.Get(KeptParts.PerApp);
        screens.Part(EventSystemPart, static () => new GameObject("EventSystem").AddComponent<EventSystem>());
        var picture = screens.Part(BackgroundPicturePart, static () => BackgroundPictureLayout.Build(ScreenCanvas("BackgroundCanvas", BackgroundPictureLayout.SortOrder)));
        var topBar = screens.Part(TopBarPart, static () => TopBarLayout.Build(ScreenCanvas("TopBarCanvas", TopBarLayout.SortOrder)));
        parts.TopBar = topBar;
        // This lambda captures the top bar's object and so cannot be static like its neighbours. A
        // start menu taken back does not run it.
        parts.StartMenu = screens.Part(StartMenuPart, () => StartMenuLayout.Build(ScreenCanvas("StartMenuCanvas", StartMenuLayout.SortOrder), topBar.GameObject));
        // A start menu taken back already carries any notice from its first build, so adding one
        // again would stack a second on it.
        if (!screens.TookBack)
        {
            AddProgressResetNotice(parts.StartMenu);
        }

        parts.BullseyePanel = screens.Part(BullseyePanelPart, static () => BullseyePanelLayout.Build(ScreenCanvas("BullseyeCanvas", BullseyePanelLayout.SortOrder)));
        parts.LevelFinish = screens.Part(LevelFinishPart, static () => LevelFinishLayout.Build(ScreenCanvas("LevelFinishCanvas", LevelFinishLayout.SortOrder)));
        parts.GameOver = screens.Part(GameOverPart, static () => GameOverLayout.Build(ScreenCanvas("GameOverCanvas", GameOverLayout.SortOrder)));

        // The links are set on every build, even when the screens were taken back, because they
        // belong to this build's manager. Without a manager the screens still exist, only
        // unlinked.
        if (parts.GameManager is { } manager)
        {
            LinkScreens(manager, parts, picture);
            LinkSceneColours(manager, parts);
        }
    }

    private static void LinkScreens(GameManager manager, GameSceneParts parts, Image picture)
    {
        manager.topBarHandler = parts.TopBar;
        manager.startMenuHandler = parts.StartMenu;
        // The null-forgiving mark holds because AddInterface records the start menu before it
        // calls this method.
        manager.startMenuCanvasGroup = parts.StartMenu!.GetComponent<CanvasGroup>();
        manager.bullseyePanel = parts.BullseyePanel;
        manager.levelFinishUI = parts.LevelFinish;
        manager.gameOverHandler = parts.GameOver;
        manager.bgImage = picture;
    }

    // What the scene colouring paints; each part is recorded by the step that makes it.
    private static void LinkSceneColours(GameManager manager, GameSceneParts parts)
    {
        manager.bgCamera = parts.MainCamera;
        manager.roadMaterial = parts.RoadMaterial;
        manager.endOfTheRoadMaterial = parts.EndOfTheRoadMaterial;
        manager.ringMaterial = parts.RingMaterials;
        manager.obstacleMaterial = parts.ObstacleMaterial;
        manager.bullseyeMaterial = parts.BullseyeMaterial;
        manager.speedLinesParticle = parts.SpeedLinesParticle;
    }
}
