using System.Globalization;

/// <summary>
/// How the screens write their numbers: plain decimal integers, whatever the culture. The texts of the numbers a
/// game shows (scores, balances, "+N", roads) are made once and kept, so a ring pass or a gem formats nothing.
/// </summary>
internal static class HudText
{
    // Strings are immutable, so one table serves every world; a slot is written at most once with the same text.
    private const int Kept = 1 << 16;
    private static readonly string?[] Integers = new string?[Kept];
    private static readonly string?[] Pluses = new string?[Kept];
    private static readonly string?[] Roads = new string?[Kept];

    /// <summary>A score or count as a plain integer.</summary>
    public static string Integer(long value) =>
        value is >= 0 and < Kept ? Integers[value] ??= Format(value) : Format(value);

    /// <summary>The whole part of a gem balance (the store keeps it as a double).</summary>
    public static string WholePart(double balance) => Integer((long)Math.Truncate(balance));

    /// <summary>A float in the general numeric format: whole values print without decimals.</summary>
    public static string General(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>"Road {0}" with the number.</summary>
    public static string Road(int number) =>
        number is >= 0 and < Kept ? Roads[number] ??= FormatRoad(number) : FormatRoad(number);

    /// <summary>"+{0}" with the amount.</summary>
    public static string Plus(long amount) =>
        amount is >= 0 and < Kept ? Pluses[amount] ??= FormatPlus(amount) : FormatPlus(amount);

    private static string Format(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static string FormatRoad(int number) => string.Format(CultureInfo.InvariantCulture, "Road {0}", number);

    private static string FormatPlus(long amount) => string.Format(CultureInfo.InvariantCulture, "+{0}", amount);
}
