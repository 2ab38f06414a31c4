using GarroGames;
using HoopRoad.Platform;

/// <summary>The options the game services are started with; every one at its default.</summary>
public sealed record GameServicesClientConfiguration
{
    /// <summary>Ask for the player's e-mail address (no).</summary>
    public bool RequestEmail { get; init; }

    /// <summary>Ask for server-side access (no).</summary>
    public bool RequestServerAuthCode { get; init; }
}

/// <summary>
/// Signs the player in to the game services at start, posts scores to the leaderboard when signed in, and opens the
/// leaderboard screen (which does not need a sign-in).
/// </summary>
public sealed class GameServicesManager : MonoSingleton<GameServicesManager>
{
    /// <summary>The client configuration, built once with every option at its default.</summary>
    public static readonly GameServicesClientConfiguration ClientConfiguration = new();

    /// <summary>The leaderboard's id on this platform.</summary>
    public string LeaderboardIdAndroid = string.Empty;

    /// <summary>The leaderboard's id on the other platform (nothing here reads it).</summary>
    public string LeaderboardIdIOS = string.Empty;

    /// <summary>The last sign-in succeeded.</summary>
    public bool IsLoginSuccessful { get; private set; }

    /// <summary>The leaderboard id in use.</summary>
    public string leaderboardId => LeaderboardIdAndroid;

    /// <summary>Signs the local profile in; the result is kept in <see cref="IsLoginSuccessful"/>.</summary>
    public void AuthenticateUser()
    {
        var services = Engine.World.Services.GameServices;
        Debug.Log($"Game services started (e-mail {ClientConfiguration.RequestEmail}, server access {ClientConfiguration.RequestServerAuthCode}).");
        services.Authenticate(success => IsLoginSuccessful = success);
    }

    /// <summary>Posts a score when signed in; otherwise nothing.</summary>
    public void PostScoreOnLeaderBoard(int myScore)
    {
        if (IsLoginSuccessful)
        {
            Engine.World.Services.GameServices.ReportScore(myScore, LeaderboardIdAndroid, null);
        }
    }

    /// <summary>Opens the leaderboard screen.</summary>
    public void ShowLeaderboard() => Engine.World.Services.GameServices.ShowLeaderboardScreen(LeaderboardIdAndroid);

    /// <summary>Signs in at creation.</summary>
    protected override void Init()
    {
        base.Init();
        AuthenticateUser();
    }
}
