/*
 * Checks how an upgradeable item turns its stored level into a price, a power and a maximum power.
 * The item is given only a setup with a save key, yet reads and writes the host world's store, so
 * each test makes a HeadlessHost first and seeds any starting level before building the item.
 */
using GarroGames.Economy;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Market.Upgrades;

public class UpgradeableItemTests
{
    [Fact]
    public void DefaultPricesFollowTheWidenedMultiplierAndPowerGrowsLinearly()
    {
        var world = new HeadlessHost().World;
        var item = new UpgradeableItem<UpgradeableItemSetup>(new UpgradeableItemSetup { SaveKey = "Speed" });
        // The prices fit ceil(100 × 1.1^level): level 3 gives 133.1, so 134. Levels 1 and 2 give
        // 111 and 122, not 110 and 121, because a float 1.1 widened to double lies slightly above
        // 1.1 and the ceiling lifts it.
        double[] prices = [100, 111, 122, 134, 147, 162, 178, 195, 215, 236, 260];

        // Nothing stored: level -1, priced and powered as level 0.
        Assert.Equal(-1, item.CurrentLevel);
        Assert.Equal(100, item.GetCurrentPrice());
        Assert.Equal(100, item.GetCurrentPower());
        for (var level = 0; level < prices.Length; level++)
        {
            item.IncreaseLevel();
            Assert.Equal(level, item.CurrentLevel);
            Assert.Equal(prices[level], item.GetCurrentPrice());
            Assert.Equal(100 + (100 * level), item.GetCurrentPower());
        }

        Assert.Equal(10, world.Store.GetInt("Speed"));
        Assert.True(item.IsCompleted());
        Assert.Equal(1100, item.GetMaxPower());

        // A fresh item over the same key reads the stored level.
        Assert.Equal(10, new UpgradeableItem<UpgradeableItemSetup>(new UpgradeableItemSetup { SaveKey = "Speed" }).CurrentLevel);
        item.ResetLevel();
        // The default of -5 tells a stored 0 from a missing key.
        Assert.Equal(0, world.Store.GetInt("Speed", -5));
        Assert.False(item.IsCompleted());
    }

    /// <summary>
    /// The index counts the thresholds that level + 1 has reached, and the power is 100 + 2^index ×
    /// 100 × level: level 4 reaches 5, so 100 + 2 × 100 × 4 = 900.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100)]
    [InlineData(3, 0, 400)]
    [InlineData(4, 1, 900)]
    [InlineData(8, 1, 1700)]
    [InlineData(9, 2, 3700)]
    [InlineData(12, 2, 4900)]
    public void ThePowerStepDoublesAtEachThresholdTheNextLevelReaches(int level, int index, double power)
    {
        var world = new HeadlessHost().World;
        world.Store.SetInt("Magnet", level);
        var item = new UpgradeableItem<UpgradeableItemSetup>(new UpgradeableItemSetup { SaveKey = "Magnet", PowerMultiplierLevels = [5, 10] });

        Assert.Equal(index, item.GetTargetPowerMultiplierIndex());
        Assert.Equal(power, item.GetCurrentPower());
        Assert.Equal(100 + (Math.Pow(2, index) * 100 * 10), item.GetMaxPower());
    }

    [Fact]
    public void ExponentialPowerAndTheValueFloorOfTheLevel()
    {
        var world = new HeadlessHost().World;
        world.Store.SetInt("Gems", 3);
        var item = new UpgradeableItem<UpgradeableItemSetup>(new UpgradeableItemSetup { SaveKey = "Gems", PowerBaseValue = 10, PowerIncreaseValue = 1.5f, IsPowerExponential = true });

        Assert.Equal(34, item.GetCurrentPower()); // ceil(1.5^3 × 10) = ceil(33.75)
        Assert.Equal(23, UpgradeableItem<UpgradeableItemSetup>.GetValue(10, 1.5, 2));
        Assert.Equal(7, UpgradeableItem<UpgradeableItemSetup>.GetValue(0, 2, 7)); // never below the level
    }
}
