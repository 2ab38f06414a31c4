using HoopRoad.Platform;

namespace GarroGames.Upgrade;

/// <summary>
/// The tabbed upgrade panel: one tab per item of the upgrade manager and a detail panel for the selected one. It
/// only reports what the player chose (<see cref="OnUpgrade"/>); spending and raising the level are its host's.
/// </summary>
public class UpgradeHandler : KMBehaviour
{
    /// <summary>The store key of the last selected tab.</summary>
    public const string LastTabIndexKey = "LastTabIndexKey";

    /// <summary>The store key set to 1 at the first upgrade.</summary>
    public const string UpgradeTutorialKey = "UpgradeTutorialKey";

    internal TabDetail tabDetail = null!;
    internal Template<TabItem> tabObject = null!;
    internal Transform tabParent = null!;

    /// <summary>Distance from one tab to the next along the tab row.</summary>
    internal float tabSpacing = 150f;

    private readonly List<TabItem> tabs = new();
    private readonly List<UpgradeUserDetail> items = new();
    private double ownedAmount;
    private int selectedTab;
    private int tabIndexWithFreeUpgradeBtn = -1;

    /// <summary>Told when an upgrade is chosen: the item's id and whether it was the free (watch-ad) one.</summary>
    public event Action<int, bool>? OnUpgrade;

    /// <summary>Told with the index of a tab the player selected.</summary>
    public event Action<int>? OnTabChange;

    /// <summary>Told when the player asks to watch a rewarded video for an upgrade.</summary>
    public event Action? OnWatchRewarded;

    /// <summary>What the host's player owns; changes under 0.1 are ignored.</summary>
    public double OwnedAmount
    {
        get => ownedAmount;
        set
        {
            if (Math.Abs(value - ownedAmount) < 0.1)
            {
                return;
            }

            ownedAmount = value;
            if (IsActiveAndEnabled)
            {
                CurrencyUpdated();
            }
        }
    }

    /// <summary>The number of tabs.</summary>
    public int TabCount => tabs.Count;

    /// <summary>The index of the selected tab.</summary>
    public int SelectedTab => selectedTab;

    /// <summary>The tabs, in order.</summary>
    public IReadOnlyList<TabItem> Tabs => tabs;

    private static KeyValueStore Store => Engine.World.Store;

    /// <summary>Selects a tab without animation.</summary>
    public void ChangeTabManually(int index)
    {
        if (tabs.Count == 0)
        {
            return;
        }

        selectedTab = Math.Clamp(index, 0, tabs.Count - 1);
        foreach (var tab in tabs)
        {
            tab.TabChanged(selectedTab, withAnimation: false);
        }

        tabDetail.WatchAd = selectedTab == tabIndexWithFreeUpgradeBtn;
        CurrencyUpdated();
    }

    /// <summary>Offers (or stops offering) the given tab's upgrade for a rewarded video.</summary>
    public void ChangeUpgradeButton(bool watchAd, int tabIndex)
    {
        tabIndexWithFreeUpgradeBtn = watchAd ? tabIndex : -1;
        if (tabs.Count > 0 && tabIndex == selectedTab)
        {
            tabDetail.ChangeUpgradeButton(watchAd, ownedAmount, items[selectedTab]);
        }
    }

    /// <summary>Hides the first tab whose item has the id.</summary>
    public void HideTabWithId(int id) => TabWithId(id)?.Deactivate();

    /// <summary>Shows the first tab whose item has the id.</summary>
    public void ShowWithId(int id) => TabWithId(id)?.Activate();

    /// <summary>Redraws the detail panel and the tabs' highlights for the owned amount.</summary>
    public void CurrencyUpdated()
    {
        if (tabs.Count == 0)
        {
            return;
        }

        tabDetail.UpdateUI(ownedAmount, items[selectedTab]);
        for (var i = 0; i < tabs.Count; i++)
        {
            var item = items[i];
            tabs[i].UpdateHighlight(item.GetCurrentPrice() <= ownedAmount && !item.IsCompleted());
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        var manager = UpgradeManager.Instance;
        if (manager is not null)
        {
            for (var i = 0; i < manager.UpgradeInfo.Count; i++)
            {
                var item = manager.UpgradeInfo[i];
                item.Init();
                var tab = tabObject.Instantiate(tabParent);
                tab.Transform.LocalScale = System.Numerics.Vector3.One;
                if (tab.rectTransform is { } rt)
                {
                    rt.AnchoredPosition += new System.Numerics.Vector2(i * tabSpacing, 0f);
                }

                tab.onTabChange += OnTabTapped;
                tab.Index = i;
                tab.CompleteSetup(item.Setup);
                tabs.Add(tab);
                items.Add(item);
            }
        }

        ChangeTabManually(Store.GetInt(LastTabIndexKey, 0));
    }

    /// <inheritdoc />
    protected override void Start()
    {
        tabDetail.OnUpgrade += OnUpgradeChosen;
        tabDetail.OnWatchRewardedAd += WatchRewarded;
    }

    /// <inheritdoc />
    protected override void OnEnable() => ChangeTabManually(Store.GetInt(LastTabIndexKey, 0));

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        tabDetail.OnUpgrade -= OnUpgradeChosen;
        tabDetail.OnWatchRewardedAd -= WatchRewarded;
    }

    private void WatchRewarded() => OnWatchRewarded?.Invoke();

    private TabItem? TabWithId(int id)
    {
        foreach (var tab in tabs)
        {
            if (tab.GetId() == id)
            {
                return tab;
            }
        }

        return null;
    }

    private void OnTabTapped(TabItem tab)
    {
        if (tab.IsActiveTab || tab.IsDisabled)
        {
            return;
        }

        selectedTab = tab.Index;
        Store.SetInt(LastTabIndexKey, selectedTab);
        foreach (var t in tabs)
        {
            t.TabChanged(selectedTab, withAnimation: true);
        }

        tabDetail.WatchAd = selectedTab == tabIndexWithFreeUpgradeBtn;
        CurrencyUpdated();
        OnTabChange?.Invoke(selectedTab);
    }

    private void OnUpgradeChosen(TabDetail detail, bool free)
    {
        Store.SetInt(UpgradeTutorialKey, 1);
        OnUpgrade?.Invoke(items[selectedTab].Setup.Id, free);
    }
}
