using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Services.Ads;

/// <summary>The house ads show the market's own balls: a ball ad turns the very skin the market sells.</summary>
public sealed class HouseAdSkinTests
{
    [Fact]
    public void EveryBallAdTurnsASkinTheMarketSellsOnItsOwnMesh()
    {
        var art = MarketArt.For(TestContent.Shipped.Market);
        var ballAds = HouseAdCatalogue.All.Where(c => c.Pattern is null).ToList();
        Assert.NotEmpty(ballAds);
        foreach (var creative in ballAds)
        {
            Assert.NotNull(creative.Skin);
            var sold = art.Balls.SingleOrDefault(b => b.Entry.Skin == creative.Skin);
            Assert.True(sold is not null, $"{creative.Id} shows '{creative.Skin}', which the market does not sell");

            // Facing the viewer, the first frame of the turn is the skin as its market card shows it.
            var front = HouseAdPreview.FramesOf(creative)[0];
            Assert.True(MeanDifference(front, sold.Icon) < 0.06f, $"{creative.Id}'s preview does not look like the '{creative.Skin}' card");
        }
    }

    private static float MeanDifference(Sprite a, Sprite b)
    {
        Assert.Equal(a.Width, b.Width);
        var sum = 0f;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var p = a.Texture.GetPixel(a.X + x, a.Y + y);
                var q = b.Texture.GetPixel(b.X + x, b.Y + y);
                sum += (MathF.Abs((p.R * p.A) - (q.R * q.A)) + MathF.Abs((p.G * p.A) - (q.G * q.A)) + MathF.Abs((p.B * p.A) - (q.B * q.A))) / 3f;
            }
        }

        return sum / (a.Width * a.Height);
    }
}
