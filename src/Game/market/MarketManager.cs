using System.Globalization;
using GarroGames;
using GarroGames.Popup;
using HoopRoad.Platform;

/// <summary>
/// The market of one game scene: the two catalogues and their market order, the selected ball and road pattern
/// with their change notifications, whether anything is affordable now, and the market popup. Belongs to the
/// game scene (its own creation step) and is found by the first lookup.
/// </summary>
public sealed partial class MarketManager : MonoSingleton<MarketManager>
{
    /// <summary>The ball catalogue, in authoring order.</summary>
    public ReorderableList<BallType> ballTypes = new();

    /// <summary>The road catalogue, in authoring order.</summary>
    public ReorderableList<RoadPattern> roadPatterns = new();

    /// <summary>Template of the market popup.</summary>
    public Template<PopupMarket>? marketTemplate;

    /// <summary>The catalogue's art; its icons are painted, if nobody has asked yet, when the market first opens.</summary>
    internal MarketArt? art;

    private List<BallType>? sortedBallMarketList;
    private List<RoadPattern>? sortedRoadPatternList;
    private BallType? currentBall;
    private RoadPattern? currentRoad;

    /// <summary>Called after every ball selection.</summary>
    public event Action? OnUpdateSelectedBall;

    /// <summary>Called after every road selection.</summary>
    public event Action? OnUpdateSelectedRoad;

    // Used by MarketManager.HouseAds.cs.

    private Action? onBannerClicked;

    /// <summary>The balls in market order, built on first use.</summary>
    public List<BallType> BallTypeMarketList =>
        sortedBallMarketList ??= MarketOrder.Build(ballTypes.List, byPrice: true);

    /// <summary>The road patterns in market order (gem items in catalogue order), built on first use.</summary>
    public List<RoadPattern> RoadPatternMarketList =>
        sortedRoadPatternList ??= MarketOrder.Build(roadPatterns.List, byPrice: false);

    /// <summary>The selected ball, resolved from the stored selection on first use.</summary>
    public BallType? CurrentBall
    {
        get
        {
            if (currentBall is null)
            {
                UpdateSelectedBall(VXUserDataManager.Instance!.SelectedBall);
            }

            return currentBall;
        }
    }

    /// <summary>The selected road pattern, resolved from the stored selection on first use.</summary>
    public RoadPattern? CurrentRoad
    {
        get
        {
            if (currentRoad is null)
            {
                UpdateSelectedRoad(VXUserDataManager.Instance!.SelectedRoad);
            }

            return currentRoad;
        }
    }

    /// <summary>Selects the ball with the id (-1: the free ball).</summary>
    public void SelectBall(int id) => UpdateSelectedBall(id);

    /// <summary>Selects the road pattern with the id (-1: the free pattern).</summary>
    public void SelectRoad(int id) => UpdateSelectedRoad(id);

    /// <summary>True when some locked gem item of either list is affordable now.</summary>
    public bool CanAffordAnything()
    {
        // Both lists are always looked at.
        var ball = false;
        foreach (var b in BallTypeMarketList)
        {
            ball |= b.UnlockType == UnlockType.Garro && !b.IsUnlocked && b.CanAfford;
        }

        var road = false;
        foreach (var r in RoadPatternMarketList)
        {
            road |= r.UnlockType == UnlockType.Garro && !r.IsUnlocked && r.CanAfford;
        }

        return ball || road;
    }

    /// <summary>Opens the market: a fresh copy of the popup, filled, then shown with its opening; nothing when it is open.</summary>
    public void OpenMarketPopup()
    {
        if (marketTemplate is null || PopupManager.Instance is not { } popups)
        {
            return;
        }

        // A second tap on the store button while the market is open opens no second market.
        foreach (var open in popups.activePopups)
        {
            if (open is PopupMarket && !open.IsClosed)
            {
                return;
            }
        }

        _ = art?.IconsPainted;
        var popup = marketTemplate.Instantiate();
        popup.Init();
        popups.Show(popup, 0f, false);
    }

    /// <summary>True when the ball market list has a ball with the id.</summary>
    public bool ListsBall(int id) => FindBall(id) is not null;

    /// <summary>True when the road market list has a pattern with the id.</summary>
    public bool ListsRoad(int id) => FindRoad(id) is not null;

    /// <summary>The market belongs to its scene and is found by the first lookup.</summary>
    protected override void Awake()
    {
    }

    private void UpdateSelectedBall(int id)
    {
        currentBall = Resolve(BallTypeMarketList, id, "ball");
        VXUserDataManager.Instance!.SelectedBall = id;
        OnUpdateSelectedBall?.Invoke();
    }

    private void UpdateSelectedRoad(int id)
    {
        currentRoad = Resolve(RoadPatternMarketList, id, "road pattern");
        VXUserDataManager.Instance!.SelectedRoad = id;
        OnUpdateSelectedRoad?.Invoke();
    }

    private BallType? FindBall(int id) => Find(BallTypeMarketList, id);

    private RoadPattern? FindRoad(int id) => Find(RoadPatternMarketList, id);

    // The listed item with the id (-1: the free item); a selection no listed item carries wears the free item.
    private static T? Resolve<T>(List<T> list, int id, string what)
        where T : MarketItem
    {
        var found = id == -1 ? FirstDefault(list) : Find(list, id);
        if (found is null && id != -1)
        {
            // The stored id stays, so a catalogue that brings it back finds the player's choice again.
            found = FirstDefault(list);
            Debug.LogWarning($"The selected {what} {id} is not in the market; the {what} {found?.Id.ToString(CultureInfo.InvariantCulture) ?? "(none)"} is shown instead.");
        }

        return found;
    }

    private static T? Find<T>(List<T> list, int id)
        where T : MarketItem
    {
        foreach (var item in list)
        {
            if (item.Id == id)
            {
                return item;
            }
        }

        return null;
    }

    private static T? FirstDefault<T>(List<T> list)
        where T : MarketItem
    {
        foreach (var item in list)
        {
            if (item.UnlockType == UnlockType.Default)
            {
                return item;
            }
        }

        return null;
    }
}
