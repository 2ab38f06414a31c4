using System.Globalization;
using HoopRoad.Platform;

/// <summary>
/// The ranges stored values must be in to keep the game playable. A save edited by hand, damaged or written
/// by a broken build can hold anything its type allows: a value outside its range (or not a finite number)
/// reads as its default, with a warning naming the key.
/// </summary>
internal static class StoredRange
{
    /// <summary>The highest zero-based road level; the level count saturates there instead of wrapping.</summary>
    public const int MaxRoadLevel = 999_999;

    /// <summary>The largest high score and gem balance kept (the largest float: any finite amount); more saturates.</summary>
    public const double MaxAmount = float.MaxValue;

    public static int Int(string key, int value, int absent, int min, int max)
    {
        if (value >= min && value <= max)
        {
            return value;
        }

        Warn(key, value.ToString(CultureInfo.InvariantCulture), min, max, absent.ToString(CultureInfo.InvariantCulture));
        return absent;
    }

    public static double Real(string key, double value, double absent, double min, double max)
    {
        if (value >= min && value <= max)
        {
            return value;
        }

        Warn(key, value.ToString("R", CultureInfo.InvariantCulture), min, max, absent.ToString("R", CultureInfo.InvariantCulture));
        return absent;
    }

    private static void Warn(string key, string value, double min, double max, string absent) =>
        Debug.LogWarning(string.Create(
            CultureInfo.InvariantCulture,
            $"The saved {key} is {value}, outside {min}..{max}; it reads as {absent}."));
}
