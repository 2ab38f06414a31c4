namespace GarroGames.Popup;

/// <summary>Builds the game scene's popup layer: the manager's canvas above every screen.</summary>
public static class PopupsBuilder
{
    /// <summary>Adds the popup manager to the scene being built.</summary>
    public static PopupManager Build() => PopupManager.Create();
}
