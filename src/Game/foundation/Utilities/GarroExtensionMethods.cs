using System.Globalization;
using HoopRoad.Platform;

namespace GarroGames;

/// <summary>Small extension operations on transforms, colours and lists, and the short number text of prices.</summary>
public static class GarroExtensionMethods
{
    // Suffix letters of the powers of a thousand: k thousand, m million, b billion, t trillion, then on.
    private const string Suffixes = "kmbtqQZMARTWPYX";
    private const double LnThousand = 6.907755278982137;
    private const int DefaultTrials = 10;

    /// <summary>Sets the world x coordinate; y and z stay.</summary>
    public static void SetX(this Transform transform, float x)
    {
        var p = transform.Position;
        p.X = x;
        transform.Position = p;
    }

    /// <summary>Sets the world y coordinate; x and z stay.</summary>
    public static void SetY(this Transform transform, float y)
    {
        var p = transform.Position;
        p.Y = y;
        transform.Position = p;
    }

    /// <summary>Sets the world z coordinate; x and y stay.</summary>
    public static void SetZ(this Transform transform, float z)
    {
        var p = transform.Position;
        p.Z = z;
        transform.Position = p;
    }

    /// <summary>The colour with another alpha.</summary>
    public static Color ChangeAlpha(this Color color, float alpha) => new(color.R, color.G, color.B, alpha);

    /// <summary>The colour packed as hexadecimal RRGGBBAA.</summary>
    public static Color ToColor(this uint colorCode) => new(
        ((colorCode >> 24) & 0xFF) / 255f,
        ((colorCode >> 16) & 0xFF) / 255f,
        ((colorCode >> 8) & 0xFF) / 255f,
        (colorCode & 0xFF) / 255f);

    /// <summary>The colour packed as hexadecimal RRGGBBAA in the 32 bits of a signed value.</summary>
    public static Color ToColor(this int colorCode) => unchecked((uint)colorCode).ToColor();

    /// <summary>A random element, or the default when the list is empty.</summary>
    public static T? GetRandom<T>(this IList<T> list) => list.GetRandom(null, DefaultTrials);

    /// <summary>
    /// A random element the predicate accepts (any element without one), picking afresh up to <paramref name="trials"/>
    /// times; the default when the list is empty, trials is not positive, or no pick was accepted.
    /// </summary>
    public static T? GetRandom<T>(this IList<T> list, Func<T, bool>? predicate, int trials)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (; trials > 0 && list.Count > 0; trials--)
        {
            var pick = list[Rand.Range(0, list.Count)];
            if (predicate is null || predicate(pick))
            {
                return pick;
            }
        }

        return default;
    }

    /// <summary>
    /// Short text of a number in the current culture: whole numbers below 1000 as they are ("950"), larger ones as
    /// three significant characters and a suffix ("1.23k", "123k", "2.50m").
    /// </summary>
    public static string AbbrivateNum(this double num)
    {
        var culture = CultureInfo.CurrentCulture;
        if (num < 1000)
        {
            return num.ToString("N0", culture);
        }

        if (!double.IsFinite(num))
        {
            return num.ToString(culture);
        }

        var p = Math.Clamp((int)(Math.Log(num) / LnThousand), 1, Suffixes.Length);
        var m = num / Math.Pow(1000, p);
        string digits;
        if (m < 1000 || p < Suffixes.Length)
        {
            var text = m.ToString("F2", culture);
            var separator = culture.NumberFormat.NumberDecimalSeparator;
            digits = TrimSeparator(text[..Math.Min(4, text.Length)], separator);
        }
        else
        {
            // Beyond the last suffix the mantissa keeps all its digits rather than being cut short.
            digits = m.ToString("N0", culture);
        }

        return digits + Suffixes[p - 1];
    }

    private static string TrimSeparator(string text, string separator)
    {
        if (separator.Length == 0)
        {
            return text;
        }

        while (text.StartsWith(separator, StringComparison.Ordinal))
        {
            text = text[separator.Length..];
        }

        while (text.EndsWith(separator, StringComparison.Ordinal))
        {
            text = text[..^separator.Length];
        }

        return text;
    }
}
