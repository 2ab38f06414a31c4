using System.Globalization;

/// <summary>How the screens write their numbers: plain decimal integers, whatever the culture.</summary>
internal static class HudText
{
    /// <summary>A score or count as a plain integer.</summary>
    public static string Integer(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The whole part of a gem balance (the store keeps it as a double).</summary>
    public static string WholePart(double balance) => Integer((long)Math.Truncate(balance));

    /// <summary>A float in the general numeric format: whole values print without decimals.</summary>
    public static string General(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>"Road {0}" with the number.</summary>
    public static string Road(int number) => string.Format(CultureInfo.InvariantCulture, "Road {0}", number);

    /// <summary>"+{0}" with the amount.</summary>
    public static string Plus(long amount) => string.Format(CultureInfo.InvariantCulture, "+{0}", amount);
}
