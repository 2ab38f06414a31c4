/// <summary>The market: its manager with the catalogue, linked to the game manager's ball and road.</summary>
public static partial class GameSceneBuilder
{
    static partial void AddMarket(GameSceneParts parts)
    {
        parts.Market = MarketSceneBuilder.Build(parts.Content.Market, parts.Cache, parts.Pooler);
        if (parts.GameManager is { } game)
        {
            game.roadTextureHandler = parts.RoadTextureHandler;
        }
    }
}
