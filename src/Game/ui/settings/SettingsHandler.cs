using GarroGames;
using GarroGames.Popup;
using HoopRoad.Platform;

/// <summary>Opens the settings window from a settings button.</summary>
public sealed class SettingsHandler : KMBehaviour
{
    /// <summary>The settings window's template.</summary>
    public Template<PopupSettings> settingsPopupTemplate = PopupSettings.Template;

    /// <summary>Makes a copy of the settings window, opens it with the popup manager and sets its switches.</summary>
    public void OnSettingsTap() => Open(settingsPopupTemplate);

    /// <summary>Opens a copy of a settings window template and sets its switches; returns it (null without a popup manager).</summary>
    public static PopupSettings? Open(Template<PopupSettings> template)
    {
        var manager = PopupManager.Instance;
        if (manager is null)
        {
            Debug.LogError("No popup manager to open the settings with.");
            return null;
        }

        var popup = template.Instantiate();
        manager.Show(popup, 0f, false);
        popup.Init();
        return popup;
    }
}
