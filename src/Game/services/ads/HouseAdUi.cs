using System.Numerics;
using GarroGames.Popup;
using HoopRoad.Platform;

/// <summary>The few UI pieces the house ads are built from, over the popups' kit.</summary>
internal static class HouseAdUi
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Color Ink = new(0.17f, 0.18f, 0.26f, 1f);

    /// <summary>A UI object placed at an anchor point of its parent.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position) =>
        PopupKit.Node(parent, name, anchor, size, position);

    /// <summary>A shape at an anchor point that touches pass through.</summary>
    public static Image Img(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color color, ImageShape? shape = null)
    {
        var image = Node(parent, name, anchor, size, position).AddComponent<Image>();
        image.Color = color;
        image.Shape = shape ?? ImageShape.Rectangle;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label at an anchor point.</summary>
    public static Text Label(Transform parent, string name, string value, float fontSize, Vector2 anchor, Vector2 size, Vector2 position, Color color, bool bold = true) =>
        PopupKit.Label(parent, name, value, fontSize, anchor, size, position, color, bold);

    /// <summary>A surface that catches every touch on it, so nothing under it hears them.</summary>
    public static Image Blocker(Transform parent, string name, Color color)
    {
        var image = PopupKit.Stretched(parent, name).AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>A pill button with a caption; returns the button and its caption.</summary>
    public static (Button Button, Text Caption) Pill(Transform parent, string name, string caption, Vector2 anchor, Vector2 size, Vector2 position, Color face, Color ink)
    {
        var image = Img(parent, name, anchor, size, position, face, ImageShape.RoundedRectangle(size.Y * 0.5f));
        image.RaycastTarget = true;
        image.Shadow = new UiShadow(new Color(0f, 0f, 0f, 0.3f), new Vector2(0f, -6f), 8f);
        var text = Label(image.Transform, "Caption", caption, size.Y * 0.42f, Centre, size, Vector2.Zero, ink);
        return (image.GameObject.AddComponent<Button>(), text);
    }

    /// <summary>A round button with a symbol.</summary>
    public static Button Round(Transform parent, string name, string symbol, Vector2 anchor, Vector2 position, float diameter)
    {
        var image = Img(parent, name, anchor, new Vector2(diameter, diameter), position, new Color(0f, 0f, 0f, 0.45f), ImageShape.Circle);
        image.RaycastTarget = true;
        image.Outline = new UiOutline(new Color(1f, 1f, 1f, 0.85f), 4f);
        Label(image.Transform, "Symbol", symbol, diameter * 0.5f, Centre, new Vector2(diameter, diameter), Vector2.Zero, Color.White);
        return image.GameObject.AddComponent<Button>();
    }
}
