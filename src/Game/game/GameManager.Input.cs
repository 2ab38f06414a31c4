using GarroGames.Popup;
using HoopRoad.Platform;

/// <summary>Swallowing input for a moment after a button press.</summary>
public sealed partial class GameManager
{
    /// <summary>The touch blocker's template; the shared one unless a scene sets another.</summary>
    public Template<PopupInputDisabler> popupInputDisabler = PopupInputDisabler.Template;

    /// <summary>Shows a touch-blocking popup, without animation, that closes itself after the lifetime (seconds).</summary>
    public void DisableInputForAWhile(float lifetime)
    {
        var manager = PopupManager.Instance;
        if (manager is null)
        {
            Debug.LogError("No popup manager to block input with.");
            return;
        }

        var blocker = popupInputDisabler.Instantiate();
        manager.Show(blocker, 0f, withoutAnimation: true);
        blocker.Init(lifetime);
    }
}
