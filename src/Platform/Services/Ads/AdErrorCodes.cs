namespace HoopRoad.Platform;

/// <summary>Error codes an ad network reports with its failures.</summary>
public static class AdErrorCodes
{
    /// <summary>Cause not given.</summary>
    public const int Unspecified = -1;

    /// <summary>No ad to serve for the request.</summary>
    public const int NoFill = 204;

    /// <summary>The ad was found but could not be loaded.</summary>
    public const int AdLoadFailed = -5001;

    /// <summary>No network connection.</summary>
    public const int NoNetwork = -1009;

    /// <summary>The request took too long.</summary>
    public const int NetworkTimeout = -1001;

    /// <summary>A full-screen ad is already on screen.</summary>
    public const int FullscreenAdAlreadyShowing = -23;

    /// <summary>A full-screen ad was asked to show before one was loaded.</summary>
    public const int FullscreenAdNotReady = -24;

    /// <summary>The loaded ad could not be displayed.</summary>
    public const int DisplayFailed = -4205;
}
