using HoopRoad.Platform;

/// <summary>A ball skin of the market: the ball's mesh, its icon and how it is unlocked.</summary>
public sealed class BallType : MarketItem
{
    private Mesh? mesh;
    private Lazy<Mesh>? meshToCome;

    /// <summary>The ball's mesh while this skin is selected (made when first asked for, for a skin made so).</summary>
    public Mesh? Mesh
    {
        get => meshToCome is { } later ? later.Value : mesh;
        set
        {
            mesh = value;
            meshToCome = null;
        }
    }

    /// <summary>A mesh made when <see cref="Mesh"/> is first read (the market's art, shared by every scene).</summary>
    internal Lazy<Mesh> MeshToCome
    {
        init => meshToCome = value;
    }

    /// <summary>The skin's own material; none for a skin that wears the level theme's ball colour.</summary>
    public Material? Material;

    /// <summary>The skin is white where the theme's ball colour goes, and its icon is shown in that colour.</summary>
    public bool WearsThemeColor;

    /// <inheritdoc />
    protected override string KeyKind => "Ball";

    /// <inheritdoc />
    protected override string StateOwnerName => "BallType";

    /// <inheritdoc />
    protected override int StoredSelection => VXUserDataManager.Instance?.SelectedBall ?? -1;

    /// <summary>Marks the ball unlocked for good.</summary>
    public void UnlockBall() => Unlock();

    /// <inheritdoc />
    protected override bool IsWornInPlaceOf(int storedId) =>
        MarketManager.Instance is { } market && !market.ListsBall(storedId) && ReferenceEquals(market.CurrentBall, this);
}
