/// <summary>The state a market item shows, and with it the one action it offers.</summary>
public enum MarketState
{
    /// <summary>The item in use.</summary>
    Selected = 0,

    /// <summary>Owned; can be selected.</summary>
    Unlocked = 1,

    /// <summary>Locked; sold for gems.</summary>
    Buy = 2,

    /// <summary>Locked; unlocked by rewarded videos.</summary>
    Watch = 3,

    /// <summary>Locked; unlocked by opening the first follow page.</summary>
    FollowMorvane = 4,

    /// <summary>Locked; unlocked by opening the second follow page.</summary>
    FollowGarro = 5,
}
