namespace GarroGames;

/// <summary>Growth formulas for upgrade values and prices, in double precision.</summary>
public static class FormulaHelper
{
    /// <summary>multiplier^level × baseValue, rounded up to a whole number.</summary>
    public static double CalculateValue(double baseValue, double multiplier, int level) =>
        Math.Ceiling(CalculateValuePrecise(baseValue, multiplier, level));

    /// <summary>multiplier^level × baseValue.</summary>
    public static double CalculateValuePrecise(double baseValue, double multiplier, int level) =>
        Math.Pow(multiplier, level) * baseValue;

    /// <summary>level × initialValue × multiplier.</summary>
    public static double CalculateLinearValue(double initialValue, int level, double multiplier) =>
        level * initialValue * multiplier;

    /// <summary>(1 + 2 + … + level) × initialValue; the multiplier does not enter the result.</summary>
    public static double CalculateGaussSumValue(double initialValue, int level, double multiplier)
    {
        _ = multiplier;

        // level × (level + 1) is always even, so the division is exact; a long keeps large levels from overflowing.
        var sum = (long)level * (level + 1) / 2;
        return sum * initialValue;
    }
}
