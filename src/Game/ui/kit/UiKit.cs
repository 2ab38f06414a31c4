using System.Numerics;
using HoopRoad.Platform;
using static UiPalette;

/// <summary>
/// The pieces every screen is built from: anchors, labels, panels, pills, round buttons and the gem. The layouts
/// read it with <c>using static UiKit;</c> (and the colours with <c>using static UiPalette;</c>).
/// </summary>
public static class UiKit
{
    /// <summary>The middle of the parent.</summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The middle of the parent's top edge.</summary>
    public static readonly Vector2 TopCentre = new(0.5f, 1f);

    /// <summary>The middle of the parent's bottom edge.</summary>
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);

    /// <summary>The parent's top left corner.</summary>
    public static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>The parent's top right corner.</summary>
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>A full-screen canvas for one screen.</summary>
    public static Transform ScreenCanvas(string name, int sortingOrder) => Canvas.Create(name, sortingOrder).Transform;

    /// <summary>A UI object placed at an anchor point of its parent.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position) =>
        GarroGames.Popup.PopupKit.Node(parent, name, anchor, size, position);

    /// <summary>A UI object covering its parent.</summary>
    public static GameObject FullScreen(Transform parent, string name) => GarroGames.Popup.PopupKit.Stretched(parent, name);

    /// <summary>A shape that touches pass through (only buttons catch them, so taps reach the play field).</summary>
    public static Image Img(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color color, ImageShape? shape = null) =>
        GarroGames.Popup.PopupKit.Shape(parent, name, anchor, size, position, color, shape);

    /// <summary>A circle of the given diameter.</summary>
    public static Image Dot(Transform parent, string name, float diameter, Vector2 position, Color color) =>
        Img(parent, name, Centre, new Vector2(diameter, diameter), position, color, ImageShape.Circle);

    /// <summary>A label.</summary>
    public static Text Label(Transform parent, string name, string value, float fontSize, Vector2 anchor, Vector2 size, Vector2 position, Color color, bool bold = true)
    {
        var text = GarroGames.Popup.PopupKit.Label(parent, name, value, fontSize, anchor, size, position, color, bold);
        // A number that outgrows its box (a seven-digit best) shrinks instead of running off the card.
        text.ShrinkToFit = true;
        return text;
    }

    /// <summary>A big headline: coloured letters with a dark stroke and a drop shadow.</summary>
    public static Text Headline(Transform parent, string name, string value, float fontSize, Vector2 anchor, Vector2 position, Color fill, Color stroke, float width = 720f)
    {
        var text = Label(parent, name, value, fontSize, anchor, new Vector2(width, fontSize * 1.3f), position, fill);
        text.Outline = new UiOutline(stroke, fontSize * 0.07f);
        text.Shadow = new UiShadow(stroke, new Vector2(0f, -fontSize * 0.08f));
        return text;
    }

    /// <summary>A white rounded card with a soft shadow.</summary>
    public static Image Card(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, float radius = 40f)
    {
        var card = Img(parent, name, anchor, size, position, Color.White, ImageShape.RoundedRectangle(radius));
        card.Shadow = new UiShadow(new Color(0.17f, 0.12f, 0.05f, 0.22f), new Vector2(0f, -10f), 16f);
        return card;
    }

    /// <summary>A round button with a shadow; touches on it do not reach the play field.</summary>
    public static Button RoundButton(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter, Color color)
    {
        var face = Img(parent, name, anchor, new Vector2(diameter, diameter), position, color, ImageShape.Circle);
        face.RaycastTarget = true;
        face.Shadow = new UiShadow(Shade, new Vector2(0f, -6f), 6f);
        face.Outline = new UiOutline(new Color(1f, 1f, 1f, 0.9f), 5f);
        // Press feedback: a light haptic and a click.
        face.GameObject.AddComponent<ButtonPressSoundHandler>();
        return face.GameObject.AddComponent<Button>();
    }

    /// <summary>A cut gem: a turned square with a lit top and a glint.</summary>
    public static GameObject Gem(Transform parent, string name, float size, Vector2 position, Vector2? anchor = null)
    {
        var holder = Node(parent, name, anchor ?? Centre, new Vector2(size, size), position);
        var stone = Img(holder.Transform, "Stone", Centre, new Vector2(size * 0.72f, size * 0.72f), Vector2.Zero, GemLight, ImageShape.RoundedRectangle(size * 0.14f));
        stone.GradientBottom = GemDeep;
        stone.Outline = new UiOutline(new Color(1f, 1f, 1f, 0.85f), size * 0.06f);
        stone.Shadow = new UiShadow(new Color(0.05f, 0.3f, 0.5f, 0.35f), new Vector2(0f, -size * 0.06f), size * 0.05f);
        stone.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        Dot(holder.Transform, "Glint", size * 0.18f, new Vector2(-size * 0.1f, size * 0.12f), new Color(1f, 1f, 1f, 0.9f));
        return holder;
    }

    /// <summary>The gem balance: a pill with the gem and the amount; returns the group and the amount label.</summary>
    public static (GameObject Group, Text Amount) GemCounter(Transform parent, Vector2 anchor, Vector2 position)
    {
        var pill = Img(parent, "GarroGroup", anchor, new Vector2(190f, 72f), position, new Color(0.17f, 0.18f, 0.26f, 0.82f), ImageShape.RoundedRectangle(36f));
        pill.Shadow = new UiShadow(Shade, new Vector2(0f, -4f), 4f);
        Gem(pill.Transform, "Gem", 64f, new Vector2(-58f, 0f));
        var amount = Label(pill.Transform, "Amount", "0", 40f, Centre, new Vector2(110f, 64f), new Vector2(30f, 0f), Color.White);
        amount.Alignment = TextAnchor.MiddleLeft;
        return (pill.GameObject, amount);
    }

    /// <summary>A prompt over the play field: white letters with a dark stroke, readable on the road and the sky.</summary>
    public static Text Prompt(Transform parent, string name, string value, Vector2 anchor, Vector2 position) =>
        Headline(parent, name, value, 54f, anchor, position, Color.White, Ink, width: 460f);

    /// <summary>The steering hint: a finger dot sliding between two arrows on a dark pill, with a caption.</summary>
    public static GameObject SwipeHint(Transform parent, string name, Vector2 position)
    {
        var hint = Img(parent, name, BottomCentre, new Vector2(440f, 118f), position, new Color(0.17f, 0.18f, 0.26f, 0.55f), ImageShape.RoundedRectangle(30f));
        var h = hint.Transform;
        var rail = Img(h, "Rail", Centre, new Vector2(260f, 12f), new Vector2(0f, 18f), new Color(1f, 1f, 1f, 0.35f), ImageShape.RoundedRectangle(6f));
        Label(h, "Left", "\u2190", 40f, Centre, new Vector2(60f, 60f), new Vector2(-175f, 20f), Color.White);
        Label(h, "Right", "\u2192", 40f, Centre, new Vector2(60f, 60f), new Vector2(175f, 20f), Color.White);
        var finger = Dot(rail.Transform, "Finger", 40f, new Vector2(-110f, 0f), Color.White);
        finger.Outline = new UiOutline(Gold, 6f);
        Tween.MoveLocalTo(finger.GameObject, new Vector3(220f, 0f, 0f), 0.9f).SetEase(EaseType.InOutSine).SetLoop(LoopType.PingPong);
        var caption = Label(h, "Caption", SteerHintCaption.DragText, 26f, Centre, new Vector2(440f, 36f), new Vector2(0f, -30f), Color.White);
        hint.GameObject.AddComponent<SteerHintCaption>().caption = caption;
        return hint.GameObject;
    }

    /// <summary>A gold cup on a stand, centred at a point of its parent (the best score's mark).</summary>
    public static void TrophyIcon(Transform parent, Vector2 at)
    {
        var cup = Img(parent, "Cup", Centre, new Vector2(44f, 40f), at + new Vector2(0f, 8f), Gold, ImageShape.RoundedRectangle(16f));
        cup.GradientBottom = GoldDeep;
        Img(parent, "Stem", Centre, new Vector2(10f, 14f), at + new Vector2(0f, -17f), GoldDeep);
        Img(parent, "Base", Centre, new Vector2(34f, 10f), at + new Vector2(0f, -26f), Ink, ImageShape.RoundedRectangle(4f));
    }
}
