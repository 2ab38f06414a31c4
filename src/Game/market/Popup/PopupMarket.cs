using System.Globalization;
using System.Numerics;
using GarroGames;
using GarroGames.Obsolete;
using GarroGames.Popup;
using HoopRoad.Platform;

/// <summary>
/// The market: two tabs, balls and roads, each a scrolling grid of pooled items in market order, and the gem
/// balance, kept current while the popup is open. Made fresh from its template each time the market opens.
/// </summary>
public sealed class PopupMarket : PopupBase
{
    /// <summary>Parent of the ball items.</summary>
    public Transform? ballsMarketContent;

    /// <summary>Parent of the road items.</summary>
    public Transform? roadMarketContent;

    /// <summary>The ball tab's page.</summary>
    public GameObject? ballsMarketRoot;

    /// <summary>The road tab's page.</summary>
    public GameObject? roadMarketRoot;

    /// <summary>The ball tab button's active look.</summary>
    public GameObject? ballSelectedButton;

    /// <summary>The ball tab button's inactive look.</summary>
    public GameObject? ballUnselectedButton;

    /// <summary>The road tab button's active look.</summary>
    public GameObject? roadSelectedButton;

    /// <summary>The road tab button's inactive look.</summary>
    public GameObject? roadUnselectedButton;

    /// <summary>The ball items made by <see cref="Init"/>.</summary>
    public List<BallMarketItem> ballMarketItems = new();

    /// <summary>The road items made by <see cref="Init"/>.</summary>
    public List<RoadMarketItem> roadMarketItems = new();

    /// <summary>The gem balance.</summary>
    public Text? garroAmountText;

    /// <summary>The ball page's scroller.</summary>
    public GenericScroller? ballScroller;

    /// <summary>The road page's scroller.</summary>
    public GenericScroller? roadScroller;

    private Action<double>? onCurrency;
    private Vector2 pressAt;
    private KMUserDataManager? listenedStore;

    /// <summary>
    /// True when the touch now ending moved far enough to be a scroll of the list rather than a tap (a twentieth of
    /// the screen's height): the card under the finger then does nothing.
    /// </summary>
    public bool IsDragGesture => InputManager.Instance is not null && Vector2.Distance(pressAt, InputManager.TouchPos) > Screen.Height * 0.05f;

    /// <summary>Shows the balance and fills both pages from the pools; the ball page is the one shown.</summary>
    public void Init()
    {
        var data = KMUserDataManager.Instance;
        UpdateCurrency(data?.Currency ?? 0d);
        var market = MarketManager.Instance;
        var pooler = ObjectPooler.Instance;
        if (market is null || pooler is null)
        {
            return;
        }

        foreach (var ball in market.BallTypeMarketList)
        {
            if (pooler.GetPooledObject<BallMarketItem>() is not { } item)
            {
                break;
            }

            item.Market = this;
            item.Initialize(ball);
            ballMarketItems.Add(item);
            Place(item.Transform, ballsMarketContent);
        }

        foreach (var road in market.RoadPatternMarketList)
        {
            if (pooler.GetPooledObject<RoadMarketItem>() is not { } item)
            {
                break;
            }

            item.Market = this;
            item.Initialize(road);
            roadMarketItems.Add(item);
            Place(item.Transform, roadMarketContent);
        }

        MarketGrid.Arrange(ballMarketItems, ballsMarketContent, ballScroller);
        MarketGrid.Arrange(roadMarketItems, roadMarketContent, roadScroller);
        roadMarketRoot?.SetActive(false);
    }

    /// <summary>Redraws every item.</summary>
    public void RefreshMarket()
    {
        foreach (var item in ballMarketItems)
        {
            item.RefreshUI(false);
        }

        foreach (var item in roadMarketItems)
        {
            item.RefreshUI(false);
        }
    }

    /// <summary>The ball tab.</summary>
    public void OnBallButtonPress() => ActivateMarket(true);

    /// <summary>The road tab.</summary>
    public void OnRoadButtonPress() => ActivateMarket(false);

    /// <summary>Shows one page and its tab's active look.</summary>
    public void ActivateMarket(bool isBall)
    {
        ballSelectedButton?.SetActive(isBall);
        roadUnselectedButton?.SetActive(isBall);
        ballsMarketRoot?.SetActive(isBall);
        ballUnselectedButton?.SetActive(!isBall);
        roadSelectedButton?.SetActive(!isBall);
        roadMarketRoot?.SetActive(!isBall);
    }

    /// <summary>The close button: the items go back to their pools, then the popup closes.</summary>
    public void OnCloseButtonPress()
    {
        var pooler = ObjectPooler.Instance;
        foreach (var item in ballMarketItems)
        {
            ReturnToPool(item, pooler);
        }

        foreach (var item in roadMarketItems)
        {
            ReturnToPool(item, pooler);
        }

        ballMarketItems.Clear();
        roadMarketItems.Clear();
        Close(0f);
    }

    /// <summary>Shows the balance: single precision, rounded to whole gems (halves to even).</summary>
    public void UpdateCurrency(double val)
    {
        if (garroAmountText is not null)
        {
            garroAmountText.Value = MathF.Round((float)val, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Now on the popup canvas: the pages' scrollers measure it and show their lists from the top.</summary>
    public override void OnPreInit()
    {
        foreach (var scroller in new[] { ballScroller, roadScroller })
        {
            if (scroller is not null)
            {
                scroller.Initialize();
                scroller.HandleScrolling();
            }
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (InputManager.Instance is not null && InputManager.ScreenTouchDowRegardless)
        {
            pressAt = InputManager.TouchPos;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        onCurrency ??= UpdateCurrency;
        listenedStore = KMUserDataManager.Instance;
        if (listenedStore is not null)
        {
            listenedStore.OnCurrencyUpdate += onCurrency;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (listenedStore.IsAlive() && onCurrency is not null)
        {
            listenedStore!.OnCurrencyUpdate -= onCurrency;
        }

        listenedStore = null;
    }

    private static void Place(Transform item, Transform? content)
    {
        if (content is null)
        {
            return;
        }

        item.SetParent(content, worldPositionStays: false);
        item.LocalScale = Vector3.One;
    }

    private static void ReturnToPool(PoolableObject item, ObjectPooler? pooler)
    {
        if (!item.IsAlive())
        {
            return;
        }

        if (pooler is not null)
        {
            item.Transform.SetParent(pooler.Transform, worldPositionStays: true);
        }

        if (item.IsInUse)
        {
            item.Deactivate();
        }
    }
}
