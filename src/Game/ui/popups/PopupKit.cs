using System.Numerics;
using HoopRoad.Platform;

namespace GarroGames.Popup;

/// <summary>
/// The pieces popup templates are built from, in the game's look: a full-screen root with the blurred snapshot and
/// a dimming background, a white rounded panel with a coloured title ribbon, body text, pill and round buttons with
/// pressed looks and press feedback. Other subsystems build their popups with it too.
/// </summary>
public static class PopupKit
{
    /// <summary>Dark text and strokes.</summary>
    public static readonly Color Ink = UiPalette.Ink;

    /// <summary>Secondary text.</summary>
    public static readonly Color InkSoft = UiPalette.InkSoft;

    /// <summary>Warm highlight.</summary>
    public static readonly Color Gold = UiPalette.Gold;

    /// <summary>The deeper gold of gradients.</summary>
    public static readonly Color GoldDeep = UiPalette.GoldDeep;

    /// <summary>The main action colour.</summary>
    public static readonly Color Coral = UiPalette.Coral;

    /// <summary>The second action colour.</summary>
    public static readonly Color Sky = UiPalette.Sky;

    /// <summary>The confirming colour.</summary>
    public static readonly Color Mint = UiPalette.Mint;

    /// <summary>The panel's inner fill.</summary>
    public static readonly Color Cream = UiPalette.Cream;

    /// <summary>A switched-off grey.</summary>
    public static readonly Color Slate = UiPalette.Slate;

    /// <summary>Colour of the dimming background at its full alpha.</summary>
    public static readonly Color Dim = new(0.06f, 0.07f, 0.13f, 0.55f);

    private static readonly Color Shade = new(0.17f, 0.12f, 0.05f, 0.25f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// A full-screen popup root carrying T: with <paramref name="blur"/> the frozen, blurred game behind it, then the
    /// dimming background (which swallows touches), then the content node that scales in. Returns the popup; its
    /// <see cref="PopupBase.Content"/> is the content node.
    /// </summary>
    public static T Root<T>(string name, bool blur = true, Color? dim = null)
        where T : PopupBase, new()
    {
        var root = GameObject.CreateUI(name);
        root.RectTransform!.Stretch();
        var popup = root.AddComponent<T>();
        if (blur)
        {
            var picture = Stretched(root.Transform, "Blur").AddComponent<Image>();
            picture.Color = Color.Clear;
            picture.RaycastTarget = false;
            var blurOnce = root.AddComponent<BlurOnce>();
            blurOnce.image = picture;
        }

        var background = Stretched(root.Transform, "Background").AddComponent<Image>();
        background.Color = dim ?? Dim;
        background.GradientBottom = null;
        background.RaycastTarget = true;
        popup.background = background;
        popup.popupContent = Stretched(root.Transform, "Content");
        return popup;
    }

    /// <summary>
    /// The white rounded panel with a coloured ribbon bearing the title; returns the panel. The ribbon and the close
    /// button hold to the top edge, so a panel can be resized after it is built.
    /// </summary>
    public static Image Panel(Transform content, Vector2 size, string title, Color ribbon, Vector2? position = null)
    {
        var panel = Shape(content, "Panel", size, position ?? Vector2.Zero, Color.White, ImageShape.RoundedRectangle(48f));
        panel.Shadow = new UiShadow(Shade, new Vector2(0f, -14f), 22f);
        panel.RaycastTarget = true;
        var inner = Stretched(panel.Transform, "Inner");
        inner.RectTransform!.Stretch(14f, 14f, 14f, 14f);
        var fill = inner.AddComponent<Image>();
        fill.Color = Cream;
        fill.GradientBottom = Color.White;
        fill.Shape = ImageShape.RoundedRectangle(36f);
        fill.RaycastTarget = false;

        var band = Node(panel.Transform, "Ribbon", new Vector2(0.5f, 1f), new Vector2(MathF.Min(size.X - 80f, 460f), 96f), new Vector2(0f, -4f)).AddComponent<Image>();
        band.Color = ribbon;
        band.Shape = ImageShape.RoundedRectangle(48f);
        band.RaycastTarget = false;
        band.GradientBottom = Color.Lerp(ribbon, Ink, 0.25f);
        band.Outline = new UiOutline(Color.White, 6f);
        band.Shadow = new UiShadow(Shade, new Vector2(0f, -6f), 6f);
        var caption = Label(band.Transform, "Title", title, 50f, new Vector2(440f, 80f), Vector2.Zero, Color.White);
        caption.Outline = new UiOutline(Ink, 3.5f);
        caption.Shadow = new UiShadow(Ink, new Vector2(0f, -4f));
        // Letters lit from above: white at the top, a touch of gold at the foot.
        var shine = caption.GameObject.AddComponent<UITextGradient>();
        shine.m_color1 = Color.White;
        shine.m_color2 = new Color(1f, 0.93f, 0.7f, 1f);
        shine.m_angle = 90f;
        return panel;
    }

    /// <summary>Wrapped, centred body text.</summary>
    public static Text Body(Transform parent, string name, string value, Vector2 size, Vector2 position, float fontSize = 36f)
    {
        var text = Label(parent, name, value, fontSize, size, position, Ink, bold: false);
        text.WordWrap = true;
        text.LineSpacing = 1.15f;
        return text;
    }

    /// <summary>A label, bold unless told otherwise, on one line.</summary>
    public static Text Label(Transform parent, string name, string value, float fontSize, Vector2 size, Vector2 position, Color color, bool bold = true) =>
        Label(parent, name, value, fontSize, Centre, size, position, color, bold);

    /// <summary>A label placed at an anchor point of its parent, bold unless told otherwise, on one line.</summary>
    public static Text Label(Transform parent, string name, string value, float fontSize, Vector2 anchor, Vector2 size, Vector2 position, Color color, bool bold = true)
    {
        var text = Node(parent, name, anchor, size, position).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Bold = bold;
        text.Color = color;
        text.WordWrap = false;
        return text;
    }

    /// <summary>A pill button with a caption: a lit face over a darker base, press feedback (scale, click, haptic).</summary>
    public static Button PillButton(Transform parent, string name, string caption, Vector2 size, Vector2 position, Color color)
    {
        var face = Shape(parent, name, size, position, color, ImageShape.RoundedRectangle(size.Y * 0.5f));
        face.GradientBottom = Color.Lerp(color, Ink, 0.22f);
        face.Outline = new UiOutline(new Color(1f, 1f, 1f, 0.85f), 5f);
        face.Shadow = new UiShadow(Color.Lerp(color, Ink, 0.55f).WithAlpha(0.6f), new Vector2(0f, -8f), 2f);
        face.RaycastTarget = true;
        var text = Label(face.Transform, "Caption", caption, size.Y * 0.42f, size - new Vector2(24f, 0f), new Vector2(0f, 2f), Color.White);
        text.Shadow = new UiShadow(Color.Lerp(color, Ink, 0.6f).WithAlpha(0.8f), new Vector2(0f, -3f));
        return Pressable(face);
    }

    /// <summary>A round button of the given colour (an icon goes on it), with press feedback.</summary>
    public static Button RoundButton(Transform parent, string name, float diameter, Vector2 position, Color color)
    {
        var face = Shape(parent, name, new Vector2(diameter, diameter), position, color, ImageShape.Circle);
        face.GradientBottom = Color.Lerp(color, Ink, 0.18f);
        face.Outline = new UiOutline(new Color(1f, 1f, 1f, 0.9f), 5f);
        face.Shadow = new UiShadow(Shade, new Vector2(0f, -6f), 6f);
        face.RaycastTarget = true;
        return Pressable(face);
    }

    /// <summary>The round close button at the panel's top-right corner, with a white cross.</summary>
    public static Button CloseButton(Image panel)
    {
        var button = RoundButton(panel.Transform, "CloseButton", 84f, Vector2.Zero, Coral);
        button.GameObject.RectTransform!.SetAnchorsAndSize(Vector2.One, new Vector2(84f, 84f), new Vector2(-26f, -26f));
        for (var i = 0; i < 2; i++)
        {
            var bar = Shape(button.Transform, "Cross", new Vector2(40f, 10f), Vector2.Zero, Color.White, ImageShape.RoundedRectangle(5f));
            bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, i == 0 ? 45f : -45f);
        }

        return button;
    }

    /// <summary>A shape that touches pass through, centred at a position in its parent.</summary>
    public static Image Shape(Transform parent, string name, Vector2 size, Vector2 position, Color color, ImageShape? shape = null) =>
        Shape(parent, name, Centre, size, position, color, shape);

    /// <summary>A shape that touches pass through, placed at an anchor point of its parent.</summary>
    public static Image Shape(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color color, ImageShape? shape = null)
    {
        var image = Node(parent, name, anchor, size, position).AddComponent<Image>();
        image.Color = color;
        image.Shape = shape ?? ImageShape.Rectangle;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A UI object centred at a position in its parent.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 size, Vector2 position) => Node(parent, name, Centre, size, position);

    /// <summary>A UI object placed at an anchor point of its parent.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform!.SetAnchorsAndSize(anchor, size, position);
        return go;
    }

    /// <summary>A UI object covering its parent.</summary>
    public static GameObject Stretched(Transform parent, string name)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform!.Stretch();
        return go;
    }

    private static Button Pressable(Image face)
    {
        var button = face.GameObject.AddComponent<Button>();
        button.PressedScale = 0.9f;
        button.PressedColor = new Color(0.86f, 0.86f, 0.9f, 1f);
        face.GameObject.AddComponent<ButtonPressSoundHandler>();
        return button;
    }
}
