using System.Text.Json.Serialization;

/// <summary>What level-settings.json holds: the colour themes in order.</summary>
internal sealed class LevelSettingsFile
{
    [JsonRequired]
    public List<LevelSetup> Levels { get; init; } = new();
}
