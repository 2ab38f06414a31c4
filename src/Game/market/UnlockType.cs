/// <summary>How a market item is unlocked.</summary>
public enum UnlockType
{
    /// <summary>Free and always unlocked; selected when nothing is chosen.</summary>
    Default = 0,

    /// <summary>Bought with gems for its price.</summary>
    Garro = 1,

    /// <summary>Unlocked after a number of rewarded videos.</summary>
    Video = 2,

    /// <summary>Unlocked by opening the first follow page.</summary>
    FollowMorvane = 3,

    /// <summary>Unlocked by opening the second follow page.</summary>
    FollowGarro = 4,
}
