using System.Numerics;
using GarroGames;
using GarroGames.Popup;
using HoopRoad.Platform;
using static GarroGames.Popup.PopupKit;

/// <summary>
/// The look of a market card: a white card with the item's big icon on a soft tile, its name, and one action
/// below: an "in use" mark, a select button, a gold price tag with the gem, a grey tag under a dimmed card, a
/// watch button with the videos left, or a follow button.
/// </summary>
internal static class MarketItemLayout
{
    /// <summary>A card's size.</summary>
    public static readonly Vector2 CardSize = new(216f, 284f);

    private static readonly Vector2 ActionSize = new(188f, 62f);
    private static readonly Vector2 ActionAt = new(0f, -103f);
    private static readonly Vector2 IconAt = new(0f, 46f);
    private static readonly Color Tile = 0xEEF3FAFFu.ToColor();
    private static readonly Color TileDeep = 0xDCE6F2FFu.ToColor();
    private static readonly Color Photo = 0xD9468FFFu.ToColor();
    private static readonly Color Social = 0x4C6EF5FFu.ToColor();
    private static readonly Color Video = 0x8E5CF0FFu.ToColor();
    private static readonly Color Grey = 0xB8BCC6FFu.ToColor();

    /// <summary>The ball card template.</summary>
    public static Template<BallMarketItem> BallTemplate(Sprite gift, FollowPages pages) => new("BallMarketItem", () =>
    {
        var item = Card<BallMarketItem, BallType>("BallMarketItem", round: true, out var icon);
        item.ballIcon = icon;
        item.giftSprite = gift;
        item.imageHandler = icon.GameObject.AddComponent<MarketBallItemImageController>();
        item.followPages = pages;
        item.followPartnerObj = FollowButton(item, "FollowPartner", Photo, item.OnFollowMorvaneClick);
        item.followGarroObj = FollowButton(item, "FollowGarro", Social, item.OnFollowGarroClick);
        item.selectedObj = SelectedMark(item.Transform, withBadge: true);
        return item;
    });

    /// <summary>The road card template.</summary>
    public static Template<RoadMarketItem> RoadTemplate(FollowPages pages) => new("RoadMarketItem", () =>
    {
        var item = Card<RoadMarketItem, RoadPattern>("RoadMarketItem", round: false, out var icon);
        item.roadIcon = icon;
        item.followPages = pages;
        item.followMorvaneObj = FollowButton(item, "FollowMorvane", Photo, item.OnFollowMorvaneClick);
        item.followGarroObj = FollowButton(item, "FollowGarro", Social, item.OnFollowGarroClick);
        item.selectedObj = SelectedMark(item.Transform, withBadge: false);
        item.selectedIcon = CheckBadge(item.Transform);
        return item;
    });

    /// <summary>The gem: a turned square with a lit top and a glint.</summary>
    public static void GemIcon(Transform parent, Vector2 at, float size)
    {
        var stone = Shape(parent, "Gem", new Vector2(size * 0.7f, size * 0.7f), at, UiPalette.GemLight, ImageShape.RoundedRectangle(size * 0.14f));
        stone.GradientBottom = UiPalette.GemDeep;
        stone.Outline = new UiOutline(new Color(1f, 1f, 1f, 0.9f), size * 0.07f);
        stone.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        Shape(parent, "Glint", new Vector2(size * 0.17f, size * 0.17f), at + new Vector2(-size * 0.1f, size * 0.11f), new Color(1f, 1f, 1f, 0.9f), ImageShape.Circle);
    }

    // The card and everything both kinds share; the follow buttons and the selected mark are the caller's.
    private static T Card<T, TItem>(string name, bool round, out Image icon)
        where T : MarketItemView<TItem>, new()
        where TItem : MarketItem
    {
        var root = GameObject.CreateUI(name);
        root.RectTransform!.SetAnchorsAndSize(new Vector2(0.5f, 0.5f), CardSize, Vector2.Zero);
        var item = root.AddComponent<T>();
        var r = root.Transform;

        var card = Shape(r, "Card", CardSize, Vector2.Zero, Color.White, ImageShape.RoundedRectangle(32f));
        card.Shadow = new UiShadow(new Color(0.35f, 0.2f, 0.05f, 0.18f), new Vector2(0f, -8f), 10f);
        item.card = card;
        var tile = Shape(r, "Tile", new Vector2(184f, 164f), IconAt, Tile, ImageShape.RoundedRectangle(round ? 88f : 26f));
        tile.GradientBottom = TileDeep;
        icon = Shape(r, "Icon", new Vector2(158f, 158f), IconAt, Color.White);
        icon.PreserveAspect = true;
        item.nameText = Label(r, "Name", string.Empty, 25f, new Vector2(204f, 30f), new Vector2(0f, -55f), Ink);

        // The dimming over an unaffordable card, under its price tag.
        var filter = Shape(r, "DisableFilter", CardSize, Vector2.Zero, new Color(0.93f, 0.92f, 0.9f, 0.62f), ImageShape.RoundedRectangle(32f));
        item.disableFilter = filter;

        item.unlockedObj = Action(item, "Select", "SELECT", UiPalette.Sky, item.OnUnlockedClick);
        var buy = PillButton(r, "Buy", string.Empty, ActionSize, ActionAt, Gold);
        buy.GetComponent<Image>()!.GradientBottom = GoldDeep;
        buy.OnClick += () => item.Tapped(item.OnBuyClick);
        item.buyButton = buy;
        item.buyObj = buy.GameObject;
        var cannot = PillButton(r, "CannotAfford", string.Empty, ActionSize, ActionAt, Grey);
        cannot.OnClick += () => item.Tapped(item.OnCannotAffordClick);
        item.cannotAffordObj = cannot.GameObject;

        // The price over whichever of the two buttons shows: the gem and the amount; touches pass to the button.
        var price = Node(r, "GarroGroup", ActionSize, ActionAt);
        item.garroGroup = price.AddComponent<CanvasGroup>();
        item.garroGroup.BlocksRaycasts = false;
        GemIcon(price.Transform, new Vector2(-50f, 2f), 44f);
        var amount = Label(price.Transform, "Amount", "0", 34f, new Vector2(110f, 50f), new Vector2(22f, 2f), Color.White);
        amount.Outline = new UiOutline(Ink, 3f);
        item.garroAmountText = amount;

        var watch = Action(item, "Watch", string.Empty, Video, item.OnWatchClick);
        var play = Label(watch.Transform, "Play", "\u25B6", 30f, new Vector2(40f, 40f), new Vector2(-44f, 2f), Color.White);
        play.Shadow = new UiShadow(Ink.WithAlpha(0.5f), new Vector2(0f, -2f));
        item.videoAmountText = Label(watch.Transform, "Videos", "x1", 34f, new Vector2(90f, 50f), new Vector2(22f, 2f), Color.White);
        item.videoAmountText.Outline = new UiOutline(Ink, 3f);
        item.watchObj = watch;
        item.confirmationTemplate = PopupConfirmation.TemplateOverPopup;
        return item;
    }

    // A card's action button; a touch that scrolled the list does not press it.
    private static GameObject Action<TItem>(MarketItemView<TItem> item, string name, string caption, Color color, Action onClick)
        where TItem : MarketItem
    {
        var button = PillButton(item.Transform, name, caption, ActionSize, ActionAt, color);
        button.OnClick += () => item.Tapped(onClick);
        return button.GameObject;
    }

    private static GameObject FollowButton<TItem>(MarketItemView<TItem> item, string name, Color color, Action onClick)
        where TItem : MarketItem
    {
        var button = Action(item, name, "FOLLOW", color, onClick);
        button.GetComponentInChildren<Text>()!.FontSize = 28f;
        return button;
    }

    // "In use": a mint tag, and on a ball card a check badge in the corner too.
    private static GameObject SelectedMark(Transform parent, bool withBadge)
    {
        var mark = Node(parent, "Selected", CardSize, Vector2.Zero);
        var tag = Shape(mark.Transform, "Tag", ActionSize, ActionAt, UiPalette.Mint, ImageShape.RoundedRectangle(31f));
        tag.GradientBottom = Color.Lerp(UiPalette.Mint, Ink, 0.18f);
        var text = Label(tag.Transform, "Caption", "IN USE", 28f, ActionSize, new Vector2(0f, 2f), Color.White);
        text.Shadow = new UiShadow(Ink.WithAlpha(0.35f), new Vector2(0f, -2f));
        if (withBadge)
        {
            CheckBadge(mark.Transform);
        }

        return mark;
    }

    private static GameObject CheckBadge(Transform parent)
    {
        var badge = Shape(parent, "SelectedIcon", new Vector2(58f, 58f), new Vector2((CardSize.X * 0.5f) - 18f, (CardSize.Y * 0.5f) - 18f), UiPalette.Mint, ImageShape.Circle);
        badge.Outline = new UiOutline(Color.White, 5f);
        Label(badge.Transform, "Check", "\u2713", 36f, new Vector2(50f, 50f), new Vector2(0f, 1f), Color.White);
        return badge.GameObject;
    }
}
