using HoopRoad.Platform;

namespace GarroGames;

/// <summary>
/// A colour as hue (a fraction of the colour circle; 0 and 1 are both red), saturation, value and alpha. The
/// constructors clamp into 0..1; the fields may be written with any value.
/// </summary>
public struct ColorHSV
{
    /// <summary>Hue, 0..1.</summary>
    public float h;

    /// <summary>Saturation, 0..1.</summary>
    public float s;

    /// <summary>Value (brightness), 0..1.</summary>
    public float v;

    /// <summary>Alpha, 0..1.</summary>
    public float a;

    /// <summary>Creates a colour, each part clamped to 0..1.</summary>
    public ColorHSV(float h, float s, float v, float a)
    {
        this.h = Mathf.Clamp01(h);
        this.s = Mathf.Clamp01(s);
        this.v = Mathf.Clamp01(v);
        this.a = Mathf.Clamp01(a);
    }

    /// <summary>Creates an opaque colour, each part clamped to 0..1.</summary>
    public ColorHSV(float h, float s, float v)
        : this(h, s, v, 1f)
    {
    }

    /// <summary>Creates a colour from parts 0..255.</summary>
    public ColorHSV(int h, int s, int v, int a)
        : this(h / 255f, s / 255f, v / 255f, a / 255f)
    {
    }

    /// <summary>Creates an opaque colour from parts 0..255.</summary>
    public ColorHSV(int h, int s, int v)
        : this(h / 255f, s / 255f, v / 255f, 1f)
    {
    }

    /// <summary>Converts a red-green-blue colour; its alpha is kept as it is.</summary>
    public ColorHSV(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var delta = max - min;
        float hue = 0f;
        if (delta > 0f)
        {
            if (max == c.R)
            {
                hue = (c.G - c.B) / delta;
            }
            else if (max == c.G)
            {
                hue = ((c.B - c.R) / delta) + 2f;
            }
            else
            {
                hue = ((c.R - c.G) / delta) + 4f;
            }

            hue /= 6f;
            if (hue < 0f)
            {
                hue += 1f;
            }
        }

        h = hue;
        s = max > 0f ? delta / max : 0f;
        v = max;
        a = c.A;
    }

    /// <summary>The red-green-blue colour, unclamped; alpha as it is.</summary>
    public static implicit operator Color(ColorHSV c)
    {
        var h6 = (c.h - MathF.Floor(c.h)) * 6f;
        var sector = (int)MathF.Floor(h6);
        var f = h6 - sector;
        var p = c.v * (1f - c.s);
        var q = c.v * (1f - (c.s * f));
        var t = c.v * (1f - (c.s * (1f - f)));
        return (sector % 6) switch
        {
            0 => new Color(c.v, t, p, c.a),
            1 => new Color(q, c.v, p, c.a),
            2 => new Color(p, c.v, t, c.a),
            3 => new Color(p, q, c.v, c.a),
            4 => new Color(t, p, c.v, c.a),
            _ => new Color(c.v, p, q, c.a),
        };
    }

    /// <summary>
    /// Blends two colours with t clamped to 0..1, turning the hue the shorter way round the circle (directly when
    /// both ways are equal). The result is opaque; neither alpha is used.
    /// </summary>
    public static ColorHSV Lerp(ColorHSV c1, ColorHSV c2, float t)
    {
        var h1 = c1.h;
        var h2 = c2.h;
        if (c1.h < c2.h && c2.h - c1.h > c1.h + 1f - c2.h)
        {
            h1 = c1.h + 1f;
        }
        else if (c1.h >= c2.h && c1.h - c2.h > c2.h + 1f - c1.h)
        {
            h2 = c2.h + 1f;
        }

        t = Mathf.Clamp01(t);
        var hue = h1 + (t * (h2 - h1));
        var sat = c1.s + (t * (c2.s - c1.s));
        var val = c1.v + (t * (c2.v - c1.v));
        return new ColorHSV(hue - MathF.Floor(hue), sat, val);
    }

    /// <summary>Blends two red-green-blue colours in HSV; see <see cref="Lerp(ColorHSV, ColorHSV, float)"/>.</summary>
    public static ColorHSV Lerp(Color c1, Color c2, float t) => Lerp(new ColorHSV(c1), new ColorHSV(c2), t);

    /// <inheritdoc />
    public override readonly string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"HSVA({h:F3}, {s:F3}, {v:F3}, {a:F3})");
}
