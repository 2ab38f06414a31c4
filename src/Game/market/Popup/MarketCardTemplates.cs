using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// The market's item card templates, made once per app run for its art and follow pages, so the card pools keep
/// their cards across scenes: a restart then binds the last game's cards instead of building a card per item.
/// </summary>
internal sealed class MarketCardTemplates
{
    /// <summary>The app's templates, from the build cache.</summary>
    public static readonly BuiltOnce<MarketCardTemplates> PerApp = new("MarketCards", () => new MarketCardTemplates());

    private MarketArt? art;
    private FollowPages? pages;
    private Template<BallMarketItem>? balls;
    private Template<RoadMarketItem>? roads;

    /// <summary>The ball card template for the art and pages (made again only when either changes).</summary>
    public Template<BallMarketItem> Balls(MarketArt forArt, FollowPages forPages)
    {
        Fit(forArt, forPages);
        return balls!;
    }

    /// <summary>The road card template for the art and pages (made again only when either changes).</summary>
    public Template<RoadMarketItem> Roads(MarketArt forArt, FollowPages forPages)
    {
        Fit(forArt, forPages);
        return roads!;
    }

    private void Fit(MarketArt forArt, FollowPages forPages)
    {
        if (ReferenceEquals(art, forArt) && Equals(pages, forPages))
        {
            return;
        }

        art = forArt;
        pages = forPages;
        balls = MarketItemLayout.BallTemplate(forArt.Gift, forPages);
        roads = MarketItemLayout.RoadTemplate(forPages);
    }
}
