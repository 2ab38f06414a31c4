namespace HoopRoad.Game.Tests.Track;

[Collection(GameRunsAlone.Name)]
public class SegmentAllocationTests
{
    [Fact]
    public void LayingTheNextSegmentInPlayAllocatesUnderAKilobyte()
    {
        // A level long enough for several segments, and no interstitials (game time stands still under one).
        var content = TestContent.WithRingsNecessary(1000);
        var game = GameHost.Boot(content: content.WithAdNetwork(content.AdNetwork with { StartupSeconds = float.MaxValue }));
        game.World.Input.Source = new AutoPlayer(game.World);

        // Segments laid in play (not a level's first, laid as its scene starts); the first warms what laying runs.
        var factory = RoadFactory.Instance;
        var level = factory?.CurrentLevel;
        var sizes = new List<long>();
        for (var frame = 0; frame < 60 * 300 && sizes.Count < 4; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (RoadFactory.Instance != factory)
            {
                factory = RoadFactory.Instance;
                level = factory?.CurrentLevel;
                continue;
            }

            if (factory?.CurrentLevel != level)
            {
                // From none: the level's first segment, laid as the scene starts.
                if (level is not null)
                {
                    sizes.Add(bytes);
                }

                level = factory?.CurrentLevel;
            }
        }

        Assert.True(sizes.Count >= 3, $"only {sizes.Count} segments were laid in play");
        var worst = sizes.Skip(1).Max();
        Assert.True(worst < 1024, $"laying a segment allocated {worst} bytes ({string.Join(", ", sizes)})");
    }
}
