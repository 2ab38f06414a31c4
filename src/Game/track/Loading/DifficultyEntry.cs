using System.Text.Json.Serialization;

/// <summary>One difficulty as written in difficulty.json; <see cref="Type"/> names it so that the order can be checked.</summary>
internal sealed class DifficultyEntry
{
    [JsonRequired]
    public string Type { get; set; } = string.Empty;

    [JsonRequired]
    public int StartingLevel { get; set; }

    [JsonRequired]
    public int MaxLevel { get; set; }

    [JsonRequired]
    public List<CurveKeyEntry> ValueCurve { get; set; } = new();
}
