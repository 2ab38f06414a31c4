namespace GarroGames.Upgrade;

/// <summary>The app's list of upgradeable items; kept across scene loads.</summary>
public class UpgradeManager : MonoSingleton<UpgradeManager>
{
    /// <summary>The items, in tab order.</summary>
    public List<UpgradeUserDetail> UpgradeInfo = new();

    /// <summary>The first item whose setup has the id, or null.</summary>
    public UpgradeUserDetail? GetUpgradeWithId(int id)
    {
        foreach (var item in UpgradeInfo)
        {
            if (item.Setup.Id == id)
            {
                return item;
            }
        }

        return null;
    }
}
