using System.Numerics;
using HoopRoad.Platform;
using static UiKit;
using static UiPalette;

/// <summary>The pause overlay's layout: a dimmed screen with a card of three buttons, and the top bar's pause button.</summary>
public static class PauseMenuLayout
{
    /// <summary>Draw order of the overlay's canvas: above the end screens.</summary>
    public const int SortOrder = 60;

    /// <summary>Builds the overlay on its canvas and the pause button on the top bar.</summary>
    public static PauseMenu Build(Transform canvas, Transform topBar)
    {
        // A UI object like the rest of its canvas: a plain transform there would have the canvas's touch targets
        // laid out again on every hit test, as a plain transform cannot say when it moves.
        var holder = GameObject.CreateUI("PauseMenu", canvas);
        var menu = holder.AddComponent<PauseMenu>();

        var pause = RoundButton(topBar, "PauseButton", TopLeft, new Vector2(70f, -62f), 84f, Color.White);
        Img(pause.Transform, "BarLeft", Centre, new Vector2(12f, 34f), new Vector2(-10f, 0f), Ink, ImageShape.RoundedRectangle(4f));
        Img(pause.Transform, "BarRight", Centre, new Vector2(12f, 34f), new Vector2(10f, 0f), Ink, ImageShape.RoundedRectangle(4f));
        menu.pauseButton = pause;

        var overlay = FullScreen(canvas, "PauseOverlay");
        var dim = overlay.AddComponent<Image>();
        dim.Color = new Color(0.09f, 0.1f, 0.16f, 0.62f);
        // The dim catches every touch: nothing reaches the play field while paused.
        dim.RaycastTarget = true;
        overlay.AddComponent<CanvasGroup>();
        menu.overlay = overlay;

        var card = Card(overlay.Transform, "Card", Centre, new Vector2(560f, 640f), new Vector2(0f, 20f), 48f);
        var c = card.Transform;
        menu.card = c;
        Headline(c, "Title", "PAUSED", 96f, TopCentre, new Vector2(0f, -100f), Gold, Ink, width: 520f);
        menu.resumeButton = PausePillButton(c, "ResumeButton", "RESUME", new Vector2(0f, 60f), Mint, Color.White);
        menu.settingsButton = PausePillButton(c, "SettingsButton", "SETTINGS", new Vector2(0f, -70f), Track, Ink);
        menu.quitButton = PausePillButton(c, "QuitButton", "QUIT TO MENU", new Vector2(0f, -200f), Coral, Color.White);
        var hint = Label(overlay.Transform, "Hint", "SPACE OR ESC TO RESUME", 30f, Centre, new Vector2(600f, 44f), new Vector2(0f, -360f), Color.White);
        hint.Color = new Color(1f, 1f, 1f, 0.8f);
        menu.resumeHint = hint.GameObject;
        return menu;
    }

    // A wide rounded button with a caption.
    private static Button PausePillButton(Transform parent, string name, string caption, Vector2 position, Color face, Color ink)
    {
        var pill = Img(parent, name, Centre, new Vector2(420f, 104f), position, face, ImageShape.RoundedRectangle(52f));
        pill.RaycastTarget = true;
        pill.Shadow = new UiShadow(Shade, new Vector2(0f, -6f), 6f);
        Label(pill.Transform, "Caption", caption, 42f, Centre, new Vector2(400f, 60f), Vector2.Zero, ink);
        return pill.GameObject.AddComponent<Button>();
    }
}
