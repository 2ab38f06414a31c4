/*
 * Builds the consent window and wires it to the ConsentWindow component that runs it. Build makes
 * the canvas, copies the addresses from the settings, then fills a card with text, a link and two
 * answer buttons whose clicks go to the component's handlers. The component is handed the root,
 * which it switches on and off, and the destination line, which it rewrites at each opening. The
 * window is returned hidden; HandleConsent or ShowAgain opens it later.
 */
using System.Numerics;
using HoopRoad.Platform;
using static UiKit;
using static UiPalette;

/// <summary>The consent window's layout: a dimmed screen, a card with what is recorded and why, the link and two answers.</summary>
public static class ConsentWindowLayout
{
    /// <summary>Draw order of the consent window: above every screen and popup.</summary>
    public const int SortOrder = 1000;

    /// <summary>
    /// This text speaks only of files on this computer; the separate destination line says whether
    /// a copy goes elsewhere. Keep the wording in step with what is recorded.
    /// </summary>
    private const string ConsentBody =
        "Hoop Road can keep a record of how you play: levels started, finished and lost with their scores, " +
        "the ads shown and what they earned, and when the game is opened.\n\n" +
        "It is written to event files in the game's data folder on this computer, to help tune the levels " +
        "and how often ads appear. If you decline, nothing is recorded at all.";

    /// <summary>Builds the consent window, hidden until it is asked to show.</summary>
    public static ConsentWindow Build(ServicesSettings settings)
    {
        var canvas = Canvas.Create("ConsentWindowCanvas", SortOrder);
        // The component sits on the canvas object, not on the root that gets hidden, so hiding the
        // window leaves it enabled and registered as a back-key layer.
        var window = canvas.GameObject.AddComponent<ConsentWindow>();
        window.PrivacyPageUrl = settings.PrivacyPageUrl;
        window.CollectorUrl = settings.CollectorUrl;

        var root = FullScreen(canvas.Transform, "ConsentWindow");
        var dim = root.AddComponent<Image>();
        dim.Color = new Color(0.1f, 0.1f, 0.16f, 0.62f);
        // The dim screen takes every touch: nothing behind the window can be played.
        dim.RaycastTarget = true;
        window.windowRoot = root;

        var card = Card(root.Transform, "Card", Centre, new Vector2(650f, 900f), Vector2.Zero, 44f);
        var c = card.Transform;
        Img(c, "Badge", TopCentre, new Vector2(120f, 120f), new Vector2(0f, 40f), Sky, ImageShape.Circle).Outline = new UiOutline(Color.White, 8f);
        Label(c, "Shield", "\u2713", 64f, TopCentre, new Vector2(120f, 120f), new Vector2(0f, 40f), Color.White);
        Headline(c, "Title", "YOUR PRIVACY", 58f, TopCentre, new Vector2(0f, -95f), Coral, Ink, width: 600f);

        var body = Label(c, "Body", ConsentBody, 29f, TopCentre, new Vector2(560f, 400f), new Vector2(0f, -340f), Ink, bold: false);
        body.WordWrap = true;
        body.Alignment = TextAnchor.UpperLeft;
        body.LineSpacing = 1.15f;
        // The sentence names the host when the setting parses as an absolute address, and
        // otherwise says nothing leaves the computer. Open writes it again from CollectorUrl.
        var destination = Label(c, "Destination", ConsentWindow.DestinationSentence(settings.CollectorUrl), 29f, TopCentre, new Vector2(560f, 80f), new Vector2(0f, -560f), Ink);
        destination.WordWrap = true;
        destination.Alignment = TextAnchor.UpperLeft;
        window.destinationText = destination;
        var later = Label(c, "Later", "You can change your answer any time in Settings.", 25f, TopCentre, new Vector2(560f, 40f), new Vector2(0f, -625f), InkSoft, bold: false);
        later.Alignment = TextAnchor.UpperLeft;

        var link = Label(c, "PrivacyLink", "Read the privacy page", 28f, BottomCentre, new Vector2(400f, 56f), new Vector2(0f, 175f), GemDeep);
        // The Button goes on the label's own object, so the label must take touches for a click to
        // reach it.
        link.RaycastTarget = true;
        Img(link.Transform, "Underline", BottomCentre, new Vector2(300f, 3f), new Vector2(0f, 8f), GemDeep);
        link.GameObject.AddComponent<Button>().OnClick += window.OnPrivacyTap;

        // Each button is 270 wide and their centres are 296 apart, which leaves a gap of 26.
        PillButton(c, "DeclineButton", "DECLINE", new Vector2(-148f, 85f), Color.White, Ink).OnClick += window.OnDeclineTap;
        PillButton(c, "AcceptButton", "ACCEPT", new Vector2(148f, 85f), Mint, Color.White).OnClick += window.OnAcceptTap;

        root.SetActive(false);
        return window;
    }

    // A wide rounded answer button with a caption.
    private static Button PillButton(Transform parent, string name, string caption, Vector2 position, Color face, Color ink)
    {
        // The corner radius of 48 is half the height of 96, so the ends are half circles.
        var image = Img(parent, name, BottomCentre, new Vector2(270f, 96f), position, face, ImageShape.RoundedRectangle(48f));
        image.RaycastTarget = true;
        image.Outline = new UiOutline(Ink, 5f);
        image.Shadow = new UiShadow(Shade, new Vector2(0f, -6f), 6f);
        Label(image.Transform, "Caption", caption, 36f, Centre, new Vector2(250f, 80f), Vector2.Zero, ink);
        return image.GameObject.AddComponent<Button>();
    }
}
