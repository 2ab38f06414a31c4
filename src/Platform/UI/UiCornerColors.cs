namespace HoopRoad.Platform;

/// <summary>
/// Four colours at the corners of a graphic's rectangle, blended bilinearly over it and multiplied into its colour
/// (a vertex gradient). For a text the corners span the whole label, or each letter with
/// <see cref="Text.GradientPerGlyph"/>.
/// </summary>
public readonly record struct UiCornerColors(Color TopLeft, Color TopRight, Color BottomRight, Color BottomLeft)
{
    /// <summary>The blended colour at (u, v), both 0..1 from the bottom-left corner.</summary>
    public Color Evaluate(float u, float v)
    {
        u = Mathf.Clamp01(u);
        v = Mathf.Clamp01(v);
        var bottom = Color.Lerp(BottomLeft, BottomRight, u);
        var top = Color.Lerp(TopLeft, TopRight, u);
        return Color.Lerp(bottom, top, v);
    }
}
