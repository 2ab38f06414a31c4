using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// Builds the market's part of the game scene: the manager with the catalogue of the content, the popup template,
/// and pools of item cards, one card per listed item, made with the first scene and kept by the next ones, so opening
/// the market only binds them.
/// </summary>
internal static class MarketSceneBuilder
{
    /// <summary>Builds the manager from the market's content; the cards come from the app's cache into the scene's pool.</summary>
    public static MarketManager Build(MarketContent content, BuildCache cache, ObjectPooler? pooler)
    {
        var art = MarketArt.WithIconsToCome(content);
        var market = new GameObject("MarketManager").AddComponent<MarketManager>();
        MarketCatalogue.Fill(market, art);
        market.marketTemplate = PopupMarketLayout.Template;
        market.art = art;

        if (pooler is not null)
        {
            // Kept across scenes: a restart reuses the cards (opening the market binds them afresh).
            var pages = content.FollowPages;
            var cards = cache.Get(MarketCardTemplates.PerApp);
            pooler.ItemsToPool.Add(new ObjectPoolItem(cards.Balls(art, pages), art.Balls.Count, shouldExpand: true) { KeepAcrossScenes = true });
            pooler.ItemsToPool.Add(new ObjectPoolItem(cards.Roads(art, pages), art.Roads.Count, shouldExpand: true) { KeepAcrossScenes = true });
        }

        return market;
    }
}
