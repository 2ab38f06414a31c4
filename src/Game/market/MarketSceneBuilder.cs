using HoopRoad.Platform;

/// <summary>Builds the market's part of the game scene: the manager with the catalogue of the content.</summary>
internal static class MarketSceneBuilder
{
    public static void Build(GameSceneParts parts)
    {
        var market = new GameObject("MarketManager").AddComponent<MarketManager>();
        MarketCatalogue.Fill(market, MarketArt.For(parts.Content.Market));
        parts.Market = market;
        if (parts.GameManager is { } game)
        {
            game.roadTextureHandler = parts.RoadTextureHandler;
        }
    }
}
