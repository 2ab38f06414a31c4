using GarroGames.Economy;

namespace GarroGames.Upgrade;

/// <summary>A levelled item shown in the upgrade panel.</summary>
public class UpgradeUserDetail : UpgradeableItem<UpgradeInfo>
{
    /// <summary>Creates the item over its setup.</summary>
    public UpgradeUserDetail(UpgradeInfo setup)
        : base(setup)
    {
    }
}
