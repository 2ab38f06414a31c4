/// <summary>The market: its manager with the catalogue, linked to the game manager's ball and road.</summary>
public static partial class GameSceneBuilder
{
    static partial void AddMarket(GameSceneParts parts) => MarketSceneBuilder.Build(parts);
}
