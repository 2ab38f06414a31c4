/// <summary>The market's catalogue content (market.json), checked: ids unique, a free item in each list, prices sane.</summary>
public sealed class MarketContent
{
    /// <summary>Bundles a checked catalogue.</summary>
    public MarketContent(FollowPages followPages, IReadOnlyList<BallEntry> balls, IReadOnlyList<RoadEntry> roads)
    {
        FollowPages = followPages;
        Balls = balls;
        Roads = roads;
    }

    /// <summary>A catalogue of one free ball and one free pattern, for content made without a market file.</summary>
    public static MarketContent Minimal { get; } = new(
        new FollowPages
        {
            BallFollowMorvane = "https://example.com/",
            BallFollowGarro = "https://example.com/",
            RoadFollowMorvane = "https://example.com/",
            RoadFollowGarro = "https://example.com/",
        },
        [new BallEntry { Id = 0, Name = "Classic", Skin = BallSkinLibrary.DefaultSkin, UnlockType = UnlockType.Default }],
        [new RoadEntry { Id = 0, Name = "Bands", Pattern = RoadPatternLibrary.DefaultPattern, UnlockType = UnlockType.Default }]);

    /// <summary>The follow buttons' addresses.</summary>
    public FollowPages FollowPages { get; }

    /// <summary>The ball skins in authoring order.</summary>
    public IReadOnlyList<BallEntry> Balls { get; }

    /// <summary>The road patterns in authoring order.</summary>
    public IReadOnlyList<RoadEntry> Roads { get; }
}
