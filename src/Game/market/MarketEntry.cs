using System.Text.Json.Serialization;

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
