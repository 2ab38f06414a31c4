using GarroGames;
using HoopRoad.Platform;

/// <summary>The start menu's buttons: settings, leaderboard and store.</summary>
public sealed class StartMenuButtonsHandler : KMBehaviour
{
    /// <summary>The settings window's template.</summary>
    public Template<PopupSettings> settingsPopupTemplate = PopupSettings.Template;

    /// <summary>The settings button was tapped: opens the settings window.</summary>
    public void OnSettingsButtonTap() => SettingsHandler.Open(settingsPopupTemplate);

    /// <summary>The leaderboard button was tapped.</summary>
    public void OnLeaderboardButtonTap()
    {
        // Shows the leaderboard through the game services manager once it is in the game.
    }

    /// <summary>The store button was tapped.</summary>
    public void OnStoreButtonTap()
    {
        // Opens the market popup through the market manager once it is in the game.
    }
}
