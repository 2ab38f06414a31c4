using HoopRoad.Platform;

/// <summary>The screens around the play field, as the game manager drives them.</summary>
public sealed partial class GameManager
{
    internal CanvasGroup? startMenuCanvasGroup;
    internal StartMenuHandler? startMenuHandler;
    internal TopBarHandler? topBarHandler;
    internal LevelFinishUI? levelFinishUI;
    internal BullseyePanelHandler? bullseyePanel;
    internal GameOverHandler? gameOverHandler;

    /// <summary>The praise word of the streak, then the word and the points pop up on the top bar.</summary>
    public void ShowPerfectOnTopBar()
    {
        if (topBarHandler is { } bar)
        {
            bar.PerfectTextChange();
            bar.PerfectTextAppear();
            bar.PointsAppear();
        }
    }

    // Start step: the menu is shown with the best score (thousands separated when whole, else in the general format).
    private void ShowStartMenu(VXUserDataManager data)
    {
        if (startMenuCanvasGroup is not null)
        {
            startMenuCanvasGroup.Alpha = 1f;
        }

        if (startMenuHandler is not null)
        {
            startMenuHandler.HighScoreText = HudText.Score(data.HighScore);
        }
    }

    // The tap that starts: the menu closes and lets touches through to the play field.
    private void CloseStartMenu()
    {
        startMenuHandler?.CanvasClosing();
        if (startMenuCanvasGroup is not null)
        {
            startMenuCanvasGroup.BlocksRaycasts = false;
            startMenuCanvasGroup.Interactable = false;
        }
    }
}
