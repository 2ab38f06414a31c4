using System.Text.Json.Serialization;

/// <summary>One key of a difficulty curve as written in difficulty.json; the tangents default to flat.</summary>
internal sealed class CurveKeyEntry
{
    [JsonRequired]
    public float Time { get; init; }

    [JsonRequired]
    public float Value { get; init; }

    public float InTangent { get; init; }

    public float OutTangent { get; init; }
}
