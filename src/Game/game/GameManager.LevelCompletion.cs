using HoopRoad.Platform;

/// <summary>The reward for the final leap and the completion of a level.</summary>
public sealed partial class GameManager
{
    /// <summary>Seconds from a completed level to the end-of-game services.</summary>
    public const float LevelCompleteDelay = 1f;

    /// <summary>The celebration when the final leap lands.</summary>
    internal ParticleSystem? confetti;

    private bool isBullseye;

    /// <summary>The final leap landed on a bullseye.</summary>
    public bool IsBullseye => isBullseye;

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
}
