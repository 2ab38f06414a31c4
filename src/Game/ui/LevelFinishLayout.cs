/*
 * Creates the level finish screen as a tree of UI objects under the given canvas and hands the
 * parts that change to LevelFinishUI through its fields. That component's Awake and PopIn read
 * those fields, so they must be filled before either runs. Positions are fixed offsets from the
 * top centre, except the tap prompt, which hangs from the bottom edge.
 */
using System.Numerics;
using GarroGames;
using HoopRoad.Platform;
using static UiKit;
using static UiPalette;

/// <summary>The level finish screen's layout: the road, the score card, the bullseye stamp, the gems won and the offer.</summary>
public static class LevelFinishLayout
{
    /// <summary>Draw order of the screen's canvas: over the grade panels, under the game over screen.</summary>
    public const int SortOrder = 30;

    /// <summary>Builds the screen on its canvas.</summary>
    public static LevelFinishUI Build(Transform canvas)
    {
        var root = FullScreen(canvas, "LevelFinish");
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = Cream.WithAlpha(0.94f);
        backdrop.GradientBottom = 0xFFE9C2F5u.ToColor();
        // Taps need no hit on the backdrop: LevelFinishUI polls InputManager.TapDown in its
        // Update.
        backdrop.RaycastTarget = false;
        // LevelFinishUI looks this group up on its own object and drives its alpha from 0 to 1 to
        // fade the whole screen in.
        root.AddComponent<CanvasGroup>();
        var screen = root.AddComponent<LevelFinishUI>();
        var r = root.Transform;

        // "Road 1", like the "0" and "+10" below, only holds the place until PopIn writes the real
        // value.
        screen.levelText = Label(r, "Level", "Road 1", 92f, TopCentre, new Vector2(600f, 110f), new Vector2(0f, -290f), Ink);
        screen.completeText = Headline(r, "Complete", "COMPLETED!", 76f, TopCentre, new Vector2(0f, -395f), Gold, Ember);
        screen.completeText.Transform.LocalEulerAngles = new Vector3(0f, 0f, -3f);

        var panel = Card(r, "ScorePanel", TopCentre, new Vector2(520f, 240f), new Vector2(0f, -620f), 44f);
        Label(panel.Transform, "Caption", "SCORE", 32f, Centre, new Vector2(400f, 40f), new Vector2(0f, 72f), InkSoft);
        screen.scoreText = Label(panel.Transform, "Score", "0", 120f, Centre, new Vector2(500f, 140f), new Vector2(0f, -22f), Ink);
        screen.scorePanel = panel.GameObject;
        // As a child of the card, the ribbon scales with it; x 185 of a half-width of 260 puts it
        // towards the right-hand corner.
        screen.newBest = NewBestBadgeLayout.Build(panel.Transform, new Vector2(185f, 120f));

        screen.bullseyeIcon = BullseyeBadge(r, new Vector2(225f, -520f));

        // Shares its position with the gem icon below, so the two must move together.
        var burst = Node(r, "GarroParticles", TopCentre, new Vector2(10f, 10f), new Vector2(-75f, -840f)).AddComponent<UiParticleBurst>();
        burst.Colors = [GemLight, GemDeep, Color.White, Gold];
        burst.Build(16, new Vector2(20f, 20f), ImageShape.RoundedRectangle(5f));
        screen.garroParticles = burst;
        screen.garroIcon = Gem(r, "GarroIcon", 96f, new Vector2(-75f, -840f), TopCentre);
        screen.garroAmountText = Headline(r, "GarroAmount", "+10", 80f, TopCentre, new Vector2(95f, -840f), Color.White, Ink, width: 220f);
        // The box runs from x -15 to 205 and the gem ends at -27, so left alignment keeps a
        // 12-unit gap and longer amounts grow away from the gem.
        screen.garroAmountText.Alignment = TextAnchor.MiddleLeft;

        screen.extraGemsVisual = ExtraGemsBadgeLayout.Build(r, new Vector2(0f, -990f));
        screen.tapToContinue = Label(r, "TapToContinue", "TAP TO CONTINUE", 50f, BottomCentre, new Vector2(600f, 70f), new Vector2(0f, 170f), Ink);
        screen.tapToContinue.Shadow = new UiShadow(Shade, new Vector2(0f, -4f));
        return screen;
    }

    // A target stamp: red and white rings round a red centre, with a ribbon.
    private static Image BullseyeBadge(Transform root, Vector2 position)
    {
        var badge = Img(root, "BullseyeIcon", TopCentre, new Vector2(160f, 160f), position, Color.White, ImageShape.Circle);
        badge.Outline = new UiOutline(Coral, 18f);
        badge.Shadow = new UiShadow(new Color(0.4f, 0.05f, 0.05f, 0.3f), new Vector2(0f, -8f), 8f);
        var b = badge.Transform;
        // Largest disc first, since each smaller one lies on top: diameters 84, 50 and 24 leave
        // the rings visible.
        Dot(b, "Middle", 84f, Vector2.Zero, Coral);
        Dot(b, "Inner", 50f, Vector2.Zero, Color.White);
        Dot(b, "Centre", 24f, Vector2.Zero, Coral);
        var ribbon = Img(b, "Ribbon", Centre, new Vector2(200f, 46f), new Vector2(0f, -70f), Ink, ImageShape.RoundedRectangle(12f));
        Label(ribbon.Transform, "Caption", "BULLSEYE", 28f, Centre, new Vector2(200f, 46f), Vector2.Zero, Gold);
        // The slam-in animates only scale and colour, so this tilt lasts, and the ribbon turns
        // with the badge.
        b.LocalEulerAngles = new Vector3(0f, 0f, 12f);
        return badge;
    }
}
