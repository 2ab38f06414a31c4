using GarroGames;

/// <summary>The start menu's buttons: settings, leaderboard and store.</summary>
public sealed class StartMenuButtonsHandler : KMBehaviour
{
    /// <summary>The settings button was tapped.</summary>
    public void OnSettingsButtonTap()
    {
        // Opens the settings popup through the popup manager once both are in the game.
    }

    /// <summary>The leaderboard button was tapped.</summary>
    public void OnLeaderboardButtonTap() => GameServicesManager.Instance?.ShowLeaderboard();

    /// <summary>The store button was tapped.</summary>
    public void OnStoreButtonTap()
    {
        // Opens the market popup through the market manager once it is in the game.
    }
}
