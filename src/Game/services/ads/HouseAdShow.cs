using HoopRoad.Platform;

/// <summary>The full-screen ad on screen: which unit, since when, and where its reward stands.</summary>
public sealed class HouseAdShow
{
    internal HouseAdShow(HouseAdUnit unit, AdInfo info, HouseAdCreative creative, double openedAt)
    {
        Unit = unit;
        Info = info;
        Creative = creative;
        OpenedAt = openedAt;
    }

    /// <summary>The unit whose ad is shown.</summary>
    public HouseAdUnit Unit { get; }

    /// <summary>The ad.</summary>
    public AdInfo Info { get; }

    /// <summary>What it shows.</summary>
    public HouseAdCreative Creative { get; }

    /// <summary>Unscaled seconds when it opened.</summary>
    public double OpenedAt { get; }

    /// <summary>Seconds of the ad watched (the close question stops the clock).</summary>
    public double Watched { get; internal set; }

    /// <summary>A rewarded ad ran to its end.</summary>
    public bool RewardEarned { get; internal set; }

    /// <summary>The player pressed close early and is asked "Close and lose the reward?".</summary>
    public bool IsAskingToClose { get; internal set; }

    /// <summary>The network holds the reward notification back until after the close.</summary>
    internal bool RewardComesLate { get; set; }

    /// <summary>True for a rewarded ad.</summary>
    public bool IsRewarded => Unit.Format == AdFormat.Rewarded;
}
