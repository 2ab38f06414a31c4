/// <summary>All tuning the game reads from its content folder, checked and ready.</summary>
public sealed class GameContent
{
    /// <summary>Bundles the three assets.</summary>
    public GameContent(GameSettings settings, LevelSettings levelSettings, DifficultyTable difficulty, ServicesSettings? services = null, string? sdkReport = null)
    {
        Settings = settings;
        LevelSettings = levelSettings;
        Difficulty = difficulty;
        Services = services ?? new ServicesSettings();
        SdkReport = sdkReport;
    }

    /// <summary>The global tuning table (game-settings.json).</summary>
    public GameSettings Settings { get; }

    /// <summary>The colour themes (level-settings.json).</summary>
    public LevelSettings LevelSettings { get; }

    /// <summary>The difficulty curves (difficulty.json).</summary>
    public DifficultyTable Difficulty { get; }

    /// <summary>The services' addresses and identifiers (services.json).</summary>
    public ServicesSettings Services { get; }

    /// <summary>The text resource "SdkReport-Android", or null when the build has none.</summary>
    public string? SdkReport { get; }
}
