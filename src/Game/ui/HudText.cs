using System.Globalization;
using GarroGames;

/// <summary>
/// How the screens write their numbers: whole numbers with thousands separators, whatever the culture. The texts of
/// the numbers a game shows (scores, balances, "+N", roads) are made once and kept, so a ring pass or a gem formats
/// nothing.
/// </summary>
internal static class HudText
{
    // Strings are immutable, so one table serves every world; a slot is written at most once with the same text.
    private const int Kept = 1 << 16;
    private static readonly string?[] Integers = new string?[Kept];
    private static readonly string?[] Pluses = new string?[Kept];
    private static readonly string?[] Roads = new string?[Kept];
    private static readonly string?[] Completions = new string?[101];

    /// <summary>Gem balances from here on are written short ("123k"): the gem pill holds six characters or so.</summary>
    public const double ShortGemsFrom = 100_000;

    /// <summary>A score or count in full, with thousands separators ("2,271,807").</summary>
    public static string Integer(long value) =>
        value is >= 0 and < Kept ? Integers[value] ??= Format(value) : Format(value);

    /// <summary>The whole part of a gem balance (the store keeps it as a double), short once it is large.</summary>
    public static string WholePart(double balance) => Gems(Math.Truncate(balance));

    /// <summary>A whole gem amount: in full below <see cref="ShortGemsFrom"/>, else with the game's abbreviation ("250k").</summary>
    public static string Gems(double amount)
    {
        if (amount < ShortGemsFrom)
        {
            return Integer((long)amount);
        }

        // The abbreviation follows the current culture; the HUD writes every number the same way everywhere.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            return amount.AbbrivateNum();
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>A stored score (a float): a whole one with thousands separators, any other in the general format.</summary>
    public static string Score(float value) =>
        value == MathF.Floor(value) && MathF.Abs(value) < 1e15f ? Integer((long)value) : General(value);

    /// <summary>A float in the general numeric format: whole values print without decimals.</summary>
    public static string General(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>"Road {0}" with the number.</summary>
    public static string Road(int number) =>
        number is >= 0 and < Kept ? Roads[number] ??= FormatRoad(number) : FormatRoad(number);

    /// <summary>"+{0}" with the amount, thousands separated.</summary>
    public static string Plus(long amount) =>
        amount is >= 0 and < Kept ? Pluses[amount] ??= FormatPlus(amount) : FormatPlus(amount);

    /// <summary>"%{0} Completed" with the share of the level completed.</summary>
    public static string Completed(int percentage) =>
        percentage is >= 0 and <= 100 ? Completions[percentage] ??= FormatCompleted(percentage) : FormatCompleted(percentage);

    private static string Format(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    private static string FormatRoad(int number) => string.Format(CultureInfo.InvariantCulture, "Road {0}", number);

    private static string FormatCompleted(int percentage) => string.Format(CultureInfo.InvariantCulture, "%{0} Completed", percentage);

    private static string FormatPlus(long amount) => string.Format(CultureInfo.InvariantCulture, "+{0:N0}", amount);
}
