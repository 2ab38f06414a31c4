using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// Builds the market's part of the game scene: the manager with the catalogue of the content, the popup template,
/// and pools of item cards, one card per listed item, made with the scene so opening the market only binds them.
/// </summary>
internal static class MarketSceneBuilder
{
    public static void Build(GameSceneParts parts)
    {
        var art = MarketArt.For(parts.Content.Market);
        var market = new GameObject("MarketManager").AddComponent<MarketManager>();
        MarketCatalogue.Fill(market, art);
        market.marketTemplate = PopupMarketLayout.Template;
        parts.Market = market;
        if (parts.GameManager is { } game)
        {
            game.roadTextureHandler = parts.RoadTextureHandler;
        }

        if (parts.Pooler is { } pooler)
        {
            var pages = parts.Content.Market.FollowPages;
            pooler.ItemsToPool.Add(new ObjectPoolItem(MarketItemLayout.BallTemplate(art.Gift, pages), art.Balls.Count, shouldExpand: true));
            pooler.ItemsToPool.Add(new ObjectPoolItem(MarketItemLayout.RoadTemplate(pages), art.Roads.Count, shouldExpand: true));
        }
    }
}
