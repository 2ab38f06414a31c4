/*
 * Assembles the heads-up bar in code and fills the fields of the TopBarHandler that it returns.
 * The root starts at alpha 0, and the handler's CanvasOpening later raises it and pops the parts
 * in. The handler's Awake reads the element list, the prompt and the gem label, so these must be
 * assigned before it runs. BuildProgressBar comes before the list, which takes the track from the
 * handler.
 */
using System.Numerics;
using HoopRoad.Platform;
using static UiKit;
using static UiPalette;

/// <summary>The heads-up bar's layout: road numbers, progress bar, score, praise, gems and the resume prompt.</summary>
public static class TopBarLayout
{
    /// <summary>Draw order of the bar's canvas: over the play field, under the start menu.</summary>
    public const int SortOrder = 10;

    /// <summary>
    /// Twice the 326 that TopBarHandler uses for barTPosMin and barTPosMax; change them together,
    /// or the marker stops short of the track's ends or overshoots them.
    /// </summary>
    private const float StickWidth = 652f;

    /// <summary>Builds the bar on its canvas, hidden until play starts.</summary>
    public static TopBarHandler Build(Transform canvas)
    {
        var root = FullScreen(canvas, "TopBar");
        root.AddComponent<CanvasGroup>().Alpha = 0f;
        var bar = root.AddComponent<TopBarHandler>();
        var r = root.Transform;

        var (garroGroup, garroText) = GemCounter(r, TopRight, new Vector2(-115f, -62f));
        bar.garroGroup = garroGroup;
        bar.garroText = garroText;

        BuildProgressBar(bar, r);

        // The text starts at -326 + 80 - 110 = -356, level with the outer edge of the start
        // marker; the next road's label mirrors this.
        bar.currentRoadText = Label(r, "CurrentRoad", "Road 1", 30f, TopCentre, new Vector2(220f, 40f), new Vector2(-StickWidth / 2f + 80f, -200f), Ink);
        bar.currentRoadText.Alignment = TextAnchor.MiddleLeft;
        bar.nextRoadText = Label(r, "NextRoad", "Road 2", 30f, TopCentre, new Vector2(220f, 40f), new Vector2(StickWidth / 2f - 80f, -200f), Ink);
        bar.nextRoadText.Alignment = TextAnchor.MiddleRight;

        bar.currentScoreText = Label(r, "Score", "0", 112f, TopCentre, new Vector2(500f, 130f), new Vector2(0f, -270f), Ink);
        bar.currentScoreText.Shadow = new UiShadow(Shade, new Vector2(0f, -6f));

        // Created before the praise word and at the same spot, so the pieces fly out behind it.
        // Build leaves the burst disabled until Play.
        var burst = Node(r, "PerfectBurst", TopCentre, new Vector2(10f, 10f), new Vector2(0f, -395f)).AddComponent<UiParticleBurst>();
        burst.Colors = [Gold, Coral, Sky, Color.White];
        burst.Build(14, new Vector2(18f, 18f), ImageShape.Circle);
        bar.perfectTextParticle = burst;

        bar.perfectText = Headline(r, "PerfectText", string.Empty, 70f, TopCentre, new Vector2(0f, -395f), Gold, Ember);
        bar.perfectText.Transform.LocalEulerAngles = new Vector3(0f, 0f, 4f);
        bar.pointsText = Headline(r, "PointsText", "+1", 58f, TopCentre, new Vector2(0f, -470f), Color.White, Ink);
        // These two are not in uiElements, so Awake does not hide them; Popup also grows them from
        // scale 0.
        bar.perfectText.Transform.LocalScale = Vector3.Zero;
        bar.pointsText.Transform.LocalScale = Vector3.Zero;

        bar.taptoStart = Prompt(r, "TapToStart", "TAP TO START", BottomCentre, new Vector2(0f, 330f));
        bar.tutorialsBar = SwipeHint(r, "TutorialsBar", new Vector2(0f, 210f));

        bar.uiElements =
        [
            bar.currentRoadText.Transform,
            bar.nextRoadText.Transform,
            bar.topMenuStick.Transform,
            garroGroup.Transform,
            bar.currentScoreText.Transform,
            bar.tutorialsBar.Transform,
        ];
        return bar;
    }

    // The track with its fill, the two road markers at its ends and the marker that travels with the progress.
    private static void BuildProgressBar(TopBarHandler bar, Transform root)
    {
        var stick = Img(root, "TopMenuStick", TopCentre, new Vector2(StickWidth, 26f), new Vector2(0f, -150f), Track, ImageShape.RoundedRectangle(13f));
        stick.Outline = new UiOutline(new Color(1f, 1f, 1f, 0.9f), 3f);
        var s = stick.Transform;
        bar.topMenuStick = stick.GameObject;

        // As wide as the track, so its edge keeps pace with the marker: at 0.25 both are at -326 +
        // 163 = -163.
        var fill = Img(s, "Fill", Centre, new Vector2(StickWidth, 26f), Vector2.Zero, Coral, ImageShape.RoundedRectangle(13f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        bar.topMenuStickFill = fill;

        bar.startingPoint = RoadMarker(s, "StartingPoint", -StickWidth / 2f);
        bar.endingPointCenter = RoadMarker(s, "EndingPointCenter", StickWidth / 2f);

        // Added after the road markers, so it passes over them at either end.
        var marker = Dot(s, "BarTPos", 54f, new Vector2(bar.barTPosMin, 0f), Color.White);
        marker.Shadow = new UiShadow(Shade, new Vector2(0f, -4f), 4f);
        bar.barTPos = marker.RectTransform!;
        // Kept apart from the white disc so that a tint recolours the ball and leaves a white rim
        // of 8 round it.
        var ball = Dot(marker.Transform, "Ball", 38f, Vector2.Zero, Coral);
        Dot(marker.Transform, "Shine", 11f, new Vector2(-7f, 8f), new Color(1f, 1f, 1f, 0.8f));
        bar.topMenuBall = ball;
    }

    private static Image RoadMarker(Transform stick, string name, float x)
    {
        var ring = Dot(stick, name, 62f, new Vector2(x, 0f), Coral);
        ring.Outline = new UiOutline(Color.White, 7f);
        ring.Shadow = new UiShadow(Shade, new Vector2(0f, -4f), 4f);
        return ring;
    }
}
