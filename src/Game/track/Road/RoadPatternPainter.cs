using HoopRoad.Platform;

/// <summary>
/// Paints road pattern textures in code. The pictures are greyscale and light, since the road material's
/// colour multiplies them: the theme colours the road, the pattern only shades it. u runs across the road
/// (0 on the left side, 1 on the right), v along it; one picture covers one texture repeat.
/// </summary>
internal static class RoadPatternPainter
{
    /// <summary>Pixels per side of every pattern picture.</summary>
    public const int Size = 128;

    // Samples per pixel along each axis, to soften the edges of the shapes.
    private const int Supersampling = 3;

    /// <summary>Checker squares across the road on the end-of-road pictures.</summary>
    private const int FinishColumns = 8;

    /// <summary>Checker rows per texture repeat along the road.</summary>
    private const int FinishRows = 4;

    /// <summary>Brightness of a pattern at a texture coordinate, 0..1.</summary>
    public delegate float Shade(float u, float v);

    /// <summary>A picture of the shade, its first row at v = 1 (the picture's top).</summary>
    public static Texture Paint(string name, Shade shade)
    {
        var texture = new Texture(Size, Size, name) { Wrap = TextureWrap.Repeat, Smooth = true };
        const float step = 1f / (Size * Supersampling);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var sum = 0f;
                for (var sy = 0; sy < Supersampling; sy++)
                {
                    for (var sx = 0; sx < Supersampling; sx++)
                    {
                        var u = (((x * Supersampling) + sx) + 0.5f) * step;
                        var v = 1f - ((((y * Supersampling) + sy) + 0.5f) * step);
                        sum += shade(u, v);
                    }
                }

                var g = Mathf.Clamp01(sum / (Supersampling * Supersampling));
                texture.SetPixel(x, y, new Color(g, g, g, 1f));
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>Soft bands across the road, one light and one darker per repeat.</summary>
    public static float SoftBands(float u, float v)
    {
        var wave = 0.5f + (0.5f * MathF.Cos(v * MathF.Tau));
        return WithRims(u, 0.84f + (0.16f * wave));
    }

    /// <summary>Square tiles with darker joints: four across the road, two per repeat along it.</summary>
    public static float Tiles(float u, float v)
    {
        var tu = Fraction(u * 4f);
        var tv = Fraction(v * 2f);
        var toJoint = MathF.Min(MathF.Min(tu, 1f - tu), MathF.Min(tv, 1f - tv));
        return WithRims(u, 0.72f + (0.26f * Smooth(0.03f, 0.12f, toJoint)));
    }

    /// <summary>Chevrons pointing along the road, two per repeat.</summary>
    public static float Chevrons(float u, float v)
    {
        var f = Fraction((v * 2f) - (MathF.Abs(u - 0.5f) * 1.2f));
        var stripe = Smooth(0f, 0.04f, f) * (1f - Smooth(0.36f, 0.4f, f));
        return WithRims(u, 0.78f + (0.22f * stripe));
    }

    /// <summary>The end-of-road look of a pattern: a finish-line checker over a trace of the pattern.</summary>
    public static Shade FinishLine(Shade pattern) => (u, v) =>
    {
        var column = (int)MathF.Floor(u * FinishColumns);
        var row = (int)MathF.Floor(Fraction(v) * FinishRows);
        var checker = ((column + row) & 1) == 0 ? 1f : 0.3f;
        return WithRims(u, (0.8f * checker) + (0.2f * pattern(u, v)));
    };

    /// <summary>Darker sides with a bright edge line just inside them; the given shade between the lines.</summary>
    internal static float WithRims(float u, float inside)
    {
        var edge = MathF.Min(u, 1f - u);
        if (edge < 0.05f)
        {
            return 0.62f;
        }

        return edge < 0.085f ? 1f : inside;
    }

    internal static float Fraction(float x) => x - MathF.Floor(x);

    internal static float Smooth(float edge0, float edge1, float x)
    {
        var t = Mathf.Clamp01((x - edge0) / (edge1 - edge0));
        return t * t * (3f - (2f * t));
    }
}
