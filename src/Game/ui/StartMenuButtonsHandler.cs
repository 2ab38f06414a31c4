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
    public void OnLeaderboardButtonTap() => GameServicesManager.Instance?.ShowLeaderboard();

    /// <summary>The store button was tapped.</summary>
    public void OnStoreButtonTap() => MarketManager.Instance?.OpenMarketPopup();
}
