namespace GarroGames.Economy;

/// <summary>The tuning of one levelled item: where its level is kept, how many levels it has, and how its price and power grow.</summary>
public class UpgradeableItemSetup
{
    /// <summary>The level when nothing is stored.</summary>
    public int DefaultLevel = -1;

    /// <summary>The key-value store key of the item's level.</summary>
    public string SaveKey = string.Empty;

    /// <summary>The number of levels.</summary>
    public int MaxLevel = 10;

    /// <summary>The price at level 0.</summary>
    public float PriceBaseValue = 100f;

    /// <summary>The price's growth factor per level.</summary>
    public float PriceMultiplier = 1.1f;

    /// <summary>The power at level 0.</summary>
    public float PowerBaseValue = 100f;

    /// <summary>The power's step per level, or its growth factor when <see cref="IsPowerExponential"/>.</summary>
    public float PowerIncreaseValue = 100f;

    /// <summary>The power grows geometrically instead of linearly.</summary>
    public bool IsPowerExponential;

    /// <summary>Level thresholds at which the linear power step doubles.</summary>
    public List<int> PowerMultiplierLevels = new();

    /// <summary>Per-level blocks; kept for the host, not evaluated by the kit.</summary>
    public List<BlockUpgradeDetails> BlockUpgradeDetails = new();

    /// <summary>How the power is shown.</summary>
    public string TextFormat = "{0}";
}
