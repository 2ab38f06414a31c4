using HoopRoad.Platform;

namespace GarroGames.Economy;

/// <summary>
/// A levelled item: its level lives in the key-value store under the setup's key, and its price and power follow
/// from the level by the setup's formulas, each cached until the level changes.
/// </summary>
/// <typeparam name="T">The kind of setup.</typeparam>
public class UpgradeableItem<T>
    where T : UpgradeableItemSetup
{
    /// <summary>The item's tuning.</summary>
    public T Setup;

    private int currentLevel;
    private bool isLoaded;
    private double currentPrice;
    private double currentPower;
    private double maxPower;
    private bool isDirtyPrice = true;
    private bool isDirtyPower = true;
    private bool isDirtyMaxPower = true;

    /// <summary>Creates an item over a setup.</summary>
    public UpgradeableItem(T setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        Setup = setup;
    }

    /// <summary>The item's place in its list.</summary>
    public int Index { get; set; }

    /// <summary>The current level; the first read loads it from the store (the setup's default when absent).</summary>
    public int CurrentLevel
    {
        get
        {
            if (!isLoaded)
            {
                Load();
            }

            return currentLevel;
        }

        private set
        {
            currentLevel = value;
            isLoaded = true;
            Store.SetInt(Setup.SaveKey, value);
            MarkDirty();
        }
    }

    private static KeyValueStore Store => Engine.World.Store;

    /// <summary>Raises the level by one and stores it.</summary>
    public void IncreaseLevel() => CurrentLevel = CurrentLevel + 1;

    /// <summary>Sets the level back to 0 and stores it.</summary>
    public void ResetLevel() => CurrentLevel = 0;

    /// <summary>Loads the level if it is not loaded yet and forgets the cached figures.</summary>
    public void Init()
    {
        if (!isLoaded)
        {
            Load();
        }

        MarkDirty();
    }

    /// <summary>The larger of ceil(multiplier^level × base) and the level itself.</summary>
    public static double GetValue(double baseValue, double multiplier, int level) =>
        Math.Max(FormulaHelper.CalculateValue(baseValue, multiplier, level), level);

    /// <summary>The price of the next upgrade (level −1 priced as level 0).</summary>
    public virtual double GetCurrentPrice()
    {
        if (isDirtyPrice)
        {
            currentPrice = GetValue(Setup.PriceBaseValue, Setup.PriceMultiplier, Math.Max(CurrentLevel, 0));
            isDirtyPrice = false;
        }

        return currentPrice;
    }

    /// <summary>The power at the current level: geometric, or linear with the step doubling at each threshold passed.</summary>
    public virtual double GetCurrentPower()
    {
        if (isDirtyPower)
        {
            var level = CurrentLevel;
            currentPower = Setup.IsPowerExponential
                ? GetValue(Setup.PowerBaseValue, Setup.PowerIncreaseValue, Math.Max(level, 0))
                : Setup.PowerBaseValue + (StepMultiplier() * Setup.PowerIncreaseValue * Math.Max(level, 0));
            isDirtyPower = false;
        }

        return currentPower;
    }

    /// <summary>The linear power at the last level, with the step multiplier of the current level.</summary>
    public virtual double GetMaxPower()
    {
        if (isDirtyMaxPower)
        {
            maxPower = Setup.PowerBaseValue + (StepMultiplier() * Setup.PowerIncreaseValue * Math.Max(Setup.MaxLevel, 0));
            isDirtyMaxPower = false;
        }

        return maxPower;
    }

    /// <summary>How many of the power thresholds the next level has reached: the first i with level + 1 below threshold i.</summary>
    public int GetTargetPowerMultiplierIndex()
    {
        var thresholds = Setup.PowerMultiplierLevels;
        var next = CurrentLevel + 1;
        for (var i = 0; i < thresholds.Count; i++)
        {
            if (next < thresholds[i])
            {
                return i;
            }
        }

        return thresholds.Count;
    }

    /// <summary>True at the last level.</summary>
    public bool IsCompleted() => CurrentLevel >= Setup.MaxLevel - 1;

    private double StepMultiplier() =>
        Setup.PowerMultiplierLevels.Count == 0 ? 1.0 : Math.Pow(2, GetTargetPowerMultiplierIndex());

    private void Load()
    {
        currentLevel = Store.GetInt(Setup.SaveKey, Setup.DefaultLevel);
        isLoaded = true;
        MarkDirty();
    }

    private void MarkDirty()
    {
        isDirtyPrice = true;
        isDirtyPower = true;
        isDirtyMaxPower = true;
    }
}
