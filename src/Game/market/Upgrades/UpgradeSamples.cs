using GarroGames;
using GarroGames.Upgrade;
using HoopRoad.Platform;

/// <summary>
/// The app's upgrade list. The game itself spends nothing on upgrades; these three items exist so the kit can be
/// tried from the developer panel, with their levels kept under keys of their own.
/// </summary>
public static class UpgradeSamples
{
    /// <summary>Adds the upgrade manager with the sample items to the scene being built.</summary>
    public static UpgradeManager AddManager()
    {
        var manager = new GameObject(nameof(UpgradeManager)).AddComponent<UpgradeManager>();
        manager.UpgradeInfo.AddRange(Items());
        return manager;
    }

    /// <summary>The sample items, in tab order.</summary>
    public static List<UpgradeUserDetail> Items() =>
    [
        new(new UpgradeInfo
        {
            Id = 1,
            SaveKey = "Upgrade.Speed",
            Name = "SPEED",
            Description = "Ball travels {0}% faster",
            ThemeColor = 0x38B6FFFFu.ToColor(),
        }),
        new(new UpgradeInfo
        {
            Id = 2,
            SaveKey = "Upgrade.Magnet",
            Name = "MAGNET",
            Description = "Gems drift in from {0}% further",
            ThemeColor = 0xFF5A5FFFu.ToColor(),
            PriceBaseValue = 150,
            PriceMultiplier = 1.25f,
            PowerMultiplierLevels = [5, 10],
        }),
        new(new UpgradeInfo
        {
            Id = 3,
            SaveKey = "Upgrade.Gems",
            Name = "GEM BONUS",
            Description = "Level rewards pay {0}% more",
            ThemeColor = 0xFFC93CFFu.ToColor(),
            PriceBaseValue = 200,
            PriceMultiplier = 1.5f,
            PowerBaseValue = 10,
            PowerIncreaseValue = 1.2f,
            IsPowerExponential = true,
            MaxLevel = 8,
        }),
    ];
}
