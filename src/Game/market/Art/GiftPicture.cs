using HoopRoad.Platform;

/// <summary>The gift a follow item shows until it is unlocked: a red box with a golden ribbon and bow, painted once.</summary>
internal static class GiftPicture
{
    private const int Size = 160;
    private const int Supersampling = 3;

    /// <summary>A clear picture of the gift's size, for the gift to be painted into.</summary>
    public static Texture Blank() => new(Size, Size, "Icon.Gift") { Wrap = TextureWrap.Clamp, Smooth = true };

    /// <summary>Paints the gift on a clear background.</summary>
    public static Texture Paint()
    {
        var texture = Blank();
        var red = new Color(0.93f, 0.27f, 0.32f, 1f);
        var redDeep = new Color(0.72f, 0.13f, 0.22f, 1f);
        var gold = new Color(1f, 0.8f, 0.24f, 1f);
        var goldDeep = new Color(0.96f, 0.6f, 0.05f, 1f);
        var outline = new Color(0.17f, 0.18f, 0.26f, 1f);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (var sy = 0; sy < Supersampling; sy++)
                {
                    for (var sx = 0; sx < Supersampling; sx++)
                    {
                        // -1..1, y up.
                        var u = (((x * Supersampling) + sx + 0.5f) / (Size * Supersampling) * 2f) - 1f;
                        var v = 1f - (((y * Supersampling) + sy + 0.5f) / (Size * Supersampling) * 2f);
                        if (Sample(u, v, red, redDeep, gold, goldDeep, outline) is { } c)
                        {
                            r += c.R;
                            g += c.G;
                            b += c.B;
                            a += 1f;
                        }
                    }
                }

                texture.SetPixel(x, y, a == 0f ? Color.Clear : new Color(r / a, g / a, b / a, a / (Supersampling * Supersampling)));
            }
        }

        texture.Apply();
        return texture;
    }

    private static Color? Sample(float u, float v, Color red, Color redDeep, Color gold, Color goldDeep, Color outline)
    {
        const float edge = 0.05f;

        // The bow: two loops and a knot above the lid.
        var left = Loop(u + 0.2f, v - 0.52f);
        var right = Loop(-u + 0.2f, v - 0.52f);
        var knot = Box(u, v - 0.5f, 0.1f, 0.09f, 0.04f);
        var lid = Box(u, v - 0.3f, 0.78f, 0.14f, 0.06f);
        var body = Box(u, v + 0.3f, 0.66f, 0.48f, 0.08f);
        var shapes = MathF.Min(MathF.Min(left, right), MathF.Min(knot, MathF.Min(lid, body)));
        if (shapes > edge)
        {
            return null;
        }

        if (shapes > 0f)
        {
            return outline;
        }

        var ribbon = MathF.Abs(u) < 0.12f;
        if (knot <= 0f || left <= 0f || right <= 0f)
        {
            return Color.Lerp(gold, goldDeep, Math.Clamp(0.5f - v, 0f, 1f));
        }

        if (lid <= 0f)
        {
            return ribbon ? goldDeep : Color.Lerp(red, redDeep, 0.15f);
        }

        var shade = Math.Clamp((0.2f - v) * 0.9f, 0f, 1f);
        return ribbon ? Color.Lerp(gold, goldDeep, shade) : Color.Lerp(red, redDeep, shade);
    }

    // Signed distance to a rounded box centred at the origin with half sizes (w, h).
    private static float Box(float x, float y, float w, float h, float round)
    {
        var qx = MathF.Abs(x) - w + round;
        var qy = MathF.Abs(y) - h + round;
        var outside = MathF.Sqrt((MathF.Max(qx, 0f) * MathF.Max(qx, 0f)) + (MathF.Max(qy, 0f) * MathF.Max(qy, 0f)));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - round;
    }

    // One loop of the bow: a tilted ellipse.
    private static float Loop(float x, float y)
    {
        var rx = (x * 0.8f) + (y * 0.6f);
        var ry = (-x * 0.6f) + (y * 0.8f);
        return (MathF.Sqrt((rx * rx / 0.05f) + (ry * ry / 0.014f)) - 1f) * 0.13f;
    }
}
