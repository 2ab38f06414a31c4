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

/// <summary>What every market item of the file has: its id, name, unlock type and prices.</summary>
public abstract record MarketEntry
{
    /// <summary>Stable identifier (0 or more); stored as the selection and in the item's keys.</summary>
    [JsonRequired]
    public required int Id { get; init; }

    /// <summary>The name under the icon.</summary>
    [JsonRequired]
    public required string Name { get; init; }

    /// <summary>How the item is unlocked.</summary>
    [JsonRequired]
    [JsonConverter(typeof(UnlockTypeJsonConverter))]
    public required UnlockType UnlockType { get; init; }

    /// <summary>Gem price of a Garro item.</summary>
    public int Price { get; init; }

    /// <summary>Videos a Video item needs.</summary>
    public int VideoWatchPrice { get; init; }
}

/// <summary>One ball skin of the catalogue.</summary>
public sealed record BallEntry : MarketEntry
{
    /// <summary>Which skin of the game's skin library the ball wears.</summary>
    [JsonRequired]
    public required string Skin { get; init; }
}

/// <summary>One road pattern of the catalogue.</summary>
public sealed record RoadEntry : MarketEntry
{
    /// <summary>Which pattern of the game's pattern library the road wears.</summary>
    [JsonRequired]
    public required string Pattern { get; init; }
}

/// <summary>Unlock types by name only: a bare number could name a type that does not exist.</summary>
public sealed class UnlockTypeJsonConverter : JsonStringEnumConverter<UnlockType>
{
    /// <summary>A converter that refuses numbers.</summary>
    public UnlockTypeJsonConverter()
        : base(namingPolicy: null, allowIntegerValues: false)
    {
    }
}
