using HoopRoad.Platform;
using static UiKit;

/// <summary>The event system and the screens around the play field, each on a canvas of its own.</summary>
public static partial class GameSceneBuilder
{
    private const int BackgroundOrder = -100;
    private const int TopBarOrder = 10;
    private const int StartMenuOrder = 20;
    private const int BullseyeOrder = 25;
    private const int LevelFinishOrder = 30;
    private const int GameOverOrder = 40;

    static partial void AddInterface(GameSceneParts parts)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();

        // The developer's background picture sits behind the road, where the camera's plain colour would be.
        var backgroundCanvas = ScreenCanvas("BackgroundCanvas", BackgroundOrder);
        backgroundCanvas.GetComponent<Canvas>()!.BehindScene = true;
        var picture = FullScreen(backgroundCanvas, "BackgroundImage").AddComponent<Image>();
        picture.RaycastTarget = false;
        picture.GameObject.SetActive(false);

        parts.TopBar = AddTopBar(ScreenCanvas("TopBarCanvas", TopBarOrder));
        parts.StartMenu = AddStartMenu(ScreenCanvas("StartMenuCanvas", StartMenuOrder), parts.TopBar.GameObject);
        parts.BullseyePanel = AddBullseyePanel(ScreenCanvas("BullseyeCanvas", BullseyeOrder));
        parts.LevelFinish = AddLevelFinish(ScreenCanvas("LevelFinishCanvas", LevelFinishOrder));
        parts.GameOver = AddGameOver(ScreenCanvas("GameOverCanvas", GameOverOrder));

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
