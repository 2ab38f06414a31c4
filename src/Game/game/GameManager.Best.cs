/// <summary>Giving a run up from the pause overlay, and the best score this game has to beat.</summary>
public sealed partial class GameManager
{
    /// <summary>The best score when this game began: the end screens celebrate a score above it.</summary>
    public float BestScoreBefore { get; private set; }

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
}
