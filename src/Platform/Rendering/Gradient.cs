namespace HoopRoad.Platform;

/// <summary>A colour key of a <see cref="Gradient"/>: a colour (alpha ignored) at a time 0..1.</summary>
public readonly record struct GradientColorKey(Color Color, float Time) : ITimed;

/// <summary>An alpha key of a <see cref="Gradient"/>: an opacity at a time 0..1.</summary>
public readonly record struct GradientAlphaKey(float Alpha, float Time) : ITimed;

/// <summary>How a <see cref="Gradient"/> goes from key to key.</summary>
public enum GradientMode
{
    /// <summary>Blends linearly between neighbouring keys.</summary>
    Blend,
    /// <summary>Holds the colour of the next key (no blending).</summary>
    Fixed,
}

/// <summary>Colours along 0..1 from colour keys and alpha keys, each kept sorted by time.</summary>
public sealed class Gradient
{
    private GradientColorKey[] colorKeys = [new(Color.White, 0f), new(Color.White, 1f)];
    private GradientAlphaKey[] alphaKeys = [new(1f, 0f), new(1f, 1f)];

    /// <summary>Creates a white, opaque gradient.</summary>
    public Gradient()
    {
    }

    /// <summary>Creates a gradient from keys (sorted by time here).</summary>
    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys, GradientMode mode = GradientMode.Blend)
    {
        SetKeys(colorKeys, alphaKeys);
        Mode = mode;
    }

    /// <summary>Blending between keys.</summary>
    public GradientMode Mode { get; set; }

    /// <summary>The colour keys in time order.</summary>
    public IReadOnlyList<GradientColorKey> ColorKeys => colorKeys;

    /// <summary>The alpha keys in time order.</summary>
    public IReadOnlyList<GradientAlphaKey> AlphaKeys => alphaKeys;

    /// <summary>A gradient from one colour to another, alpha taken from the two colours.</summary>
    public static Gradient Between(Color from, Color to) =>
        new([new(from, 0f), new(to, 1f)], [new(from.A, 0f), new(to.A, 1f)]);

    /// <summary>Replaces the keys; each list needs at least one key and is copied and sorted by time.</summary>
    public void SetKeys(GradientColorKey[] colors, GradientAlphaKey[] alphas)
    {
        ArgumentNullException.ThrowIfNull(colors);
        ArgumentNullException.ThrowIfNull(alphas);
        if (colors.Length == 0 || alphas.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one colour key and one alpha key.");
        }

        // A stable sort keeps keys at the same time in the order given.
        colorKeys = TimeOrder.Sort((GradientColorKey[])colors.Clone());
        alphaKeys = TimeOrder.Sort((GradientAlphaKey[])alphas.Clone());
    }

    /// <summary>The colour at a time (clamped to 0..1).</summary>
    public Color Evaluate(float time)
    {
        var t = Mathf.Clamp01(time);
        var rgb = EvaluateColor(t);
        return new Color(rgb.R, rgb.G, rgb.B, EvaluateAlpha(t));
    }

    private Color EvaluateColor(float t)
    {
        var keys = colorKeys;
        if (t <= keys[0].Time)
        {
            return keys[0].Color;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            var at = keys[i].Time;
            if (t <= at)
            {
                return Color.LerpUnclamped(keys[i - 1].Color, keys[i].Color, Fraction(t, keys[i - 1].Time, at));
            }
        }

        return keys.Length == 1 ? keys[0].Color : Color.LerpUnclamped(keys[^2].Color, keys[^1].Color, 1f);
    }

    private float EvaluateAlpha(float t)
    {
        var keys = alphaKeys;
        if (t <= keys[0].Time)
        {
            return keys[0].Alpha;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            var at = keys[i].Time;
            if (t <= at)
            {
                return Blend(keys[i - 1].Alpha, keys[i].Alpha, Fraction(t, keys[i - 1].Time, at));
            }
        }

        return keys.Length == 1 ? keys[0].Alpha : Blend(keys[^2].Alpha, keys[^1].Alpha, 1f);
    }

    private static float Blend(float a, float b, float f) => a + ((b - a) * f);

    // How far t lies from the key before it to the key at or after it (1 in fixed mode).
    private float Fraction(float t, float before, float at)
    {
        var span = at - before;
        return Mode == GradientMode.Fixed || span <= 0f ? 1f : (t - before) / span;
    }
}
