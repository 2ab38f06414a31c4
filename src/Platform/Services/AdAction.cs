namespace HoopRoad.Platform;

/// <summary>The step of an ad an analytics ad event reports.</summary>
public enum AdAction
{
    /// <summary>An ad was requested.</summary>
    Request,

    /// <summary>An ad was loaded.</summary>
    Loaded,

    /// <summary>An ad was shown.</summary>
    Show,

    /// <summary>An ad failed to load or to show.</summary>
    FailedShow,

    /// <summary>The player clicked an ad.</summary>
    Clicked,

    /// <summary>A rewarded ad paid its reward.</summary>
    RewardReceived,
}
