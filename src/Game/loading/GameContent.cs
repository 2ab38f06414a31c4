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

    /// <summary>The services' addresses and identifiers (services.json).</summary>
    public ServicesSettings Services { get; init; } = new();

    /// <summary>The text resource "SdkReport-Android", or null when the build has none.</summary>
    public string? SdkReport { get; init; }

    /// <summary>The market's catalogue (market.json); one free ball and road when content is made without it.</summary>
    public MarketContent Market { get; init; } = MarketContent.Minimal;

    /// <summary>The ad units and the local ad network's behaviour (ad-network.json).</summary>
    public AdNetworkSettings AdNetwork { get; init; } = new();

    /// <summary>The world's objects: road build, ball, camera, light, effects (world.json).</summary>
    public WorldSettings World { get; init; } = new();

    /// <summary>The same content with other ad-network settings.</summary>
    public GameContent WithAdNetwork(AdNetworkSettings adNetwork) =>
        new(Settings, LevelSettings, Difficulty) { AdNetwork = adNetwork, World = World, Market = Market, Services = Services, SdkReport = SdkReport };
}
