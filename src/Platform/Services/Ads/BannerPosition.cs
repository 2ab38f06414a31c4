namespace HoopRoad.Platform;

/// <summary>Where a banner sits on the screen.</summary>
public enum BannerPosition
{
    /// <summary>Bottom edge, centred.</summary>
    BottomCenter,

    /// <summary>Top edge, centred.</summary>
    TopCenter,
}
