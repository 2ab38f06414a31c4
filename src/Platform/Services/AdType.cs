namespace HoopRoad.Platform;

/// <summary>The ad format of an analytics ad event.</summary>
public enum AdType
{
    /// <summary>A banner.</summary>
    Banner,

    /// <summary>An interstitial.</summary>
    Interstitial,

    /// <summary>A rewarded video.</summary>
    RewardedVideo,
}
