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
    public void OnLeaderboardButtonTap()
    {
        // Shows the leaderboard through the game services manager once it is in the game.
    }

    /// <summary>The store button was tapped.</summary>
    public void OnStoreButtonTap() => MarketManager.Instance?.OpenMarketPopup();
}
