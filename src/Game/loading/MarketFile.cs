using System.Text.Json.Serialization;

/// <summary>What market.json holds: the follow-page addresses and the two catalogues in authoring order.</summary>
internal sealed record MarketFile
{
    [JsonRequired]
    public required FollowPages FollowPages { get; init; }

    [JsonRequired]
    public required List<BallEntry> Balls { get; init; }

    [JsonRequired]
    public required List<RoadEntry> Roads { get; init; }
}
