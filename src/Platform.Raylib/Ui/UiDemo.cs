/*
 * Builds a fixed tree of UI objects that puts shapes, outlines, shadows, gradients, fills and
 * backdrop blur side by side. Build makes sure there is an event system, then hangs the top bar,
 * the panel and a hint from one canvas and, on request, a popup from a second canvas. Each section
 * creates its elements through Img and Label, which both place them through Node, so a parent has
 * to exist before its children. Nothing is drawn or animated here: score, progress and countdown
 * keep the values they are built with, and the only shared state is the read-only colours and
 * anchors.
 */
using System.Numerics;

namespace HoopRoad.Platform.Raylib.Ui;

/// <summary>
/// A sample screen for looking at the UI drawing by eye: a top bar with road numbers in circles, a progress bar
/// and a big score, a rounded panel with a button, a toggle, an input field and a countdown ring, and optionally
/// a popup over a blurred backdrop. Not used by the game.
/// </summary>
public static class UiDemo
{
    /// <summary>
    /// Colours go through Hex as red, green, blue, alpha, so the last two digits are the opacity
    /// and FF is opaque.
    /// </summary>
    private static readonly Color Pink = Hex(0xFF4F7BFF);
    private static readonly Color Sky = Hex(0x38B6FFFF);
    private static readonly Color Green = Hex(0x3DDC84FF);
    private static readonly Color DeepGreen = Hex(0x1FA463FF);
    private static readonly Color Ink = Hex(0x2B2D42FF);
    private static readonly Color Gold = Hex(0xFFC93CFF);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.25f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Anchors count y upwards, 1 being the parent's top edge, so elements hung from here take
    /// negative y offsets to come down into view.
    /// </summary>
    private static readonly Vector2 TopCentre = new(0.5f, 1f);

    /// <summary>Builds the sample canvas (and an event system if none exists) in the current world.</summary>
    public static Canvas Build(bool withPopup = false)
    {
        // An event system that is already current is kept, so the sample can be built into a world
        // that has its own UI without adding a second one.
        if (EventSystem.Current is null)
        {
            new GameObject("EventSystem").AddComponent<EventSystem>();
        }

        var canvas = Canvas.Create("DemoCanvas");
        var root = canvas.Transform;
        TopBar(root);
        Panel(root);
        var hint = Label(root, "hint", "TAP TO START", 44, TopCentre, new Vector2(600, 60), new Vector2(0, -1210), bold: true);
        hint.Color = Color.White;
        hint.Shadow = new UiShadow(Shade, new Vector2(0, -4));
        if (withPopup)
        {
            // The popup gets its own canvas with a sorting order of 10 to rank it apart from the
            // main one. Only the main canvas is returned, so a caller that wants to remove the
            // popup has to find it separately.
            Popup(Canvas.Create("DemoPopup", sortingOrder: 10).Transform);
        }

        return canvas;
    }

    /// <summary>
    /// Progress bar between two road badges, with the score below; the praise and the gem counter
    /// hang from the root instead of the bar, so moving the bar leaves them in place.
    /// </summary>
    private static void TopBar(Transform root)
    {
        var bar = Node(root, "TopBar", TopCentre, new Vector2(750, 260), new Vector2(0, -200));
        bar.AddComponent<CanvasGroup>();

        var track = Img(bar.Transform, "Track", Centre, new Vector2(430, 30), new Vector2(0, 70), new Color(1, 1, 1, 0.45f));
        track.Shape = ImageShape.RoundedRectangle(15);
        var fill = Img(track.Transform, "Fill", Centre, new Vector2(430, 30), Vector2.Zero, Pink);
        fill.Shape = ImageShape.RoundedRectangle(15);
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.62f;
        // The marker's x is worked out from the track's left edge: half of 430 is 215, and -215 +
        // 430 * 0.62 = 51.6 right of the centre. It repeats the fill amount and the track width by
        // hand, so a change to either has to be made here too.
        var marker = Img(track.Transform, "Marker", Centre, new Vector2(44, 44), new Vector2(-215 + (430 * 0.62f), 0), Color.White);
        marker.Shape = ImageShape.Circle;
        marker.Shadow = new UiShadow(Shade, new Vector2(0, -3), 3);
        var ball = Img(marker.Transform, "Ball", Centre, new Vector2(30, 30), Vector2.Zero, Color.White);
        ball.Shape = ImageShape.Circle;
        ball.Sprite = new Sprite(BallTexture());

        RoadBadge(bar.Transform, "Current", "1", Pink, new Vector2(-262, 70));
        RoadBadge(bar.Transform, "Next", "2", Sky, new Vector2(262, 70));

        var score = Label(bar.Transform, "Score", "128", 120, Centre, new Vector2(500, 130), new Vector2(0, -60), bold: true);
        score.Shadow = new UiShadow(new Color(0, 0, 0, 0.22f), new Vector2(0, -6));

        var praise = Label(root, "Praise", "PERFECT!", 64, TopCentre, new Vector2(600, 80), new Vector2(0, -390), bold: true);
        praise.Color = Gold;
        praise.Outline = new UiOutline(Hex(0xC2410CFF), 5);
        praise.Transform.LocalEulerAngles = new Vector3(0, 0, 6);

        var gems = Img(root, "Gems", new Vector2(1, 1), new Vector2(170, 64), new Vector2(-105, -50), new Color(0, 0, 0, 0.28f));
        gems.Shape = ImageShape.RoundedRectangle(32);
        var gem = Img(gems.Transform, "Gem", Centre, new Vector2(34, 34), new Vector2(-52, 0), Hex(0x5EEAD4FF));
        gem.Shape = ImageShape.RoundedRectangle(7);
        gem.GradientBottom = Hex(0x0EA5E9FF);
        // A quarter of a right turn stands the square on its corner as a diamond, about 48 across
        // (34 times the square root of 2) before the corners are rounded.
        gem.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        var amount = Label(gems.Transform, "Amount", "350", 40, Centre, new Vector2(100, 60), new Vector2(30, 0), bold: true);
        amount.Alignment = TextAnchor.MiddleLeft;
    }

    private static void RoadBadge(Transform parent, string name, string number, Color color, Vector2 at)
    {
        var circle = Img(parent, name, Centre, new Vector2(84, 84), at, color);
        circle.Shape = ImageShape.Circle;
        circle.Outline = new UiOutline(Color.White, 6);
        circle.Shadow = new UiShadow(Shade, new Vector2(0, -5), 4);
        Label(circle.Transform, "Number", number, 46, Centre, new Vector2(84, 84), Vector2.Zero, bold: true);
    }

    private static void Panel(Transform root)
    {
        var panel = Img(root, "Panel", Centre, new Vector2(600, 640), new Vector2(0, -80), Color.White);
        panel.Shape = ImageShape.RoundedRectangle(44);
        panel.Shadow = new UiShadow(new Color(0.1f, 0.05f, 0.3f, 0.35f), new Vector2(0, -14), 18);
        var p = panel.Transform;

        var title = Label(p, "Title", "SETTINGS", 54, TopCentre, new Vector2(520, 80), new Vector2(0, -70), bold: true);
        title.Color = Ink;

        var soundLabel = Label(p, "SoundLabel", "Sound effects", 38, Centre, new Vector2(360, 70), new Vector2(-70, 160));
        soundLabel.Color = Ink;
        soundLabel.Alignment = TextAnchor.MiddleLeft;
        var box = Img(p, "SoundToggle", Centre, new Vector2(70, 70), new Vector2(200, 160), Hex(0xEEF2F7FF));
        box.Shape = ImageShape.RoundedRectangle(18);
        box.Outline = new UiOutline(Hex(0xCBD5E1FF), 4);
        var check = Label(box.Transform, "Check", "\u2713", 54, Centre, new Vector2(70, 70), Vector2.Zero, bold: true);
        check.Color = DeepGreen;
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = check;
        toggle.IsOn = true;

        var fieldBack = Img(p, "NameField", Centre, new Vector2(500, 76), new Vector2(0, 60), Hex(0xF1F5F9FF));
        // A radius of half the height, 38 of 76, rounds the ends fully; the play button (58 of
        // 116) follows the same rule, so radius and height change together.
        fieldBack.Shape = ImageShape.RoundedRectangle(38);
        fieldBack.Outline = new UiOutline(Hex(0xCBD5E1FF), 3);
        var entry = Label(fieldBack.Transform, "Text", string.Empty, 36, Centre, new Vector2(440, 70), Vector2.Zero);
        entry.Color = Ink;
        entry.Alignment = TextAnchor.MiddleLeft;
        // Same size, position, font size and alignment as the entry text, so typed text starts
        // exactly where the placeholder stood.
        var placeholder = Label(fieldBack.Transform, "Placeholder", "Your name", 36, Centre, new Vector2(440, 70), Vector2.Zero);
        placeholder.Color = new Color(0.17f, 0.18f, 0.26f, 0.4f);
        placeholder.Alignment = TextAnchor.MiddleLeft;
        var field = fieldBack.GameObject.AddComponent<InputField>();
        field.TextComponent = entry;
        field.Placeholder = placeholder;
        field.CharacterLimit = 16;

        var ring = Img(p, "CountdownBack", Centre, new Vector2(120, 120), new Vector2(-160, -90), Hex(0xE2E8F0FF));
        ring.Shape = ImageShape.Ring(14);
        // Matches the grey ring behind it in size and thickness, so the coloured arc lies exactly
        // on it and the unfilled 30 percent shows the grey.
        var countdown = Img(ring.Transform, "Countdown", Centre, new Vector2(120, 120), Vector2.Zero, Pink);
        countdown.Shape = ImageShape.Ring(14);
        countdown.Type = ImageType.Filled;
        countdown.FillMethod = FillMethod.Radial360;
        countdown.FillOrigin = 2;
        countdown.FillAmount = 0.7f;
        var seconds = Label(ring.Transform, "Seconds", "4", 56, Centre, new Vector2(120, 120), Vector2.Zero, bold: true);
        seconds.Color = Ink;

        var help = Label(p, "Help", "Drag sideways to steer through the rings", 30, Centre, new Vector2(300, 120), new Vector2(90, -90));
        help.Color = new Color(0.17f, 0.18f, 0.26f, 0.75f);

        var play = Img(p, "PlayButton", new Vector2(0.5f, 0f), new Vector2(420, 116), new Vector2(0, 100), Green);
        play.Shape = ImageShape.RoundedRectangle(58);
        play.GradientBottom = DeepGreen;
        play.Shadow = new UiShadow(new Color(0.05f, 0.35f, 0.2f, 0.45f), new Vector2(0, -9), 4);
        play.GameObject.AddComponent<Button>().OnClick += () => Debug.Log("Play pressed");
        var caption = Label(play.Transform, "Caption", "PLAY", 58, Centre, new Vector2(420, 116), Vector2.Zero, bold: true);
        caption.Shadow = new UiShadow(new Color(0f, 0.3f, 0.15f, 0.5f), new Vector2(0, -4));
    }

    private static void Popup(Transform root)
    {
        var dim = Img(root, "Backdrop", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Color(0.05f, 0.05f, 0.15f, 0.35f));
        // Stretching comes after Img has applied its zero anchor, size and position, so those
        // zeros are not the final layout.
        dim.RectTransform!.Stretch();
        // Live has the scene drawn and blurred anew for each frame the backdrop is shown, where
        // Snapshot would keep the first picture; without the blur shader the window is only
        // dimmed.
        dim.BackdropBlur = BackdropBlur.Live;
        var card = Img(root, "Card", Centre, new Vector2(520, 360), new Vector2(0, 100), Color.White);
        card.Shape = ImageShape.RoundedRectangle(40);
        card.Shadow = new UiShadow(new Color(0, 0, 0, 0.3f), new Vector2(0, -10), 16);
        var title = Label(card.Transform, "Title", "NO THANKS?", 50, Centre, new Vector2(480, 100), new Vector2(0, 90), bold: true);
        title.Color = Ink;
        var ok = Img(card.Transform, "Ok", Centre, new Vector2(300, 96), new Vector2(0, -70), Pink);
        ok.Shape = ImageShape.RoundedRectangle(48);
        ok.GameObject.AddComponent<Button>();
        Label(ok.Transform, "Caption", "CONTINUE", 40, Centre, new Vector2(300, 96), Vector2.Zero, bold: true);
    }

    /// <summary>
    /// Single place where elements are created and laid out; the position is an offset from the
    /// anchor point within the parent.
    /// </summary>
    private static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform!.SetAnchorsAndSize(anchor, size, position);
        return go;
    }

    private static Image Img(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color color)
    {
        var image = Node(parent, name, anchor, size, position).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Sets only value, size and weight; colour, alignment, outline and shadow stay at the
    /// component's defaults unless the caller changes them on the returned text.
    /// </summary>
    private static Text Label(Transform parent, string name, string value, float fontSize, Vector2 anchor, Vector2 size, Vector2 position, bool bold = false)
    {
        var text = Node(parent, name, anchor, size, position).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Bold = bold;
        return text;
    }

    private static Texture BallTexture()
    {
        const int n = 64;
        var texture = new Texture(n, n, "DemoBall");
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                // A lit sphere: bright spot up and left, darker rim.
                var dx = (x - (n * 0.38f)) / n;
                var dy = (y - (n * 0.35f)) / n;
                // Distance is in texture widths, and light reaches 0 at 1 / 1.6 = 0.625 of a
                // width, 40 pixels from the spot. Pixel (24, 22) gets about 0.99; the corner (63,
                // 63) is 0.88 away, which gives 1.4, and the inner Min holds it at 1 so that light
                // stops at 0. The colour fills the whole square; the round edge comes from the
                // image's circle shape.
                var light = 1f - MathF.Min(1f, MathF.Sqrt((dx * dx) + (dy * dy)) * 1.6f);
                texture.SetPixel(x, y, Color.Lerp(new Color(0.85f, 0.45f, 0.05f), new Color(1f, 0.95f, 0.7f), light));
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Each byte is shifted down, masked and divided by 255: 0x3DDC84FF gives 61, 220, 132 and 255,
    /// or about 0.24, 0.86, 0.52 and 1. All eight digits are needed, since a six-digit value would
    /// be read with its blue as alpha and zero as red.
    /// </summary>
    private static Color Hex(uint rgba) =>
        new(((rgba >> 24) & 0xFF) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f);
}
