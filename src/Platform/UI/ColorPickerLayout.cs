/*
 * Assembles the object tree of a colour picker and returns its working pieces to
 * ColorPicker.Create, which subscribes to their events and calls Refresh. Build lays out four rows
 * under the root: Surface and Box make rectangles of a fixed size, Cover stretches a layer over
 * one, and Handle adds a marker. Ramp, HueStrip and Checker paint tiny textures that are stretched
 * over those rectangles. Nothing here reacts to input or keeps state afterwards; the hue tint, the
 * handle positions and the hex text come from the picker's Refresh.
 */
using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>Builds a colour picker's surfaces, handles, preview and hex field, and the small ramps they are drawn with.</summary>
internal static class ColorPickerLayout
{
    /// <summary>
    /// Equals the X of ColorPicker.Size, so the square and both bars span the whole picker; change
    /// the two together.
    /// </summary>
    private const float Width = 560f;
    private const float BarHeight = 40f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Frame = new(1f, 1f, 1f, 0.9f);
    private static readonly Color Dark = new(0.1f, 0.1f, 0.12f, 1f);

    /// <summary>
    /// Positions are offsets from the root's centre, y up, inside a root of 560 x 600. The square
    /// is 360 high at y 120, so it spans -60 to 300; the hue bar spans -120 to -80, the alpha bar
    /// -180 to -140 and the bottom row -285 to -215.
    /// </summary>
    public static ColorPicker.Parts Build(Transform root)
    {
        // The square: the pure hue, white fading out to the right, black rising to the bottom.
        var svBase = Surface(root, "SaturationValue", new Vector2(Width, 360f), new Vector2(0f, 120f));
        // The two covers turn the flat hue set by Refresh into the HSV formula by alpha blending.
        // For red at saturation 0.25 and value 0.5, white covers 75 %, giving (1, 0.75, 0.75),
        // then black covers half, giving (0.5, 0.375, 0.375), the same as HsvToRgb. Black must
        // therefore stay the later sibling.
        var white = Cover(svBase.Transform, "White");
        white.Sprite = new Sprite(Ramp("WhiteToClear", Color.White, Color.White.WithAlpha(0f)));
        var black = Cover(svBase.Transform, "Black");
        black.Color = Color.Black.WithAlpha(0f);
        black.GradientBottom = Color.Black;
        var svHandle = Handle(svBase.Transform, "Handle", new Vector2(34f, 34f), ImageShape.Ring(6f));

        var hueBase = Surface(root, "Hue", new Vector2(Width, BarHeight), new Vector2(0f, -100f));
        hueBase.Sprite = new Sprite(HueStrip());
        var hueHandle = Handle(hueBase.Transform, "Handle", new Vector2(16f, BarHeight + 14f), ImageShape.RoundedRectangle(6f));

        var alphaBase = Surface(root, "Alpha", new Vector2(Width, BarHeight), new Vector2(0f, -160f));
        // 56 x 4 cells over 560 x 40 units make squares of 10 units; a change to the bar's size
        // needs new counts to keep them square.
        var checker = Checker(56, 4);
        alphaBase.Sprite = new Sprite(checker);
        // The ramp is white so that the opaque colour Refresh puts on it shows unaltered, fading
        // only in alpha.
        var alphaRamp = Cover(alphaBase.Transform, "Ramp");
        alphaRamp.Sprite = new Sprite(Ramp("ClearToWhite", Color.White.WithAlpha(0f), Color.White));
        var alphaHandle = Handle(alphaBase.Transform, "Handle", new Vector2(16f, BarHeight + 14f), ImageShape.RoundedRectangle(6f));

        var swatchBack = Box(root, "PreviewBack", new Vector2(150f, 70f), new Vector2(-205f, -250f));
        swatchBack.Sprite = new Sprite(Checker(8, 4));
        swatchBack.Outline = new UiOutline(Frame, 3f);
        var preview = Cover(swatchBack.Transform, "Preview");
        preview.Outline = new UiOutline(Frame, 3f);

        // The arguments are positional and many share the type Image, so the compiler would not
        // notice two of them swapped; keep the order of the Parts record.
        return new ColorPicker.Parts(
            svBase,
            svBase.GameObject.AddComponent<ColorPickerArea>(),
            svHandle,
            hueBase,
            hueBase.GameObject.AddComponent<ColorPickerArea>(),
            hueHandle,
            alphaBase,
            alphaRamp,
            alphaBase.GameObject.AddComponent<ColorPickerArea>(),
            alphaHandle,
            preview,
            HexField(root));
    }

    private static InputField HexField(Transform root)
    {
        var back = Box(root, "Hex", new Vector2(380f, 70f), new Vector2(90f, -250f));
        back.Color = Color.White;
        back.Shape = ImageShape.RoundedRectangle(14f);
        back.Outline = new UiOutline(new Color(0.75f, 0.76f, 0.8f, 1f), 3f);
        // Box turns this off, and the event system only hits raycast targets, so without it a
        // press could not reach the field.
        back.RaycastTarget = true;
        var hash = Label(back.Transform, "Hash", "#", new Vector2(40f, 60f), new Vector2(-160f, 0f));
        hash.Color = new Color(0.45f, 0.46f, 0.5f, 1f);
        var text = Label(back.Transform, "Text", string.Empty, new Vector2(300f, 60f), new Vector2(15f, 0f));
        text.Alignment = TextAnchor.MiddleLeft;
        var field = back.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        // Room for '#' and the eight digits of RRGGBBAA; the '#' label beside the text is
        // decoration and not part of the value.
        field.CharacterLimit = 9;
        field.TargetGraphic = back;
        return field;
    }

    private static Text Label(Transform parent, string name, string value, Vector2 size, Vector2 position)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform!.SetAnchorsAndSize(Centre, size, position);
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 34f;
        text.Bold = true;
        text.Color = Dark;
        text.WordWrap = false;
        return text;
    }

    private static Image Box(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform!.SetAnchorsAndSize(Centre, size, position);
        var image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    // A surface that catches touches, framed.
    private static Image Surface(Transform parent, string name, Vector2 size, Vector2 position)
    {
        // The picker's Place takes this rectangle's SizeDelta as its full width and height, so a
        // surface needs the explicit size that Box gives it.
        var image = Box(parent, name, size, position);
        image.RaycastTarget = true;
        image.Outline = new UiOutline(Frame, 2f);
        return image;
    }

    /// <summary>
    /// Lets touches through, so that the surface beneath is what gets hit.
    /// </summary>
    private static Image Cover(Transform parent, string name)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform!.Stretch();
        var image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    // Anchored at the surface's bottom-left corner; the picker moves it by its anchored position.
    private static Image Handle(Transform surface, string name, Vector2 size, ImageShape shape)
    {
        var go = GameObject.CreateUI(name, surface);
        go.RectTransform!.SetAnchorsAndSize(Vector2.Zero, size, Vector2.Zero);
        var image = go.AddComponent<Image>();
        image.Shape = shape;
        image.Color = Color.White;
        // Refresh recolours the ring to contrast with the square, but the bar handles stay white
        // and need a dark edge to show on light colours.
        image.Outline = shape.Kind == ShapeKind.Ring ? null : new UiOutline(Dark, 3f);
        image.Shadow = new UiShadow(new Color(0f, 0f, 0f, 0.45f), new Vector2(0f, -2f), 4f);
        image.RaycastTarget = false;
        return image;
    }

    private static Texture Ramp(string name, Color left, Color right)
    {
        const int width = 64;
        var texture = new Texture(width, 1, name) { Wrap = TextureWrap.Clamp };
        for (var x = 0; x < width; x++)
        {
            // Dividing by width - 1 makes the first and last texels exactly the two end colours: x
            // = 0 gives 0 and x = 63 gives 1. The cast avoids an integer division, which would
            // give 0 up to the last texel.
            texture.SetPixel(x, 0, Color.Lerp(left, right, x / (float)(width - 1)));
        }

        texture.Apply();
        return texture;
    }

    private static Texture HueStrip()
    {
        const int width = 256;
        var texture = new Texture(width, 1, "Hue") { Wrap = TextureWrap.Clamp };
        for (var x = 0; x < width; x++)
        {
            // The factor is the same limit OnHueDragged puts on the hue, so the strip and the
            // handle agree up to the right end. Texel 85 of 255 gives a hue of about 0.3333,
            // almost pure green.
            texture.SetPixel(x, 0, ColorPicker.HsvToRgb(x / (float)(width - 1) * 0.9999f, 1f, 1f));
        }

        texture.Apply();
        return texture;
    }

    // Light and mid-grey squares, a cell per texel, drawn pixelated.
    private static Texture Checker(int columns, int rows)
    {
        var texture = new Texture(columns, rows, "Checker") { Wrap = TextureWrap.Clamp, Smooth = false };
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < columns; x++)
            {
                texture.SetPixel(x, y, ((x + y) & 1) == 0 ? new Color(0.95f, 0.95f, 0.95f, 1f) : new Color(0.75f, 0.75f, 0.78f, 1f));
            }
        }

        texture.Apply();
        return texture;
    }
}
