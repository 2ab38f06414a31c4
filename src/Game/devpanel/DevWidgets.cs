/*
 * Builds the developer panel's controls from code, each as new objects under a parent the caller
 * gives, with sizes and positions passed in or worked out from them. Two thin helpers hand the
 * object creation to PopupKit; text goes through Label, which rests on Node, while backgrounds go
 * through Img. The composite controls make their background first, hang labels on its transform,
 * then add the interactive component to the background's own object and wire its graphics. No
 * state is kept beyond the shared palette, so a caller holds on to the returned component to read
 * it or attach behaviour.
 */
using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>The developer panel's look: a dark tool panel with light text, pill buttons, check boxes and fields.</summary>
internal static class DevWidgets
{
    public static readonly Color Panel = 0x1E2233F2u.ToColor();
    public static readonly Color PanelRaised = 0x2A2F45FFu.ToColor();
    public static readonly Color Line = 0x3B4160FFu.ToColor();
    public static readonly Color TextLight = 0xF4F5FAFFu.ToColor();
    public static readonly Color TextSoft = 0xA7ADC6FFu.ToColor();
    public static readonly Color Accent = 0x38B6FFFFu.ToColor();
    public static readonly Color Go = 0x3DDC84FFu.ToColor();
    public static readonly Color Warn = 0xFF7A7FFFu.ToColor();
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// A null anchor stands for the middle of the parent, since a static readonly vector cannot be
    /// a parameter's default value.
    /// </summary>
    public static GameObject Node(Transform parent, string name, Vector2 size, Vector2 position, Vector2? anchor = null) =>
        GarroGames.Popup.PopupKit.Node(parent, name, anchor ?? Centre, size, position);

    public static Image Img(Transform parent, string name, Vector2 size, Vector2 position, Color color, ImageShape? shape = null) =>
        GarroGames.Popup.PopupKit.Shape(parent, name, size, position, color, shape);

    public static Text Label(Transform parent, string name, string value, float fontSize, Vector2 size, Vector2 position, Color color, TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false)
    {
        var text = Node(parent, name, size, position).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Bold = bold;
        text.Color = color;
        text.Alignment = alignment;
        // Text stays on one line, so a caption longer than its box is not wrapped; size the box
        // for the longest caption.
        text.WordWrap = false;
        return text;
    }

    /// <summary>
    /// The heading doubles as the object's name. Left alignment in a 640-wide box centred on x = 0
    /// starts the text at x = -320.
    /// </summary>
    public static Text Section(Transform parent, string value, float y) =>
        Label(parent, value, value, 24f, new Vector2(640f, 34f), new Vector2(0f, y), Accent, bold: true);

    public static Button PillButton(Transform parent, string name, string caption, Vector2 size, Vector2 position, Color color, Color? textColor = null)
    {
        // A corner radius of half the height rounds the ends fully: a height of 60 gives a radius
        // of 30, and a caption size of 21.6.
        var face = Img(parent, name, size, position, color, ImageShape.RoundedRectangle(size.Y * 0.5f));
        face.RaycastTarget = true;
        face.Shadow = new UiShadow(new Color(0f, 0f, 0f, 0.35f), new Vector2(0f, -4f), 6f);
        Label(face.Transform, "Caption", caption, size.Y * 0.36f, size, Vector2.Zero, textColor ?? Panel, TextAnchor.MiddleCenter, bold: true);
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>A check box with a label to its right; the whole row is the toggle.</summary>
    public static Toggle CheckRow(Transform parent, string name, string caption, Vector2 position, float width = 420f)
    {
        // The clear image draws nothing visible but gives the row a raycast area, so the caption
        // and the gap beside the box respond too.
        var row = Img(parent, name, new Vector2(width, 64f), position, Color.Clear);
        row.RaycastTarget = true;
        var box = Img(row.Transform, "Box", new Vector2(52f, 52f), new Vector2((-width * 0.5f) + 26f, 0f), PanelRaised, ImageShape.RoundedRectangle(12f));
        box.Outline = new UiOutline(Line, 3f);
        var check = Label(box.Transform, "Check", "\u2713", 44f, new Vector2(52f, 52f), Vector2.Zero, Go, TextAnchor.MiddleCenter, bold: true);
        // At width 420 the box spans -210 to -158 and the caption -140 to 210, leaving a gap of 18
        // and ending flush with the row.
        Label(row.Transform, "Caption", caption, 30f, new Vector2(width - 70f, 60f), new Vector2(35f, 0f), TextLight);
        var toggle = row.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = check;
        toggle.TargetGraphic = box;
        return toggle;
    }

    /// <summary>A one-line text field with a placeholder.</summary>
    public static InputField Field(Transform parent, string name, string placeholder, Vector2 size, Vector2 position, float fontSize = 26f)
    {
        var back = Img(parent, name, size, position, PanelRaised, ImageShape.RoundedRectangle(14f));
        back.Outline = new UiOutline(Line, 3f);
        back.RaycastTarget = true;
        var hint = Label(back.Transform, "Placeholder", placeholder, fontSize, size - new Vector2(28f, 8f), Vector2.Zero, TextSoft.WithAlpha(0.6f));
        // Has the placeholder's size and position, so typed text starts where the hint did, 14 in
        // from either side.
        var text = Label(back.Transform, "Text", string.Empty, fontSize, size - new Vector2(28f, 8f), Vector2.Zero, TextLight);
        var field = back.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        field.TargetGraphic = back;
        return field;
    }

    /// <summary>A gem: a turned, lit square with a glint.</summary>
    public static void Gem(Transform parent, float size, Vector2 position)
    {
        // Turned by 45 degrees, a side of 0.72 has a diagonal of about 1.02, so the gem spans
        // roughly the given size from corner to corner.
        var stone = Img(parent, "Gem", new Vector2(size * 0.72f, size * 0.72f), position, 0x5EEAD4FFu.ToColor(), ImageShape.RoundedRectangle(size * 0.14f));
        stone.GradientBottom = 0x0EA5E9FFu.ToColor();
        stone.Outline = new UiOutline(new Color(1f, 1f, 1f, 0.85f), size * 0.06f);
        stone.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
    }
}
