namespace GarroGames.Economy;

/// <summary>A level of an item that needs a player level first.</summary>
public struct BlockUpgradeDetails
{
    /// <summary>The item's level that is blocked.</summary>
    public int BlockObjectLevel;

    /// <summary>The player level that unblocks it.</summary>
    public int RequiredUserLevel;
}
