/*
 * Pins the growth formulas in FormulaHelper to hand-computed results.
 */
using GarroGames;

namespace HoopRoad.Game.Tests.Foundation;

public class FormulaHelperTests
{
    [Fact]
    public void GrowthFormulasGiveTheirFigures()
    {
        // 10 * 1.5^2 is 22.5, which the plain form rounds up to 23 and the precise form keeps.
        Assert.Equal(23, FormulaHelper.CalculateValue(10, 1.5, 2));
        Assert.Equal(22.5, FormulaHelper.CalculateValuePrecise(10, 1.5, 2));
        Assert.Equal(10, FormulaHelper.CalculateValue(10, 1.5, 0));
        Assert.Equal(45, FormulaHelper.CalculateLinearValue(10, 3, 1.5));
    }

    /// <summary>
    /// The sum is initial * level * (level + 1) / 2, so 5 and 3 give 30; the last row exceeds the
    /// int range.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 0, 30)]
    [InlineData(5, 3, 99, 30)]
    [InlineData(2, 0, 1, 0)]
    [InlineData(1, 100000, 1, 5000050000)]
    public void GaussSumIgnoresTheMultiplierAndDoesNotOverflow(double initial, int level, double multiplier, double expected)
    {
        Assert.Equal(expected, FormulaHelper.CalculateGaussSumValue(initial, level, multiplier));
    }
}
