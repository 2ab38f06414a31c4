using System.Text.Json.Serialization;

/// <summary>One key of a difficulty curve as written in difficulty.json; the tangents default to flat.</summary>
internal sealed class CurveKeyEntry
{
    [JsonRequired]
    public float Time { get; set; }

    [JsonRequired]
    public float Value { get; set; }

    public float InTangent { get; set; }

    public float OutTangent { get; set; }
}
