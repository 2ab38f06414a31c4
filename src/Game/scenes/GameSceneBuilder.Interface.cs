using HoopRoad.Platform;
using static UiKit;

/// <summary>The event system and the screens around the play field, each on a canvas of its own.</summary>
public static partial class GameSceneBuilder
{
    static partial void AddInterface(GameSceneParts parts)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();

        var picture = BackgroundPictureLayout.Build(ScreenCanvas("BackgroundCanvas", BackgroundPictureLayout.SortOrder));
        parts.TopBar = TopBarLayout.Build(ScreenCanvas("TopBarCanvas", TopBarLayout.SortOrder));
        parts.StartMenu = StartMenuLayout.Build(ScreenCanvas("StartMenuCanvas", StartMenuLayout.SortOrder), parts.TopBar.GameObject);
        AddProgressResetNotice(parts.StartMenu);
        parts.BullseyePanel = BullseyePanelLayout.Build(ScreenCanvas("BullseyeCanvas", BullseyePanelLayout.SortOrder));
        parts.LevelFinish = LevelFinishLayout.Build(ScreenCanvas("LevelFinishCanvas", LevelFinishLayout.SortOrder));
        parts.GameOver = GameOverLayout.Build(ScreenCanvas("GameOverCanvas", GameOverLayout.SortOrder));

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
