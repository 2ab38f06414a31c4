/*
 * Builds the market popup's object tree in code and hands it out through a template whose builder
 * is Build. Build makes the background, the two list pages and the footer, then BuildHeader adds
 * the title, balance, close button and tabs; the order matters, since later siblings draw over
 * earlier ones. The finished objects are stored in PopupMarket's fields and the buttons call its
 * methods. No cards are made here: PopupMarket.Init fills the pages from the pools.
 */
using System.Numerics;
using GarroGames;
using HoopRoad.Platform;
using static GarroGames.Popup.PopupKit;

/// <summary>
/// The market's look: a full-screen shop with a coral header (title, balance, close), two big tabs, and a
/// scrolling grid of item cards; the header and the footer are drawn over the list, so cards scrolled past the
/// page's edges slide under them.
/// </summary>
internal static class PopupMarketLayout
{
    /// <summary>Header height from the top of the screen.</summary>
    private const float HeaderHeight = 300f;

    /// <summary>Height of the band at the bottom that covers the list's lower edge.</summary>
    private const float FooterHeight = 28f;

    /// <summary>
    /// Static initialisers run from top to bottom, so these colours and anchors are set before
    /// Template is created from Build.
    /// </summary>
    private static readonly Color Page = 0xFFF4DEFFu.ToColor();
    private static readonly Color PageDeep = 0xFFE2BDFFu.ToColor();
    private static readonly Color CoralDeep = 0xE63E52FFu.ToColor();
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so an offset from Top is negative to
    /// move down into the screen.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>The popup template.</summary>
    public static Template<PopupMarket> Template { get; } = new("PopupMarket", Build);

    /// <summary>
    /// Both pages are left active here; PopupMarket.Init hides the road page once its grid is
    /// arranged.
    /// </summary>
    private static PopupMarket Build()
    {
        var popup = Root<PopupMarket>("PopupMarket", blur: false, dim: new Color(0.06f, 0.07f, 0.13f, 0.35f));
        popup.isFullScreen = true;
        var content = popup.Content.Transform;

        var page = Stretched(content, "Page").AddComponent<Image>();
        page.Color = Page;
        page.GradientBottom = PageDeep;
        page.RaycastTarget = true;

        // The two pages: scrolling grids between the header and the footer.
        var (ballsRoot, ballsContent, ballsScroller) = ListPage(content, "BallsMarket");
        var (roadsRoot, roadsContent, roadsScroller) = ListPage(content, "RoadMarket");
        // PopupMarket null-checks these references, so a forgotten one raises no error: the tab
        // would fail to switch or its cards would stay without their parent.
        popup.ballsMarketRoot = ballsRoot;
        popup.ballsMarketContent = ballsContent;
        popup.ballScroller = ballsScroller;
        popup.roadMarketRoot = roadsRoot;
        popup.roadMarketContent = roadsContent;
        popup.roadScroller = roadsScroller;

        // Added after the pages so that it covers cards scrolled past the lower edge, and a
        // raycast target so that a tap there does not reach a card underneath.
        var footer = Node(content, "Footer", Bottom, new Vector2(1200f, FooterHeight + 400f), new Vector2(0f, FooterHeight - 200f)).AddComponent<Image>();
        footer.Color = PageDeep;
        footer.RaycastTarget = true;

        BuildHeader(popup, content);
        return popup;
    }

    private static (GameObject Root, Transform Content, GenericScroller Scroller) ListPage(Transform parent, string name)
    {
        // On the 1334-unit layout height this gives 1334 - 300 - 28 = 1006. The page's centre then
        // sits at -300 - 503 = -803, which puts its top edge exactly at the header's lower edge.
        var height = 1334f - HeaderHeight - FooterHeight;
        var root = Node(parent, name, Top, new Vector2(750f, height), new Vector2(0f, -HeaderHeight - (height * 0.5f)));
        var area = root.AddComponent<Image>();
        // Invisible but still a raycast target, so a touch in a gap between cards lands on the
        // page instead of passing through to the background.
        area.Color = Color.Clear;
        area.RaycastTarget = true;
        // Exactly as wide as the grid's columns and at first as tall as the page; PopupMarket.Init
        // parents the cards to it and passes it to MarketGrid.Arrange.
        var list = Node(root.Transform, "Content", new Vector2(MarketGrid.Columns * MarketGrid.Cell.X, height), Vector2.Zero);
        // Only configured here: PopupMarket.OnPreInit initialises it later, because it has to
        // measure the popup canvas.
        var scroller = root.AddComponent<GenericScroller>();
        scroller.contentParent = list.Transform;
        scroller.scrollY = true;
        scroller.verticalOvershoot = 160f;
        scroller.momentumDiminishSpeed = 2.5f;
        scroller.overshootDiminishSpeed = 6f;
        return (root, list.Transform, scroller);
    }

    private static void BuildHeader(PopupMarket popup, Transform content)
    {
        // Reaches far above the screen's top so a tall window shows no list above it.
        var header = Node(content, "Header", Top, new Vector2(1200f, HeaderHeight + 400f), new Vector2(0f, 200f - (HeaderHeight * 0.5f))).AddComponent<Image>();
        header.Color = Page;
        header.RaycastTarget = true;
        // Spans from 250 above the screen's top to 170 below it, so only the lower rounded corners
        // can show; the header behind it already catches touches.
        var band = Node(content, "Band", Top, new Vector2(790f, 420f), new Vector2(0f, 40f)).AddComponent<Image>();
        band.Color = Coral;
        band.GradientBottom = CoralDeep;
        band.Shape = ImageShape.RoundedRectangle(60f);
        band.Shadow = new UiShadow(new Color(0.5f, 0.1f, 0.1f, 0.25f), new Vector2(0f, -8f), 12f);
        band.RaycastTarget = false;

        var title = Label(content, "Title", "SHOP", 76f, Top, new Vector2(360f, 100f), new Vector2(0f, -88f), Color.White);
        title.Outline = new UiOutline(Ink, 5f);
        title.Shadow = new UiShadow(Ink, new Vector2(0f, -6f));

        // Title, balance and close button share the row at -88, each anchored to its own part of
        // the top edge, so the outer two follow the corners when the width changes.
        var balance = Node(content, "Balance", new Vector2(0f, 1f), new Vector2(200f, 76f), new Vector2(130f, -88f)).AddComponent<Image>();
        balance.Color = Ink.WithAlpha(0.85f);
        balance.Shape = ImageShape.RoundedRectangle(38f);
        balance.RaycastTarget = false;
        MarketItemLayout.GemIcon(balance.Transform, new Vector2(-62f, 0f), 50f);
        // Its left edge is at 28 - 65 = -37, where the 50-wide gem centred on -62 ends. The "0"
        // stands until PopupMarket.UpdateCurrency writes the balance.
        var amount = Label(balance.Transform, "Amount", "0", 40f, new Vector2(130f, 64f), new Vector2(28f, 0f), Color.White);
        amount.Alignment = TextAnchor.MiddleLeft;
        popup.garroAmountText = amount;

        var close = RoundButton(content, "CloseButton", 88f, Vector2.Zero, Color.White);
        // Moves the button, created at the centre, to the top right corner.
        close.GameObject.RectTransform!.SetAnchorsAndSize(new Vector2(1f, 1f), new Vector2(88f, 88f), new Vector2(-78f, -88f));
        // Two equal bars turned 45 degrees either way form the X.
        for (var i = 0; i < 2; i++)
        {
            var bar = Shape(close.Transform, "Cross", new Vector2(42f, 11f), Vector2.Zero, Coral, ImageShape.RoundedRectangle(5f));
            bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, i == 0 ? 45f : -45f);
        }

        close.OnClick += popup.OnCloseButtonPress;
        popup.backButton = close;

        // The row fills -182 to -282, between the coral band and the header's lower edge. Tabs 320
        // wide centred on -172 and 172 leave a gap of 24.
        var tabs = Node(content, "Tabs", Top, new Vector2(700f, 100f), new Vector2(0f, -232f));
        (popup.ballSelectedButton, popup.ballUnselectedButton) = Tab(tabs.Transform, "BallTab", "BALLS", -172f, popup.OnBallButtonPress, active: true);
        (popup.roadSelectedButton, popup.roadUnselectedButton) = Tab(tabs.Transform, "RoadTab", "ROADS", 172f, popup.OnRoadButtonPress, active: false);
    }

    // A tab's two looks at one place: bright and raised when active, white and flat when not.
    private static (GameObject Selected, GameObject Unselected) Tab(Transform parent, string name, string caption, float x, Action onPress, bool active)
    {
        var size = new Vector2(320f, 92f);
        // Both looks are complete buttons with the same action; PopupMarket.ActivateMarket shows
        // one and hides the other, so pressing the active tab merely shows its page again.
        var on = PillButton(parent, name + "Selected", caption, size, new Vector2(x, 0f), Gold);
        on.GetComponent<Image>()!.GradientBottom = GoldDeep;
        var onText = on.GetComponentInChildren<Text>()!;
        onText.Outline = new UiOutline(Ink, 3f);
        on.OnClick += onPress;
        // Smaller (304 by 80) and 4 units lower than the active look, so the tab seems to rise
        // when chosen.
        var off = PillButton(parent, name + "Unselected", caption, size - new Vector2(16f, 12f), new Vector2(x, -4f), Color.White);
        off.GetComponent<Image>()!.GradientBottom = new Color(0.93f, 0.93f, 0.95f, 1f);
        var offText = off.GetComponentInChildren<Text>()!;
        offText.Color = InkSoft;
        offText.Shadow = null;
        off.OnClick += onPress;
        on.GameObject.SetActive(active);
        off.GameObject.SetActive(!active);
        return (on.GameObject, off.GameObject);
    }
}
