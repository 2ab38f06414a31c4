using System.Text.Json.Serialization;

/// <summary>Unlock types by name only: a bare number could name a type that does not exist.</summary>
public sealed class UnlockTypeJsonConverter : JsonStringEnumConverter<UnlockType>
{
    /// <summary>A converter that refuses numbers.</summary>
    public UnlockTypeJsonConverter()
        : base(namingPolicy: null, allowIntegerValues: false)
    {
    }
}
