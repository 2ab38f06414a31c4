using static RoadPatternPainter;

/// <summary>
/// More road shades. One picture covers the road's 6 units of width and 3 units of its length, so the shapes are
/// drawn in those units (x across 0..6, y along 0..3) to come out round on the road; each repeats along y.
/// </summary>
internal static class RoadPatternShades
{
    private const float Width = 6f;
    private const float Length = 3f;

    /// <summary>Lane lines along the road: dashed centre line and two solid lines.</summary>
    public static float Lanes(float u, float v)
    {
        var x = u * Width;
        var y = v * Length;
        var solid = MathF.Min(MathF.Abs(x - 1.6f), MathF.Abs(x - 4.4f)) < 0.09f;
        var dash = MathF.Abs(x - 3f) < 0.11f && Fraction(y / 1.5f) < 0.55f;
        return WithRims(u, solid || dash ? 1f : 0.76f);
    }

    /// <summary>Soft waves across the road.</summary>
    public static float Waves(float u, float v)
    {
        var x = u * Width;
        var y = v * Length;
        var wave = Fraction((y / 1f) + (0.18f * MathF.Sin(x * MathF.Tau / 2f)));
        return WithRims(u, 0.76f + (0.24f * Smooth(0.2f, 0.3f, wave) * (1f - Smooth(0.6f, 0.7f, wave))));
    }

    /// <summary>Polka dots in offset rows.</summary>
    public static float Dots(float u, float v)
    {
        var x = u * Width;
        var y = v * Length;
        var row = MathF.Floor(y / 0.75f);
        var cx = Fraction((x / 1f) + (row % 2f * 0.5f)) - 0.5f;
        var cy = Fraction(y / 0.75f) - 0.5f;
        var d = MathF.Sqrt((cx * cx) + (cy * 0.75f * cy * 0.75f));
        return WithRims(u, 0.76f + (0.24f * (1f - Smooth(0.24f, 0.28f, d))));
    }

    /// <summary>A zig-zag band across the road.</summary>
    public static float ZigZag(float u, float v)
    {
        var x = u * Width;
        var y = v * Length;
        var tri = MathF.Abs(Fraction(x / 1.2f) - 0.5f) * 1.2f;
        var f = Fraction((y - tri) / 1.5f);
        return WithRims(u, 0.76f + (0.24f * Smooth(0f, 0.03f, f) * (1f - Smooth(0.32f, 0.35f, f))));
    }

    /// <summary>Bricks in running bond.</summary>
    public static float Bricks(float u, float v)
    {
        var x = u * Width;
        var y = v * Length;
        var row = MathF.Floor(y / 0.5f);
        var bx = Fraction((x / 1.5f) + (row % 2f * 0.5f));
        var by = Fraction(y / 0.5f);
        var joint = MathF.Min(MathF.Min(bx, 1f - bx) * 1.5f, MathF.Min(by, 1f - by) * 0.5f);
        return WithRims(u, 0.7f + (0.26f * Smooth(0.02f, 0.05f, joint)));
    }

    /// <summary>Five-pointed stars in offset rows.</summary>
    public static float Stars(float u, float v)
    {
        var x = u * Width;
        var y = v * Length;
        var row = MathF.Floor(y / 1.5f);
        var cx = (Fraction((x / 1.5f) + (row % 2f * 0.5f)) - 0.5f) * 1.5f;
        var cy = (Fraction(y / 1.5f) - 0.5f) * 1.5f;
        var r = MathF.Sqrt((cx * cx) + (cy * cy));
        var a = MathF.Atan2(cx, -cy);
        var edge = 0.2f + (0.22f * MathF.Pow(MathF.Abs(MathF.Cos(a * 2.5f)), 3f));
        return WithRims(u, 0.76f + (0.24f * (1f - Smooth(edge - 0.03f, edge, r))));
    }

    /// <summary>Diamonds in a lattice, like a harlequin.</summary>
    public static float Diamonds(float u, float v)
    {
        var x = u * Width;
        var y = v * Length;
        var dx = MathF.Abs(Fraction(x / 1.5f) - 0.5f);
        var dy = MathF.Abs(Fraction(y / 1.5f) - 0.5f);
        var d = dx + dy;
        return WithRims(u, d < 0.5f ? 0.96f - (0.18f * Smooth(0.42f, 0.48f, d)) : 0.74f);
    }

    /// <summary>Overlapping fish scales.</summary>
    public static float Scales(float u, float v)
    {
        var x = u * Width;
        var y = v * Length;
        var row = MathF.Floor(y / 0.5f);
        var cx = Fraction((x / 1f) + (row % 2f * 0.5f)) - 0.5f;
        var cy = Fraction(y / 0.5f) * 0.5f;
        var d = MathF.Sqrt((cx * cx) + (cy * cy));
        return WithRims(u, 0.74f + (0.24f * Smooth(0.38f, 0.5f, d) * (1f - Smooth(0.5f, 0.53f, d))) + (0.1f * (1f - Smooth(0f, 0.45f, d))));
    }

    /// <summary>Honeycomb cells with bright walls.</summary>
    public static float Hexagons(float u, float v)
    {
        // Cell centres on a triangular lattice, sized so that two lattice rows fit one repeat exactly.
        const float s = 1.7320508f;
        const float cell = Length / (2f * s);
        var x = u * Width / cell;
        var y = v * Length / cell;
        var baseX = MathF.Floor(x);
        var baseY = MathF.Floor(y / s);
        float d1 = 99f, d2 = 99f;
        for (var j = -1; j <= 1; j++)
        {
            for (var i = -1; i <= 2; i++)
            {
                for (var half = 0; half <= 1; half++)
                {
                    var cx = baseX + i + (half * 0.5f);
                    var cy = (baseY + j + (half * 0.5f)) * s;
                    var d = HexDistance(x - cx, y - cy);
                    if (d < d1)
                    {
                        d2 = d1;
                        d1 = d;
                    }
                    else if (d < d2)
                    {
                        d2 = d;
                    }
                }
            }
        }

        return WithRims(u, 0.74f + (0.24f * (1f - Smooth(0.06f, 0.12f, d2 - d1))));
    }

    private static float HexDistance(float x, float y) => MathF.Sqrt((x * x) + (y * y));
}
