using System.Numerics;
using HoopRoad.Platform;

/// <summary>Corner colours of a two-colour gradient laid across a rectangle at an angle.</summary>
public static class GradientMath
{
    /// <summary>
    /// The four corners of a gradient from <paramref name="color2"/> to <paramref name="color1"/> along the direction
    /// of <paramref name="angle"/> (degrees; 0 runs left to right, 90 bottom to top). With aspect compensation the
    /// direction is taken in the rectangle's real proportions; otherwise in a unit square.
    /// </summary>
    public static UiCornerColors TwoColour(Color color1, Color color2, float angle, Vector2 size, bool ignoreRatio)
    {
        var rad = angle * Mathf.Deg2Rad;
        var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var scale = ignoreRatio || size.X <= 0f || size.Y <= 0f ? Vector2.One : size / MathF.Max(size.X, size.Y);
        float T(float u, float v) => Vector2.Dot(new Vector2(u - 0.5f, v - 0.5f) * scale, dir);
        var tl = T(0f, 1f);
        var tr = T(1f, 1f);
        var br = T(1f, 0f);
        var bl = T(0f, 0f);
        var lo = MathF.Min(MathF.Min(tl, tr), MathF.Min(br, bl));
        var hi = MathF.Max(MathF.Max(tl, tr), MathF.Max(br, bl));
        var span = hi - lo > 1e-6f ? hi - lo : 1f;
        Color At(float t) => Color.Lerp(color2, color1, (t - lo) / span);
        return new UiCornerColors(At(tl), At(tr), At(br), At(bl));
    }
}
