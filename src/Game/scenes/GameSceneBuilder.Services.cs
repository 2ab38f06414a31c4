using GarroGames;

/// <summary>What surrounds the game: ads, the services, the market and the developer panel.</summary>
public static partial class GameSceneBuilder
{
    /// <summary>The ad manager with the local ad network and its screens, made with the first game scene.</summary>
    private static void AddAds(GameSceneParts parts) => AdsSetup.CreateOnce(parts.Content.AdNetwork);

    /// <summary>Remote config, analytics, review prompt, leaderboards, consent.</summary>
    private static void AddServices(GameSceneParts parts) => ServicesSceneParts.Build();

    /// <summary>The market: its manager with the catalogue, linked to the game manager's road.</summary>
    private static void AddMarket(GameSceneParts parts)
    {
        parts.Market = MarketSceneBuilder.Build(parts.Content.Market, parts.Cache, parts.Pooler);
        if (parts.GameManager is { } game)
        {
            game.roadTextureHandler = parts.RoadTextureHandler;
        }
    }

    /// <summary>The developer panel, built when first opened, and its hidden button on the start menu (kept screens already carry it).</summary>
    private static void AddDeveloperPanel(GameSceneParts parts) =>
        DeveloperPanelLayout.Build(parts.Cache.Get(KeptParts.PerApp).TookBack ? null : parts.StartMenu?.Transform, parts.Pooler);
}
