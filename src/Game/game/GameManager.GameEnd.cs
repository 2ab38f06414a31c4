using HoopRoad.Platform;

/// <summary>The end of a game as the end screens see it: the persistent game count, the restart, the level share.</summary>
public sealed partial class GameManager
{
    /// <summary>The key of the number of games ended on this device.</summary>
    public static readonly string GameCountKey = "GameCountKey";

    /// <summary>Games ended on this device, won or lost.</summary>
    public int GameCount
    {
        get => Engine.World.Store.GetInt(GameCountKey, 0);
        set => Engine.World.Store.SetInt(GameCountKey, value);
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
}
