/*
 * Assembles the start menu's object tree in code and stores its parts in the StartMenuHandler that
 * it returns. Build makes the full-screen root, puts both handlers on it, then hangs the logo,
 * pills and buttons below, with taps subscribed to StartMenuButtonsHandler. The private helpers
 * draw under the transform they are given and depend on creation order, since later siblings cover
 * earlier ones. The top bar's object has to exist beforehand, because the handler receives it
 * here.
 */
using System.Numerics;
using HoopRoad.Platform;
using static UiKit;
using static UiPalette;

/// <summary>The start menu's layout: logo, best score, road badge, gems, buttons and the tap-to-start prompt.</summary>
public static class StartMenuLayout
{
    /// <summary>Draw order of the menu's canvas: over the top bar.</summary>
    public const int SortOrder = 20;

    /// <summary>Builds the menu on its canvas; it hands the play over to the top bar.</summary>
    public static StartMenuHandler Build(Transform canvas, GameObject topBar)
    {
        var root = FullScreen(canvas, "StartMenu");
        // The wash thins from 0.9 opacity to 0.2 at the bottom, so the road shows through, and it
        // is no raycast target, so it does not catch touches.
        var background = root.AddComponent<Image>();
        background.Color = Cream.WithAlpha(0.9f);
        background.GradientBottom = Cream.WithAlpha(0.2f);
        background.RaycastTarget = false;
        root.AddComponent<CanvasGroup>();
        var menu = root.AddComponent<StartMenuHandler>();
        var buttons = root.AddComponent<StartMenuButtonsHandler>();
        var r = root.Transform;
        menu.topBarHandler = topBar;

        var settings = RoundButton(r, "SettingsButton", TopLeft, new Vector2(78f, -72f), 92f, Color.White);
        GearIcon(settings.Transform);
        settings.OnClick += buttons.OnSettingsButtonTap;
        menu.settingsButton = settings.GameObject;

        var (garroGroup, garroText) = GemCounter(r, TopRight, new Vector2(-115f, -72f));
        menu.garroGroup = garroGroup;
        menu.garroAmountText = garroText;

        menu.Logo = BuildLogo(r);

        // Snug under the logo and compact, so the ball waiting on the road below stays in sight.
        var best = StatPill(r, "BestScoreIcon", new Vector2(-130f, -535f), "BEST");
        TrophyIcon(best.Transform, new Vector2(-74f, 0f));
        menu.bestScoreIcon = best;
        menu.highScore = StatValue(best.Transform, "HighScore", "0");

        var road = StatPill(r, "RoadIcon", new Vector2(130f, -535f), "LEVEL");
        RoadIcon(road.Transform, new Vector2(-74f, 0f));
        menu.roadIcon = road;
        menu.highLevel = StatValue(road.Transform, "HighLevel", "Road 1");

        // The bottom row, the prompt and the hint stand clear of the ad banner's strip.
        var row = Node(r, "MenuButtons", BottomCentre, new Vector2(750f, 130f), new Vector2(0f, 170f));
        // The buttons reach 280 + 54 = 334 from the middle, inside the row's half width of 375,
        // and leave 452 between them for the prompt at the same height.
        var leaderboard = RoundButton(row.Transform, "LeaderboardButton", Centre, new Vector2(-280f, 0f), 108f, Color.White);
        PodiumIcon(leaderboard.Transform);
        leaderboard.OnClick += buttons.OnLeaderboardButtonTap;
        var store = RoundButton(row.Transform, "StoreButton", Centre, new Vector2(280f, 0f), 108f, Coral);
        BagIcon(store.Transform);
        store.OnClick += buttons.OnStoreButtonTap;
        // The diameter must match the button's: the badge is offset by 108 * 0.36 = 38.88 on both
        // axes, about 55 from the centre, which puts it on the rim of radius 54.
        StoreBadgeBuilder.Add(store.Transform, 108f);
        menu.menuButtons = row;

        menu.tapToStart = Prompt(r, "TapToStart", "TAP TO START", BottomCentre, new Vector2(0f, 170f));
        menu.tutorial = SwipeHint(r, "Tutorial", new Vector2(0f, 300f));
        return menu;
    }

    // The wordmark: two bold words in the game's colours, a tilted gold hoop round them and a ball on it.
    private static Image BuildLogo(Transform root)
    {
        // The transparent image is a container: moving or scaling it carries the hoop, words and
        // ball along.
        var logo = Img(root, "Logo", TopCentre, new Vector2(640f, 360f), new Vector2(0f, -330f), Color.Clear);
        var l = logo.Transform;
        var back = Img(l, "HoopBack", Centre, new Vector2(640f, 200f), new Vector2(0f, -10f), GoldDeep, ImageShape.Ring(16f));
        back.Transform.LocalEulerAngles = new Vector3(0f, 0f, -8f);
        back.Shadow = new UiShadow(new Color(0.5f, 0.25f, 0f, 0.25f), new Vector2(0f, -8f), 6f);
        Headline(l, "Hoop", "HOOP", 150f, Centre, new Vector2(0f, 62f), Coral, Ink);
        Headline(l, "Road", "ROAD", 150f, Centre, new Vector2(0f, -82f), Sky, Ink);
        // The near half of the hoop passes in front of the letters.
        var front = Img(l, "HoopFront", Centre, new Vector2(640f, 200f), new Vector2(0f, -10f), Gold, ImageShape.Ring(16f));
        // Half of the ring is filled. Size, offset and tilt have to equal those of HoopBack, or
        // the two halves no longer meet as one hoop.
        front.Type = ImageType.Filled;
        front.FillMethod = FillMethod.Radial360;
        front.FillOrigin = 1;
        front.FillAmount = 0.5f;
        front.Transform.LocalEulerAngles = new Vector3(0f, 0f, -8f);
        var ball = Dot(l, "Ball", 58f, new Vector2(300f, 40f), Coral);
        ball.Outline = new UiOutline(Ink, 6f);
        Dot(ball.Transform, "Shine", 16f, new Vector2(-9f, 10f), new Color(1f, 1f, 1f, 0.85f));
        return logo;
    }

    // A white pill with an icon on the left, a small caption and a big value.
    private static GameObject StatPill(Transform root, string name, Vector2 position, string caption)
    {
        var pill = Card(root, name, TopCentre, new Vector2(240f, 96f), position, 30f);
        // The caption's left edge is 30 - 70 = -40, the same as the value's at 35 - 75, so the two
        // left-aligned lines start together, clear of the icon.
        var captionText = Label(pill.Transform, "Caption", caption, 22f, Centre, new Vector2(140f, 28f), new Vector2(30f, 22f), InkSoft);
        captionText.Alignment = TextAnchor.MiddleLeft;
        return pill.GameObject;
    }

    /// <summary>
    /// Goes on a pill made by StatPill; the given value shows until the handler's text is
    /// rewritten.
    /// </summary>
    private static Text StatValue(Transform pill, string name, string value)
    {
        var text = Label(pill, name, value, 40f, Centre, new Vector2(150f, 50f), new Vector2(35f, -12f), Ink);
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }

    private static void GearIcon(Transform button)
    {
        // Each bar passes through the centre and sticks out at both ends, so four bars at 0, 45,
        // 90 and 135 degrees make eight teeth. The wheel of 38 then covers all but 7 at each end.
        for (var i = 0; i < 4; i++)
        {
            var tooth = Img(button, "Tooth", Centre, new Vector2(52f, 14f), Vector2.Zero, Ink, ImageShape.RoundedRectangle(4f));
            tooth.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 45f);
        }

        Img(button, "Wheel", Centre, new Vector2(38f, 38f), Vector2.Zero, Ink, ImageShape.Circle);
        Img(button, "Hub", Centre, new Vector2(16f, 16f), Vector2.Zero, Color.White, ImageShape.Circle);
    }

    /// <summary>
    /// The three blocks share a base line at -25: -10 - 15, -1 - 24 and -14 - 11. A changed height
    /// needs its offset moved by half the difference.
    /// </summary>
    private static void PodiumIcon(Transform button)
    {
        Img(button, "Left", Centre, new Vector2(18f, 30f), new Vector2(-21f, -10f), Ink, ImageShape.RoundedRectangle(4f));
        Img(button, "Middle", Centre, new Vector2(18f, 48f), new Vector2(0f, -1f), Gold, ImageShape.RoundedRectangle(4f)).Outline = new UiOutline(Ink, 3f);
        Img(button, "Right", Centre, new Vector2(18f, 22f), new Vector2(21f, -14f), Ink, ImageShape.RoundedRectangle(4f));
        Label(button, "Star", "\u2605", 24f, Centre, new Vector2(30f, 30f), new Vector2(0f, 32f), GoldDeep);
    }

    /// <summary>
    /// The handle comes first so that the body, whose top edge is at 12, hides the ring's lower
    /// part and leaves an arch.
    /// </summary>
    private static void BagIcon(Transform button)
    {
        Img(button, "Handle", Centre, new Vector2(30f, 30f), new Vector2(0f, 14f), Color.White, ImageShape.Ring(6f));
        Img(button, "Body", Centre, new Vector2(50f, 40f), new Vector2(0f, -8f), Color.White, ImageShape.RoundedRectangle(9f));
        Gem(button, "Gem", 26f, new Vector2(0f, -8f));
    }

    private static void RoadIcon(Transform pill, Vector2 at)
    {
        var road = Img(pill, "Road", Centre, new Vector2(38f, 54f), at, Ink, ImageShape.RoundedRectangle(8f));
        // Dashes at -17, 0 and 17 are 11 long, leaving gaps of 6 and ending at 22.5, inside the
        // road's half height of 27.
        for (var i = -1; i <= 1; i++)
        {
            Img(road.Transform, "Dash", Centre, new Vector2(6f, 11f), new Vector2(0f, i * 17f), Gold, ImageShape.RoundedRectangle(3f));
        }
    }
}
