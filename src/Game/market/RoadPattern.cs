using HoopRoad.Platform;

/// <summary>A road pattern of the market: the texture pair of the road and end-of-road materials, and how it is sold.</summary>
public sealed class RoadPattern : MarketItem
{
    /// <summary>Main texture of the road material.</summary>
    public Texture? RoadTexture;

    /// <summary>Main texture of the end-of-road material.</summary>
    public Texture? EndRoadTexture;

    /// <inheritdoc />
    protected override string KeyKind => "Road";

    /// <inheritdoc />
    protected override string StateOwnerName => "RoadType";

    /// <inheritdoc />
    protected override int StoredSelection => VXUserDataManager.Instance?.SelectedRoad ?? -1;

    /// <summary>Marks the pattern unlocked for good.</summary>
    public void UnlockRoad() => Unlock();

    /// <inheritdoc />
    protected override bool IsWornInPlaceOf(int storedId) =>
        MarketManager.Instance is { } market && !market.ListsRoad(storedId) && ReferenceEquals(market.CurrentRoad, this);
}
