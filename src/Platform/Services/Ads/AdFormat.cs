namespace HoopRoad.Platform;

/// <summary>The three ad formats an ad network serves.</summary>
public enum AdFormat
{
    /// <summary>A strip at the bottom of the screen that stays up.</summary>
    Banner,

    /// <summary>A full-screen ad between games, closable after a few seconds.</summary>
    Interstitial,

    /// <summary>A full-screen video that pays a reward when watched to the end.</summary>
    Rewarded,
}
