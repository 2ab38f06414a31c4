using HoopRoad.Platform;

namespace GarroGames.Upgrade;

/// <summary>One tab of the upgrade panel: its item's colour and icon, taller while selected, pulsing while affordable.</summary>
public class TabItem : KMBehaviour
{
    private const string TabChangeAnimation = "TabChangeAnimation";
    private const string HighlightAnim = "HighlightAnim";
    private const float ActiveHeight = 96f;
    private const float InactiveHeight = 86f;

    /// <summary>True when the tab is selected and tapping it does nothing.</summary>
    public bool IsDisabled;

    internal Image image = null!;
    internal Image icon = null!;
    internal GameObject? notificationIcon;
    internal Button button = null!;
    private UpgradeInfo? setup;

    /// <summary>Told when the tab is tapped.</summary>
    public event Action<TabItem>? onTabChange;

    /// <summary>The tab is the selected one.</summary>
    public bool IsActiveTab { get; private set; }

    /// <summary>The tab's place in the panel.</summary>
    public int Index { get; set; }

    /// <summary>Takes the item's look: the theme colour and the icon.</summary>
    public void CompleteSetup(UpgradeInfo info)
    {
        setup = info;
        image.Color = info.ThemeColor;
        icon.Sprite = info.TabIcon;
        icon.GameObject.SetActive(info.TabIcon is not null);
    }

    /// <summary>Selects or deselects the tab for the current tab index, at once or with a short resize.</summary>
    public void TabChanged(int currentTab, bool withAnimation)
    {
        IsActiveTab = currentTab == Index;
        icon.Color = icon.Color.WithAlpha(IsActiveTab ? 1f : 0.7f);
        var height = IsActiveTab ? ActiveHeight : InactiveHeight;
        var rect = rectTransform!;
        Tween.Stop(GameObject, TabChangeAnimation);
        if (withAnimation)
        {
            Tween.Value(GameObject, rect.SizeDelta.Y, height, 0.1f)
                .SetEase(IsActiveTab ? EaseType.InSine : EaseType.OutSine)
                .SetName(TabChangeAnimation)
                .OnUpdate(h => rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, h));
        }
        else
        {
            rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, height);
        }

        button.Interactable = !IsActiveTab;
    }

    /// <summary>Pulses the tab while its item is affordable and the tab is not selected; otherwise shows it plain.</summary>
    public void UpdateHighlight(bool canHighlight)
    {
        if (setup is null)
        {
            return;
        }

        if (setup.HighlightEnabled && !IsActiveTab && canHighlight)
        {
            if (!Tween.IsRunning(GameObject, HighlightAnim))
            {
                Tween.Value(GameObject, setup.ThemeColor, setup.ThemeColor * setup.HighlightColor, setup.HighlightSpeed)
                    .SetEase(setup.HighlightEaseType)
                    .SetLoop(LoopType.PingPong)
                    .SetName(HighlightAnim)
                    .OnUpdate(c => image.Color = c);
            }

            notificationIcon?.SetActive(true);
            return;
        }

        Tween.Stop(GameObject, HighlightAnim);
        image.Color = setup.ThemeColor;
        notificationIcon?.SetActive(false);
    }

    /// <summary>The tab was tapped.</summary>
    public void OnTabTap() => onTabChange?.Invoke(this);

    /// <summary>The id of the tab's item (-1 before set-up).</summary>
    public int GetId() => setup?.Id ?? -1;

    /// <summary>Shows the tab.</summary>
    public void Activate() => GameObject.SetActive(true);

    /// <summary>Hides the tab.</summary>
    public void Deactivate() => GameObject.SetActive(false);
}
