using System.Collections;
using HoopRoad.Platform;

/// <summary>
/// The end of a game: the ball's death with its continue offer, the lost game, the end-of-game services, the
/// persistent game count and the restart.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>The key of the number of games ended on this device.</summary>
    public static readonly string GameCountKey = "GameCountKey";

    /// <summary>Seconds from a death without a continue offer to the end-of-game services.</summary>
    public const float GameOverDelay = 0.5f;

    /// <summary>The rating popup the review prompt shows.</summary>
    internal HoopRoad.Platform.Template<GarroGames.PopupRating>? ratingPopupTemplate = GarroGames.PopupRating.Template;

    private Action? onContinue;
    private Action? onDecline;

    /// <summary>Games ended on this device, won or lost.</summary>
    public int GameCount
    {
        get => Engine.World.Store.GetInt(GameCountKey, 0);
        set => Engine.World.Store.SetInt(GameCountKey, value);
    }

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
            // Listening once is enough: a second death must not end the game twice.
            over.OnContinue -= onContinue ??= GameOverHandlerOnContinue;
            over.OnContinue += onContinue;
            over.OnDecline -= onDecline ??= GameOverWithFail;
            over.OnDecline += onDecline;
        }

        if (showContinue)
        {
            return;
        }

        LoseGame();
        StartRoutine(DelayedEndGameOperations(GameOverDelay));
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
        yield return new WaitForSeconds(delay);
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
