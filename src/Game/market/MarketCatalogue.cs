using HoopRoad.Platform;

/// <summary>Turns the market's art into the catalogue entries of one scene, each own-colour skin with a material of its own.</summary>
internal static class MarketCatalogue
{
    /// <summary>Fills the manager's two catalogues in authoring order.</summary>
    public static void Fill(MarketManager market, MarketArt art)
    {
        foreach (var b in art.Balls)
        {
            market.ballTypes.Add(new BallType
            {
                Id = b.Entry.Id,
                Name = b.Entry.Name,
                UnlockType = b.Entry.UnlockType,
                Price = b.Entry.Price,
                VideoWatchPrice = b.Entry.VideoWatchPrice,
                MeshToCome = b.MadeMesh,
                MarketIcon = b.Icon,
                Material = b.Look.Tinted ? null : new Material("Ball." + b.Entry.Skin)
                {
                    Specular = b.Look.Specular,
                    EmissionColor = b.Look.Emission,
                },
                WearsThemeColor = b.Look.Tinted,
            });
        }

        foreach (var r in art.Roads)
        {
            market.roadPatterns.Add(new RoadPattern
            {
                Id = r.Entry.Id,
                Name = r.Entry.Name,
                UnlockType = r.Entry.UnlockType,
                Price = r.Entry.Price,
                VideoWatchPrice = r.Entry.VideoWatchPrice,
                TexturesToCome = r.Pictures,
                MarketIcon = r.Icon,
            });
        }
    }
}
