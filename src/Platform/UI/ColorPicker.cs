using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// A colour picker: a saturation/value square for the current hue, a hue bar, an alpha bar over a checkerboard,
/// a preview swatch and a hexadecimal field (RRGGBB or RRGGBBAA, with or without '#'). The square and the bars
/// follow a held touch (the mouse on the desktop). The colour is kept as hue, saturation, value and alpha, so the
/// hue survives a drag into grey or black. Build one with <see cref="Create"/>.
/// </summary>
public sealed class ColorPicker : Behaviour
{
    /// <summary>The picker's size in canvas units.</summary>
    public static readonly Vector2 Size = new(560f, 600f);

    private float hue;
    private float saturation;
    private float value = 1f;
    private float alpha = 1f;
    private Parts parts = null!;

    /// <summary>Raised with the new colour whenever it changes, by the player or by <see cref="Color"/>.</summary>
    public event Action<Color>? OnValueChanged;

    /// <summary>The colour shown; setting a different one raises <see cref="OnValueChanged"/>.</summary>
    public Color Color
    {
        get => HsvToRgb(hue, saturation, value, alpha);
        set => SetColor(value, notify: true);
    }

    /// <summary>Hue 0..1.</summary>
    public float Hue => hue;

    /// <summary>Saturation 0..1.</summary>
    public float Saturation => saturation;

    /// <summary>Value (brightness) 0..1.</summary>
    public float Value => value;

    /// <summary>Alpha 0..1.</summary>
    public float Alpha => alpha;

    /// <summary>The saturation/value square.</summary>
    public ColorPickerArea SaturationValueArea => parts.SvArea;

    /// <summary>The hue bar.</summary>
    public ColorPickerArea HueArea => parts.HueArea;

    /// <summary>The alpha bar.</summary>
    public ColorPickerArea AlphaArea => parts.AlphaArea;

    /// <summary>The hexadecimal field.</summary>
    public InputField HexField => parts.Hex;

    /// <summary>The preview swatch.</summary>
    public Image Preview => parts.Preview;

    /// <summary>Builds a picker of <see cref="Size"/> centred at a point of its parent, white to start.</summary>
    public static ColorPicker Create(Transform parent, Vector2 position, string name = "ColorPicker")
    {
        var root = GameObject.CreateUI(name, parent);
        root.RectTransform!.SetAnchorsAndSize(new Vector2(0.5f, 0.5f), Size, position);
        var picker = root.AddComponent<ColorPicker>();
        picker.parts = ColorPickerLayout.Build(root.Transform);
        picker.parts.SvArea.Dragged += picker.OnSvDragged;
        picker.parts.HueArea.Dragged += picker.OnHueDragged;
        picker.parts.AlphaArea.Dragged += picker.OnAlphaDragged;
        picker.parts.Hex.OnEndEdit += picker.OnHexEdited;
        picker.parts.Hex.OnValueChanged += picker.OnHexTyped;
        picker.Refresh();
        return picker;
    }

    /// <summary>Shows a colour without raising <see cref="OnValueChanged"/>.</summary>
    public void SetColorWithoutNotify(Color color) => SetColor(color, notify: false);

    /// <summary>Converts a colour to hue, saturation and value, each 0..1 (hue 0 for greys).</summary>
    public static Vector3 RgbToHsv(Color c)
    {
        var r = Math.Clamp(c.R, 0f, 1f);
        var g = Math.Clamp(c.G, 0f, 1f);
        var b = Math.Clamp(c.B, 0f, 1f);
        var max = MathF.Max(r, MathF.Max(g, b));
        var min = MathF.Min(r, MathF.Min(g, b));
        var delta = max - min;
        var h = 0f;
        if (delta > 0f)
        {
            h = max == r ? (g - b) / delta : max == g ? 2f + ((b - r) / delta) : 4f + ((r - g) / delta);
            h /= 6f;
            if (h < 0f)
            {
                h += 1f;
            }
        }

        return new Vector3(h, max > 0f ? delta / max : 0f, max);
    }

    /// <summary>Converts hue, saturation and value (each 0..1) and an alpha to a colour.</summary>
    public static Color HsvToRgb(float h, float s, float v, float a = 1f)
    {
        h = (h - MathF.Floor(h)) * 6f;
        var sector = (int)MathF.Floor(h) % 6;
        var f = h - MathF.Floor(h);
        var p = v * (1f - s);
        var q = v * (1f - (s * f));
        var t = v * (1f - (s * (1f - f)));
        return sector switch
        {
            0 => new Color(v, t, p, a),
            1 => new Color(q, v, p, a),
            2 => new Color(p, v, t, a),
            3 => new Color(p, q, v, a),
            4 => new Color(t, p, v, a),
            _ => new Color(v, p, q, a),
        };
    }

    private void SetColor(Color color, bool notify)
    {
        var before = Color;
        var hsv = RgbToHsv(color);
        // A grey or black has no hue of its own: keep the one shown.
        if (hsv.Y > 0f && hsv.Z > 0f)
        {
            hue = hsv.X;
        }

        saturation = hsv.Y;
        value = hsv.Z;
        alpha = Math.Clamp(color.A, 0f, 1f);
        Changed(before, notify);
    }

    private void OnSvDragged(Vector2 at)
    {
        var before = Color;
        saturation = at.X;
        value = at.Y;
        Changed(before, notify: true);
    }

    private void OnHueDragged(Vector2 at)
    {
        var before = Color;
        hue = Math.Min(at.X, 0.9999f);
        Changed(before, notify: true);
    }

    private void OnAlphaDragged(Vector2 at)
    {
        var before = Color;
        alpha = at.X;
        Changed(before, notify: true);
    }

    // Typing a whole colour applies it at once; anything else waits for the end of the edit.
    private void OnHexTyped(string text)
    {
        if (parts.Hex.IsFocused && Platform.Color.TryParseHexRgba(text, out var color) && text.Trim().TrimStart('#').Length == 8)
        {
            SetColor(color, notify: true);
        }
    }

    // A text that is not a colour goes back to the colour shown.
    private void OnHexEdited(string text)
    {
        if (Platform.Color.TryParseHexRgba(text, out var color))
        {
            SetColor(color, notify: true);
        }

        Refresh();
    }

    private void Changed(Color before, bool notify)
    {
        Refresh();
        var now = Color;
        if (!notify || now == before)
        {
            return;
        }

        try
        {
            OnValueChanged?.Invoke(now);
        }
        catch (Exception e)
        {
            // One bad listener must not stop the picker.
            World.Log.Write(LogLevel.Error, $"ColorPicker listener on '{Name}' failed: {e}");
        }
    }

    private void Refresh()
    {
        var now = Color;
        parts.SvBase.Color = HsvToRgb(hue, 1f, 1f);
        parts.SvHandle.RectTransform!.AnchoredPosition = Place(parts.SvBase, saturation, value);
        parts.SvHandle.Color = value > 0.6f && saturation < 0.4f ? new Color(0.1f, 0.1f, 0.12f, 1f) : Color.White;
        parts.HueHandle.RectTransform!.AnchoredPosition = Place(parts.HueBase, hue, 0.5f);
        parts.AlphaRamp.Color = now.WithAlpha(1f);
        parts.AlphaHandle.RectTransform!.AnchoredPosition = Place(parts.AlphaBase, alpha, 0.5f);
        parts.Preview.Color = now;
        if (!parts.Hex.IsFocused)
        {
            parts.Hex.SetTextWithoutNotify(now.ToHexRgba());
        }
    }

    // A handle anchored at its surface's bottom-left corner, moved to a point of the surface.
    private static Vector2 Place(Image surface, float x, float y)
    {
        var size = surface.RectTransform!.SizeDelta;
        return new Vector2(x * size.X, y * size.Y);
    }

    /// <summary>The pieces a picker drives.</summary>
    internal sealed record Parts(
        Image SvBase,
        ColorPickerArea SvArea,
        Image SvHandle,
        Image HueBase,
        ColorPickerArea HueArea,
        Image HueHandle,
        Image AlphaBase,
        Image AlphaRamp,
        ColorPickerArea AlphaArea,
        Image AlphaHandle,
        Image Preview,
        InputField Hex);
}
