/*
 * Assembles the continue panel's object tree in code and hands the finished pieces to the
 * ContinuePanel component, which does all the animating and ad handling. Build adds the component
 * first, then fills its fields as each element is made and wires both buttons to its methods. The
 * fields must be set before the panel's start step, which already writes to the ring, the label
 * and the listed elements.
 */
using System.Numerics;
using GarroGames.Popup;
using HoopRoad.Platform;

/// <summary>
/// The continue panel's layout: a headline, the share of the level completed, the countdown ring round the pulsing
/// continue button (a rewarded video), and the no-thanks label under it.
/// </summary>
public static class ContinuePanelBuilder
{
    private const float RingSize = 400f;

    /// <summary>Builds the panel under the game-over screen; it hides itself at its first frame.</summary>
    public static ContinuePanel Build(Transform parent)
    {
        var root = PopupKit.Stretched(parent, "ContinuePanel");
        var panel = root.AddComponent<ContinuePanel>();
        panel.canvasGroup = root.AddComponent<CanvasGroup>();
        var r = root.Transform;

        var headline = Outlined(PopupKit.Label(r, "Headline", "CONTINUE?", 96f, new Vector2(720f, 130f), new Vector2(0f, 390f), UiPalette.Gold), 7f);
        // The 0 only fills the label until Show writes the real percentage.
        panel.percentageText = Outlined(PopupKit.Label(r, "Percentage", ContinuePanel.CompletedText(0), 52f, new Vector2(720f, 70f), new Vector2(0f, 285f), Color.White), 5f);

        // This node carries both ring images and the button, so scaling it pops them in together.
        var ring = PopupKit.Node(r, "Countdown", new Vector2(RingSize, RingSize), new Vector2(0f, 10f));
        var back = PopupKit.Shape(ring.Transform, "RingBack", new Vector2(RingSize, RingSize), Vector2.Zero, new Color(1f, 1f, 1f, 0.28f), ImageShape.Ring(26f));
        back.Shadow = new UiShadow(new Color(0f, 0f, 0f, 0.25f), new Vector2(0f, -6f), 8f);
        var fill = PopupKit.Shape(ring.Transform, "Ring", new Vector2(RingSize, RingSize), Vector2.Zero, UiPalette.Gold, ImageShape.Ring(26f));
        // The panel counts down by lowering this image's fill: 2 of 5 seconds gone leaves 1 - 2/5
        // = 0.6, and the paler ring behind shows through the spent part.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        panel.countdownRing = fill;

        var button = PopupKit.RoundButton(ring.Transform, "ContinueButton", 290f, Vector2.Zero, UiPalette.Mint);
        var b = button.Transform;
        PlayIcon(b, new Vector2(0f, 42f));
        var caption = PopupKit.Label(b, "Caption", "CONTINUE", 46f, new Vector2(260f, 60f), new Vector2(0f, -42f), Color.White);
        caption.Shadow = new UiShadow(new Color(0.05f, 0.3f, 0.15f, 0.8f), new Vector2(0f, -3f));
        PopupKit.Label(b, "Note", "WATCH A VIDEO", 22f, new Vector2(240f, 30f), new Vector2(0f, -88f), new Color(1f, 1f, 1f, 0.85f));
        button.OnClick += panel.ContinueButtonPressed;
        // The panel pulses this object's own scale up to 1.05, apart from the pop-in scale of its
        // parent ring.
        panel.continueButton = button.GameObject;

        var noThanks = PopupKit.Node(r, "NoThanks", new Vector2(360f, 90f), new Vector2(0f, -330f));
        // The clear image gives the button a touch area of the full 360 by 90 box, larger than the
        // words.
        var hit = noThanks.AddComponent<Image>();
        hit.Color = Color.Clear;
        hit.RaycastTarget = true;
        noThanks.AddComponent<Button>().OnClick += panel.NoThanksButtonPressed;
        panel.noThanksButton = Outlined(PopupKit.Label(noThanks.Transform, "Label", "No thanks", 44f, new Vector2(360f, 70f), Vector2.Zero, Color.White, bold: false), 4f);

        // Start shrinks these to zero and Show scales each back to one after its delay. The
        // no-thanks label is left out because it fades in by alpha instead.
        panel.uiElements =
        [
            new() { Transform = headline.Transform, Delay = 0f },
            new() { Transform = panel.percentageText.Transform, Delay = 0.05f },
            new() { Transform = ring.Transform, Delay = 0.1f },
        ];
        return panel;
    }

    /// <summary>
    /// One width sets both the outline and the drop of the shadow, so 7 gives a shadow 7 lower. It
    /// returns the same text, so calls can wrap a new label.
    /// </summary>
    private static Text Outlined(Text text, float width)
    {
        text.Outline = new UiOutline(UiPalette.Ink, width);
        text.Shadow = new UiShadow(UiPalette.Ink, new Vector2(0f, -width));
        return text;
    }

    // A white play triangle drawn with three turned bars inside a disc.
    private static void PlayIcon(Transform parent, Vector2 position)
    {
        var disc = PopupKit.Shape(parent, "Play", new Vector2(96f, 96f), position, new Color(1f, 1f, 1f, 0.95f), ImageShape.Circle);
        // The triangle is a text glyph in the button's own mint, nudged 5 to the right on the
        // disc.
        var t = PopupKit.Label(disc.Transform, "Triangle", "\u25B6", 50f, new Vector2(96f, 96f), new Vector2(5f, 0f), UiPalette.Mint);
        t.Bold = false;
    }
}
