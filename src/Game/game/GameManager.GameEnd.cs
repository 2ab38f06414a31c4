using System.Collections;
using HoopRoad.Platform;

/// <summary>
/// The end of a game and of a level: the ball's death with its continue offer, a run given up from the pause
/// overlay, the lost game, the final leap's reward and the completed level, the end-of-game services, the
/// persistent game count and the restart.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>
    /// The ball died: the score is recorded and the game-over screen shown, with the continue offer when a segment
    /// was passed and no continue used yet; otherwise the game is lost and ends half a second later.
    /// </summary>
    public void GameOver()
    {
        var data = VXUserDataManager.Instance!;
        topBarHandler?.CanvasClosing();
        data.AddNewScore(Score);
        if (GameServicesManager.Instance is { IsLoginSuccessful: true } gameServices)
        {
            Engine.World.Services.GameServices.ReportScore(Score, gameServices.LeaderboardIdAndroid, null);
        }

        var showContinue = hasPassedSection && !hasUsedContinueOption;
        if (gameOverHandler is { } over)
        {
            over.Show((int)data.HighScore, Score, CompletedPercentage(topBarHandler?.BarT ?? 0f), showContinue);
            // Listening once is enough: a second death must not end the game twice (nor make the handlers again).
            if (listenedOver != over)
            {
                over.OnContinue += onContinue ??= GameOverHandlerOnContinue;
                over.OnDecline += onDecline ??= GameOverWithFail;
                listenedOver = over;
            }
        }

        if (showContinue)
        {
            return;
        }

        LoseGame();
        StartRoutine(DelayedEndGameOperations(GameOverDelay));
    }

    /// <summary>
    /// The player quits the run to the menu: its score counts towards the best, as a lost game's does, and the run's
    /// carried score starts again from 0 (quitting is no way round a death).
    /// </summary>
    public void AbandonGame()
    {
        if (!IsGameStarted || IsGameOver)
        {
            return;
        }

        VXUserDataManager.Instance!.AddNewScore(Score);
        LoseGame();
        IsGameOver = true;
    }

    /// <summary>
    /// The final leap landed with a grade (3 bullseye, 2 great, 1 good): the panel shows it, gems are credited
    /// (more for a bullseye), the score grows by the grade and the level, the bar is full and the score recorded.
    /// </summary>
    public void LevelFinishMultiplier(int multiplier)
    {
        confetti?.Play();
        switch (multiplier)
        {
            case 3:
                bullseyePanel?.TriggerBullseye();
                isBullseye = true;
                break;
            case 2:
                bullseyePanel?.TriggerGreat();
                break;
            case 1:
                bullseyePanel?.TriggerGood();
                break;
        }

        var data = VXUserDataManager.Instance!;
        var gems = isBullseye ? Settings.BullseyeGarroAmount : Settings.NormalFinishGarroAmount;
        data.Currency = data.Currency + gems;
        PlayEvents.RaiseGemsCredited(gems);
        Score = ScoreMath.Add(Score, ScoreMath.Points((long)multiplier * Settings.LevelFinishScoreBase, currentLevelNumber));
        if (topBarHandler is not null)
        {
            topBarHandler.BarT = 1f;
        }

        data.AddNewScore(Score);
        PlayEvents.RaiseLanded(multiplier);
    }

    /// <summary>
    /// The level is complete: the run's score carries over to the next game, the level-finish screen shows the
    /// level just done, the stored road level moves on and the game ends a second later.
    /// </summary>
    public void NextLevel()
    {
        var data = VXUserDataManager.Instance!;
        topBarHandler?.CanvasClosing();
        data.CurrentScore = Score;
        levelFinishUI?.PopIn(data.RoadLevel + 1, isBullseye);
        data.RoadLevel = data.RoadLevel + 1;
        SendProgression(ProgressionStatus.Complete);
        FirebaseManager.Instance?.OnLevelCompletedEvent(currentLevelNumber + 1);
        PlayEvents.RaiseLevelCompleted();
        StartRoutine(DelayedEndGameOperations(LevelCompleteDelay));
    }

    /// <summary>Starts a new game by reloading the game scene, once the game is over; before that it does nothing.</summary>
    public void RestartGame()
    {
        if (IsGameOver)
        {
            VXLoadingManager.Instance!.LoadScene(GameScenes.Game);
        }
    }

    /// <summary>The end-of-game services are done: a touch on the end screens now restarts.</summary>
    internal void MarkGameOver() => IsGameOver = true;

    /// <summary>The share of the level completed for the game-over panel: the bar's progress in percent, at most 99.</summary>
    internal static int CompletedPercentage(float barT) => (int)MathF.Min(barT * 100f, 99f);

    /// <summary>The continue was granted: play resumes, from one bounce back, at the player's next touch.</summary>
    private void GameOverHandlerOnContinue()
    {
        hasUsedContinueOption = true;
        IsGameOver = false;
        IsContinueWaiting = true;
        if (ball is not null)
        {
            ball.isContinueUsed = true;
        }

        topBarHandler?.CanvasOpening(true);
    }

    /// <summary>The continue was declined: the game is lost and ends at once.</summary>
    private void GameOverWithFail()
    {
        LoseGame();
        GameplayEnded();
    }

    // The level failed: the run's score starts again from 0 in the next game.
    private void LoseGame()
    {
        SendProgression(ProgressionStatus.Fail);
        FirebaseManager.Instance?.OnLevelFailEvent(currentLevelNumber + 1);
        VXUserDataManager.Instance!.CurrentScore = 0;
    }

    private IEnumerator DelayedEndGameOperations(float delay)
    {
        yield return WaitSeconds(delay);
        GameplayEnded();
    }

    /// <summary>
    /// What every ended game runs: its play time goes to the ad manager, the game count grows, an interstitial may
    /// show, and the game is over (restart on touch).
    /// </summary>
    private void GameplayEnded()
    {
        var ads = AdsManager.Instance;
        ads?.HandleEndGameplay();
        GameCount++;
        var shown = ads?.TryShowInterstitial() ?? false;
        IsGameOver = true;
        if (!shown)
        {
            GarroGames.Rating.ReviewManager.CheckAndShowReviewNag(ratingPopupTemplate, GarroGames.Rating.ReviewManager.OtherStoreUrl);
        }
    }
}
