using HoopRoad.Platform;

/// <summary>A road pattern of the market: the texture pair of the road and end-of-road materials, and how it is sold.</summary>
public sealed class RoadPattern
{
    /// <summary>Main texture of the road material.</summary>
    public Texture? RoadTexture;

    /// <summary>Main texture of the end-of-road material.</summary>
    public Texture? EndRoadTexture;

    /// <summary>Icon in the market and the purchase confirmation.</summary>
    public Sprite? MarketIcon;

    /// <summary>Stable identifier; forms the item's keys and is what is stored as the selection.</summary>
    public int Id;

    /// <summary>Gem price.</summary>
    public int Price;

    /// <summary>Rewarded videos needed.</summary>
    public int VideoWatchPrice;
}
