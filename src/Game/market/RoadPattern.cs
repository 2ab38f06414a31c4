using HoopRoad.Platform;

/// <summary>A road pattern of the market: the texture pair of the road and end-of-road materials, and how it is sold.</summary>
public sealed class RoadPattern : MarketItem
{
    private Texture? roadTexture;
    private Texture? endRoadTexture;
    private Lazy<(Texture Road, Texture End)>? texturesToCome;

    /// <summary>Main texture of the road material (painted when first asked for, for a pattern made so).</summary>
    public Texture? RoadTexture
    {
        get => texturesToCome is { } later ? later.Value.Road : roadTexture;
        set
        {
            Settle();
            roadTexture = value;
        }
    }

    /// <summary>Main texture of the end-of-road material (painted with <see cref="RoadTexture"/>).</summary>
    public Texture? EndRoadTexture
    {
        get => texturesToCome is { } later ? later.Value.End : endRoadTexture;
        set
        {
            Settle();
            endRoadTexture = value;
        }
    }

    /// <summary>The two textures painted when either is first read (the market's art, shared by every scene).</summary>
    internal Lazy<(Texture Road, Texture End)> TexturesToCome
    {
        init => texturesToCome = value;
    }

    /// <inheritdoc />
    protected override string KeyKind => "Road";

    /// <inheritdoc />
    protected override string StateOwnerName => "RoadType";

    /// <inheritdoc />
    protected override int StoredSelection => VXUserDataManager.Instance?.SelectedRoad ?? -1;

    // Setting one texture keeps the other as it was, painted.
    private void Settle()
    {
        if (texturesToCome is { } later)
        {
            (roadTexture, endRoadTexture) = later.Value;
            texturesToCome = null;
        }
    }

    /// <summary>Marks the pattern unlocked for good.</summary>
    public void UnlockRoad() => Unlock();

    /// <inheritdoc />
    protected override bool IsWornInPlaceOf(int storedId) =>
        MarketManager.Instance is { } market && !market.ListsRoad(storedId) && ReferenceEquals(market.CurrentRoad, this);
}
