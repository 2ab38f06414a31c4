using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// Builds the market's part of the game scene: the manager with the catalogue of the content, the popup template,
/// and pools of item cards, one card per listed item, made with the first scene and kept by the next ones, so opening
/// the market only binds them.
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
            // Kept across scenes: a restart reuses the cards (opening the market binds them afresh).
            var pages = parts.Content.Market.FollowPages;
            var cards = parts.Cache.Get(MarketCardTemplates.PerApp);
            pooler.ItemsToPool.Add(new ObjectPoolItem(cards.Balls(art, pages), art.Balls.Count, shouldExpand: true) { KeepAcrossScenes = true });
            pooler.ItemsToPool.Add(new ObjectPoolItem(cards.Roads(art, pages), art.Roads.Count, shouldExpand: true) { KeepAcrossScenes = true });
        }
    }
}
