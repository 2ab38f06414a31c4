/// <summary>All tuning the game reads from its content folder, checked and ready.</summary>
public sealed class GameContent
{
    /// <summary>Bundles the three assets.</summary>
    public GameContent(GameSettings settings, LevelSettings levelSettings, DifficultyTable difficulty)
    {
        Settings = settings;
        LevelSettings = levelSettings;
        Difficulty = difficulty;
    }

    /// <summary>The global tuning table (game-settings.json).</summary>
    public GameSettings Settings { get; }

    /// <summary>The colour themes (level-settings.json).</summary>
    public LevelSettings LevelSettings { get; }

    /// <summary>The difficulty curves (difficulty.json).</summary>
    public DifficultyTable Difficulty { get; }
}
