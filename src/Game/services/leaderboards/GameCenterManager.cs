using GarroGames;

/// <summary>The other mobile platform's twin of <see cref="GameServicesManager"/>: every operation is empty and nothing calls it.</summary>
public sealed class GameCenterManager : MonoSingleton<GameCenterManager>
{
    /// <summary>The leaderboard's id on this platform.</summary>
    public string LeaderboardIdAndroid = string.Empty;

    /// <summary>The leaderboard's id on the other platform.</summary>
    public string LeaderboardIdIOS = string.Empty;

    /// <summary>The last sign-in succeeded (never here).</summary>
    public bool IsLoginSuccessful { get; private set; }

    /// <summary>Empty.</summary>
    public void AuthenticateUser()
    {
    }

    /// <summary>Empty.</summary>
    public void PostScoreOnLeaderBoard(int myScore)
    {
    }

    /// <summary>Empty.</summary>
    public void ShowLeaderboard()
    {
    }

    /// <summary>Empty.</summary>
    protected override void Init()
    {
    }
}
