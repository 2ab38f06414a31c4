using GarroGames.Popup;
using HoopRoad.Platform;

/// <summary>
/// The loading popup a rewarded-video offer shows while it waits for an ad or a late reward: at most one open at a
/// time, opened through the popup manager with its animation and closed at once.
/// </summary>
internal static class RewardWaitPopup
{
    /// <summary>True while the popup is open.</summary>
    public static bool IsShown(PopupLoading? popup) => popup is { IsDestroyed: false, IsClosed: false };

    /// <summary>Opens a copy of the template unless one is open; returns the open one (null without a popup manager).</summary>
    public static PopupLoading? Show(PopupLoading? open, Template<PopupLoading> template)
    {
        if (IsShown(open))
        {
            return open;
        }

        if (PopupManager.Instance is not { } popups)
        {
            return null;
        }

        var popup = template.Instantiate();
        popups.Show(popup, 0f, false);
        return popup;
    }

    /// <summary>Closes the popup if it is open; the caller forgets it.</summary>
    public static void Hide(PopupLoading? open)
    {
        if (IsShown(open))
        {
            open!.Close(0f);
        }
    }
}
