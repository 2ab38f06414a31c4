using System.Text.Json.Serialization;

/// <summary>What difficulty.json holds: one entry per difficulty type, in the order of the type values.</summary>
internal sealed class DifficultyFile
{
    [JsonRequired]
    public List<DifficultyEntry> Difficulties { get; init; } = new();
}
