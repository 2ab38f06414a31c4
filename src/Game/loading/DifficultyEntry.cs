using System.Text.Json.Serialization;

/// <summary>One difficulty as written in difficulty.json; <see cref="Type"/> names it so that the order can be checked.</summary>
internal sealed class DifficultyEntry
{
    [JsonRequired]
    public string Type { get; init; } = string.Empty;

    [JsonRequired]
    public int StartingLevel { get; init; }

    [JsonRequired]
    public int MaxLevel { get; init; }

    [JsonRequired]
    public List<CurveKeyEntry> ValueCurve { get; init; } = new();
}
