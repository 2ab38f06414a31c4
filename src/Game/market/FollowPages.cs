using System.Text.Json.Serialization;

/// <summary>The web addresses the four follow buttons open (http or https).</summary>
public sealed record FollowPages
{
    /// <summary>A ball item's first follow button: the makers' page on the photo-sharing network.</summary>
    [JsonRequired]
    public required string BallFollowMorvane { get; init; }

    /// <summary>A ball item's second follow button: the makers' page on the general social network.</summary>
    [JsonRequired]
    public required string BallFollowGarro { get; init; }

    /// <summary>A road item's first follow button: the same page as the ball item's first.</summary>
    [JsonRequired]
    public required string RoadFollowMorvane { get; init; }

    /// <summary>A road item's second follow button: a second page on the photo-sharing network.</summary>
    [JsonRequired]
    public required string RoadFollowGarro { get; init; }
}
