namespace HoopRoad.Platform;

/// <summary>The save file as it sits on disk: {"version":1,"entries":{"key":{"t":"int","v":3}}}.</summary>
internal sealed class StoreDocument
{
    /// <summary>The format this code writes and reads.</summary>
    public const int CurrentVersion = 1;

    public required int Version { get; init; }

    public required Dictionary<string, StoredValue> Entries { get; init; }
}
