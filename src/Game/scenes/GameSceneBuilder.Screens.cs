using GarroGames;
using GarroGames.Popup;
using HoopRoad.Platform;
using static UiKit;

/// <summary>The screens around the play field, each on a canvas of its own, their layouts beside their behaviour in ui/.</summary>
public static partial class GameSceneBuilder
{
    /// <summary>The event system, the background picture, the top bar, the start menu and the end screens.</summary>
    private static void AddInterface(GameSceneParts parts)
    {
        var screens = parts.Cache.Get(KeptParts.PerApp);
        screens.Part(EventSystemPart, static () => new GameObject("EventSystem").AddComponent<EventSystem>());
        var picture = screens.Part(BackgroundPicturePart, static () => BackgroundPictureLayout.Build(ScreenCanvas("BackgroundCanvas", BackgroundPictureLayout.SortOrder)));
        var topBar = screens.Part(TopBarPart, static () => TopBarLayout.Build(ScreenCanvas("TopBarCanvas", TopBarLayout.SortOrder)));
        parts.TopBar = topBar;
        parts.StartMenu = screens.Part(StartMenuPart, () => StartMenuLayout.Build(ScreenCanvas("StartMenuCanvas", StartMenuLayout.SortOrder), topBar.GameObject));
        if (!screens.TookBack)
        {
            AddProgressResetNotice(parts.StartMenu);
        }

        parts.BullseyePanel = screens.Part(BullseyePanelPart, static () => BullseyePanelLayout.Build(ScreenCanvas("BullseyeCanvas", BullseyePanelLayout.SortOrder)));
        parts.LevelFinish = screens.Part(LevelFinishPart, static () => LevelFinishLayout.Build(ScreenCanvas("LevelFinishCanvas", LevelFinishLayout.SortOrder)));
        parts.GameOver = screens.Part(GameOverPart, static () => GameOverLayout.Build(ScreenCanvas("GameOverCanvas", GameOverLayout.SortOrder)));

        if (parts.GameManager is { } manager)
        {
            LinkScreens(manager, parts, picture);
            LinkSceneColours(manager, parts);
        }
    }

    /// <summary>The notice under the start menu's stats when the save could not be read and progress started over.</summary>
    private static void AddProgressResetNotice(StartMenuHandler menu)
    {
        if (Engine.World.Store.FoundUnreadableFile)
        {
            ProgressResetNoticeLayout.Build(menu.bestScoreIcon);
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

    /// <summary>The pause overlay above the end screens, and the top bar's pause button.</summary>
    private static void AddPause(GameSceneParts parts)
    {
        if (parts.TopBar is { } topBar)
        {
            parts.PauseMenu = parts.Cache.Get(KeptParts.PerApp).Part(
                PauseMenuPart, () => PauseMenuLayout.Build(ScreenCanvas("PauseCanvas", PauseMenuLayout.SortOrder), topBar.Transform));
        }
    }

    /// <summary>The first-run hint, on the top bar's canvas.</summary>
    private static void AddHints(GameSceneParts parts)
    {
        if (parts.TopBar is { } topBar)
        {
            var menuTutorial = parts.StartMenu?.tutorial;
            parts.FirstRunHint = parts.Cache.Get(KeptParts.PerApp).Part(
                FirstRunHintPart, () => FirstRunHintLayout.Build(topBar.Transform, menuTutorial));
        }
    }

    /// <summary>The popup manager, its templates and the settings screens.</summary>
    private static void AddPopups(GameSceneParts parts) => PopupsBuilder.Build();
}
