namespace HoopRoad.Platform;

/// <summary>Why an ad failed, as analytics groups the networks' error codes.</summary>
public enum AdErrorCategory
{
    /// <summary>Cause not given.</summary>
    Undefined = 0,

    /// <summary>Any other error.</summary>
    Unknown = 1,

    /// <summary>No network connection.</summary>
    Offline = 2,

    /// <summary>No ad to serve.</summary>
    NoFill = 3,

    /// <summary>A fault inside the network.</summary>
    InternalError = 4,

    /// <summary>The request was malformed.</summary>
    InvalidRequest = 5,

    /// <summary>The ad could not be loaded in advance.</summary>
    UnableToPrecache = 6,
}
