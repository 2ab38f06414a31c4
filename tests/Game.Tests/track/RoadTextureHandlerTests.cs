/*
 * Checks the road's looks: the pulsing glow at its end, the switch of patterns and the painted
 * textures themselves. Setting a pattern puts its two textures into the handler's two materials,
 * so the tests supply plain materials and read the textures back. The glow is a static function of
 * time and needs no scene.
 */
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Track;

public class RoadTextureHandlerTests
{
    /// <summary>
    /// The wave climbs to 0.9 in 0.6 s and falls back by 1.2 s. Halfway up, at 0.3, it is 0.45, and
    /// 1.5 is the same place in the next round.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0f)]
    [InlineData(0.3, 0.45f)]
    [InlineData(0.6, 0.9f)]
    [InlineData(1.2, 0f)]
    [InlineData(1.5, 0.45f)]
    public void EndOfRoadGlowIsATriangleWave(double time, float expected)
    {
        Assert.Equal(expected, RoadTextureHandler.EmissionFactor(time), 4);
    }

    [Fact]
    public void MissingPatternIsReportedAndChangesNothing()
    {
        var host = new HeadlessHost();
        var handler = new GameObject("handler").AddComponent<RoadTextureHandler>();
        var (road, end) = RoadPatternLibrary.Paint("Tiles");
        var tiles = new RoadPattern { RoadTexture = road, EndRoadTexture = end };
        handler.roadMaterial = new Material("road");
        handler.endRoadMaterial = new Material("end");
        // A valid pattern goes in first, so that there is something for the null call to leave
        // alone.
        handler.SetRoadPattern(tiles);

        handler.SetRoadPattern(null);

        Assert.True(host.World.Log.Contains(LogLevel.Error, "Null road pattern recieved..."));
        Assert.Same(tiles.RoadTexture, handler.roadMaterial.MainTexture);
        Assert.Same(tiles.EndRoadTexture, handler.endRoadMaterial.MainTexture);
    }

    [Fact]
    public void PatternsAreLightGreyPicturesForTheThemeColourToTint()
    {
        foreach (var name in RoadPatternLibrary.Names)
        {
            var (road, end) = RoadPatternLibrary.Paint(name);
            foreach (var texture in new[] { road, end })
            {
                var sum = 0f;
                for (var y = 0; y < texture.Height; y++)
                {
                    for (var x = 0; x < texture.Width; x++)
                    {
                        var c = texture.GetPixel(x, y);
                        // Equal channels keep the picture free of a hue of its own, which would
                        // shift the theme colour when multiplied with it.
                        Assert.Equal(c.R, c.G);
                        Assert.Equal(c.R, c.B);
                        Assert.Equal(1f, c.A);
                        sum += c.R;
                    }
                }

                // The average must stay bright, as tinting by multiplication can only darken.
                Assert.InRange(sum / (texture.Width * texture.Height), 0.6f, 1f);
            }
        }
    }
}
