using System.Globalization;
using HoopRoad.Platform;

namespace GarroGames.Upgrade;

/// <summary>The selected item's details: name, description, level, price and the upgrade (or watch-ad) button.</summary>
public class TabDetail : KMBehaviour
{
    private const string HighlightAnim = "HighlightAnim";

    /// <summary>The upgrade is offered for a rewarded video instead of the price.</summary>
    public bool WatchAd;

    internal Image tabLine = null!;
    internal Button upgradeButton = null!;
    internal Button watchAdButton = null!;
    internal Text typeText = null!;
    internal Text descriptionText = null!;
    internal Text feeText = null!;
    internal Text levelText = null!;

    /// <summary>Told when an upgrade is chosen, with whether it was the free (watch-ad) one.</summary>
    public event Action<TabDetail, bool>? OnUpgrade;

    /// <summary>Told when the watch-ad button is tapped, before <see cref="OnUpgrade"/>.</summary>
    public event Action? OnWatchRewardedAd;

    /// <summary>The item shown.</summary>
    public UpgradeUserDetail? UpgradeDetails { get; private set; }

    /// <summary>The "Level N" or "MAX" line of an item.</summary>
    public static string LevelText(UpgradeUserDetail item) =>
        item.IsCompleted() ? "MAX" : "Level " + (item.CurrentLevel + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows an item for the owned amount (an item not bought yet describes level 0).</summary>
    public void UpdateUI(double currentOwned, UpgradeUserDetail item)
    {
        UpgradeDetails = item;
        var info = item.Setup;
        var completed = item.IsCompleted();
        tabLine.Color = info.ThemeColor;
        typeText.Value = info.Name;
        descriptionText.Value = string.Format(CultureInfo.InvariantCulture, info.Description, Math.Max(item.CurrentLevel, 0) * 10);
        feeText.Value = completed ? "-" : item.GetCurrentPrice().AbbrivateNum();
        levelText.Value = LevelText(item);

        bool enabled;
        if (WatchAd)
        {
            upgradeButton.GameObject.SetActive(false);
            watchAdButton.GameObject.SetActive(true);
            watchAdButton.Interactable = true;
            enabled = true;
        }
        else
        {
            upgradeButton.GameObject.SetActive(true);
            enabled = currentOwned >= item.GetCurrentPrice() && !completed;
            upgradeButton.Interactable = enabled;
            watchAdButton.GameObject.SetActive(false);
        }

        Pulse(enabled && info.HighlightEnabled, info);
    }

    /// <summary>Switches between the plain and the watch-ad button and redraws.</summary>
    public void ChangeUpgradeButton(bool watchAd, double currentOwned, UpgradeUserDetail item)
    {
        WatchAd = watchAd;
        UpdateUI(currentOwned, item);
    }

    /// <summary>The plain upgrade button was tapped.</summary>
    public void OnUpgradeButtonTap() => OnUpgrade?.Invoke(this, false);

    /// <summary>The watch-ad button was tapped.</summary>
    public void OnUpgradeWithAdButtonTap()
    {
        OnWatchRewardedAd?.Invoke();
        OnUpgrade?.Invoke(this, true);
    }

    private void Pulse(bool on, UpgradeInfo info)
    {
        var face = upgradeButton.GetComponent<Image>();
        var adFace = watchAdButton.GetComponent<Image>();
        Tween.Stop(GameObject, HighlightAnim);
        SetFaces(face, adFace, info.ThemeColor);
        if (on)
        {
            Tween.Value(GameObject, info.ThemeColor, info.ThemeColor * info.HighlightColor, info.HighlightSpeed)
                .SetEase(info.HighlightEaseType)
                .SetLoop(LoopType.PingPong)
                .SetName(HighlightAnim)
                .OnUpdate(c => SetFaces(face, adFace, c));
        }
    }

    private static void SetFaces(Image? face, Image? adFace, Color c)
    {
        if (face is not null)
        {
            face.Color = c;
        }

        if (adFace is not null)
        {
            adFace.Color = c;
        }
    }
}
