/*
 * Builds the kit page as a tree of UI nodes and stores the parts the panel handler needs in its
 * fields: gem counter, sparkle, flow end points, wallet text, upgrade panel and gem flow. Build
 * must finish before the handler's Awake, because AwakeKit subscribes to gemFlow and upgradePanel
 * and writes the wallet text at once. A press on the button then runs OnPlayGemFlow, which sends
 * gems from flowSource to flowTarget, and OnGemArrived credits each one. Page parts are placed
 * relative to the page, but the flow points are relative to the canvas centre, so moving a part
 * can mean moving a point too.
 */
using System.Numerics;
using GarroGames;
using GarroGames.Upgrade;
using HoopRoad.Platform;
using static DevWidgets;

/// <summary>The panel's kit page: the gem-flow button and counter, and the sample upgrade panel.</summary>
internal static class DeveloperPanelKitLayout
{
    private const float TabWidth = 150f;
    private const float TabSpacing = 160f;

    /// <summary>Builds the page under the card (which sits at the canvas centre plus cardOffset) and the flow's layer over it.</summary>
    public static GameObject Build(DeveloperPanelHandler panel, Transform card, Transform overlay, Vector2 cardOffset)
    {
        var page = Node(card, "KitPage", new Vector2(700f, 1000f), new Vector2(0f, -60f));
        var p = page.Transform;
        // Repeats the page's own position from the Node call above, so the two must change
        // together. With a card offset of (0, -10) the result is (0, -70).
        var pageOffset = cardOffset + new Vector2(0f, -60f);

        Section(p, "GEM FLOW", 440f);
        var play = PillButton(p, "PlayGemFlow", "PLAY GEM FLOW", new Vector2(320f, 84f), new Vector2(-150f, 360f), Accent);
        play.OnClick += panel.OnPlayGemFlow;
        var counter = Img(p, "GemCounter", new Vector2(220f, 76f), new Vector2(200f, 360f), PanelRaised, ImageShape.RoundedRectangle(38f));
        counter.Outline = new UiOutline(Line, 3f);
        Gem(counter.Transform, 62f, new Vector2(-70f, 0f));
        // The "0" shows until the handler's OnEnable writes the stored balance through
        // ShowBalance.
        panel.gemCounter = Label(counter.Transform, "Amount", "0", 36f, new Vector2(130f, 64f), new Vector2(30f, 0f), TextLight, bold: true);
        // Sits at the same (-70, 0) as the gem icon, so the burst that OnGemArrived plays comes
        // out of the icon.
        var sparkle = Node(counter.Transform, "Sparkle", new Vector2(10f, 10f), new Vector2(-70f, 0f)).AddComponent<UiParticleBurst>();
        sparkle.Colors = [0x5EEAD4FFu.ToColor(), 0x0EA5E9FFu.ToColor(), Color.White];
        sparkle.Lifetime = 0.4f;
        sparkle.SpeedRange = new Vector2(120f, 260f);
        sparkle.Build(8, new Vector2(10f, 10f), ImageShape.Circle);
        panel.gemSparkle = sparkle;
        // The play button's centre in canvas terms: y is -70 + 360 = 290, giving (-150, 290). It
        // has to follow the button when that moves.
        panel.flowSource = pageOffset + new Vector2(-150f, 360f);
        // The gem icon, not the counter's centre: the counter's x of 200 plus the icon's -70 is
        // 130, giving (130, 290).
        panel.flowTarget = pageOffset + new Vector2(130f, 360f);
        Label(p, "FlowNote", "Gems land on the counter and are added to the balance.", 22f, new Vector2(640f, 40f), new Vector2(0f, 290f), TextSoft);

        Section(p, "UPGRADE KIT (SAMPLE)", 210f);
        // Left empty here; ShowSampleWallet fills it from AwakeKit and after each sample upgrade.
        panel.sampleWalletText = Label(p, "Wallet", string.Empty, 26f, new Vector2(640f, 40f), new Vector2(0f, 165f), TextLight);
        panel.upgradePanel = BuildUpgradePanel(p);

        // The flying gems cross the whole screen, over the page.
        var flowArea = GameObject.CreateUI("GarroFlow", overlay);
        // Stretched over the overlay so that its centre is the canvas centre, from which both flow
        // points are measured.
        flowArea.RectTransform!.Stretch();
        panel.gemFlow = flowArea.AddComponent<GarroFlowHandler>();
        return page;
    }

    private static UpgradeHandler BuildUpgradePanel(Transform page)
    {
        var root = Node(page, "UpgradePanel", new Vector2(640f, 520f), new Vector2(0f, -150f));
        // Two steps and one tab width make 2 x 160 + 150 = 470, which holds three tabs with gaps
        // of 10. The row's bottom edge is at 190 - 50 = 140 and the detail card's top at -50 + 200
        // = 150, so the tabs' feet overlap the card by 10.
        var tabRow = Node(root.Transform, "Tabs", new Vector2((2f * TabSpacing) + TabWidth, 100f), new Vector2(0f, 190f));
        var detail = BuildDetail(root.Transform);
        var handler = root.AddComponent<UpgradeHandler>();
        handler.tabDetail = detail;
        handler.tabParent = tabRow.Transform;
        handler.tabSpacing = TabSpacing;
        // BuildTab is handed over as a factory, so a tab's look is changed there and not on the
        // row.
        handler.tabObject = new Template<TabItem>("UpgradeTab", BuildTab);
        return handler;
    }

    // A tab anchored at the row's bottom-left and growing upwards when selected.
    private static TabItem BuildTab()
    {
        var root = GameObject.CreateUI("UpgradeTab");
        var rt = root.RectTransform!;
        // Half a tab width as x, with the pivot at the bottom middle, puts the tab's left edge on
        // the row's left edge.
        rt.SetAnchorsAndSize(Vector2.Zero, new Vector2(TabWidth, 86f), new Vector2(TabWidth * 0.5f, 0f));
        rt.Pivot = new Vector2(0.5f, 0f);
        var image = root.AddComponent<Image>();
        image.Shape = ImageShape.RoundedRectangle(18f);
        image.RaycastTarget = true;
        var iconNode = GameObject.CreateUI("Icon", root.Transform);
        iconNode.RectTransform!.Stretch(0f, 0f, 0f, 0f);
        var icon = iconNode.AddComponent<Image>();
        icon.Color = Color.White;
        // The icon covers the whole tab, so it stays out of hit testing and leaves the tap to the
        // root image.
        icon.RaycastTarget = false;
        var glyph = Label(root.Transform, "Glyph", "\u2605", 40f, new Vector2(TabWidth, 80f), Vector2.Zero, Color.White, TextAnchor.MiddleCenter, bold: true);
        glyph.Outline = new UiOutline(new Color(0f, 0f, 0f, 0.25f), 2f);
        // The centre is at 75 - 14 = 61 and the radius is 12, so the dot ends at 73, 2 units
        // inside the tab's right edge.
        var dot = Img(root.Transform, "Notification", new Vector2(24f, 24f), new Vector2((TabWidth * 0.5f) - 14f, 30f), Warn, ImageShape.Circle);
        dot.Outline = new UiOutline(Color.White, 3f);
        dot.GameObject.SetActive(false);
        var tab = root.AddComponent<TabItem>();
        tab.image = image;
        tab.icon = icon;
        tab.notificationIcon = dot.GameObject;
        tab.button = root.AddComponent<Button>();
        tab.button.DisabledColor = Color.White;
        tab.button.OnClick += tab.OnTabTap;
        return tab;
    }

    private static TabDetail BuildDetail(Transform root)
    {
        var card = Img(root, "Detail", new Vector2(640f, 400f), new Vector2(0f, -50f), PanelRaised, ImageShape.RoundedRectangle(24f));
        var c = card.Transform;
        var detail = card.GameObject.AddComponent<TabDetail>();
        // Its centre at 194 plus half its height of 6 reaches 200, the card's top edge, so the
        // line lies where the tabs' feet overlap the card.
        detail.tabLine = Img(c, "TabLine", new Vector2(640f, 12f), new Vector2(0f, 194f), Color.White, ImageShape.RoundedRectangle(6f));
        detail.typeText = Label(c, "Type", string.Empty, 40f, new Vector2(580f, 56f), new Vector2(0f, 140f), TextLight, bold: true);
        detail.levelText = Label(c, "Level", string.Empty, 28f, new Vector2(580f, 40f), new Vector2(0f, 90f), TextSoft);
        detail.descriptionText = Label(c, "Description", string.Empty, 28f, new Vector2(580f, 80f), new Vector2(0f, 30f), TextLight);
        detail.descriptionText.WordWrap = true;

        detail.upgradeButton = PillButton(c, "Upgrade", string.Empty, new Vector2(320f, 90f), new Vector2(0f, -110f), Color.White, Color.White);
        // Relies on PillButton making its caption the first child; if that order changes, the
        // caption is not found and the next line throws.
        var upgradeCaption = detail.upgradeButton.Transform.Children[0].GameObject.GetComponent<Text>()!;
        upgradeCaption.Value = "UPGRADE";
        // Raised by 16 to make room for the gem and the fee, which share a second line at y -20.
        upgradeCaption.RectTransform!.SetAnchorsAndSize(DevWidgets.Centre, new Vector2(200f, 40f), new Vector2(0f, 16f));
        upgradeCaption.FontSize = 28f;
        Gem(detail.upgradeButton.Transform, 34f, new Vector2(-50f, -20f));
        detail.feeText = Label(detail.upgradeButton.Transform, "Fee", "0", 28f, new Vector2(120f, 36f), new Vector2(35f, -20f), Color.White, bold: true);
        detail.upgradeButton.OnClick += detail.OnUpgradeButtonTap;

        // Same size and place as the upgrade button, so it starts hidden to keep one from covering
        // the other.
        detail.watchAdButton = PillButton(c, "WatchAd", "\u25B6  FREE UPGRADE", new Vector2(320f, 90f), new Vector2(0f, -110f), Color.White, Color.White);
        detail.watchAdButton.OnClick += detail.OnUpgradeWithAdButtonTap;
        detail.watchAdButton.GameObject.SetActive(false);
        return detail;
    }
}
