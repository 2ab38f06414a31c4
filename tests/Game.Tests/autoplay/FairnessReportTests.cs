namespace HoopRoad.Game.Tests.Autoplay;

public class FairnessReportTests
{
    [Fact]
    public void TheSameGridGivesTheSameReport()
    {
        var profiles = PlayerProfiles.Load();
        var grid = new FairnessGrid { FirstLevel = 1, LastLevel = 2, Seeds = 2, Players = [profiles.Find("casual"), null] };

        // One world per try, on as many threads as there are tries: the order they finish in changes nothing.
        var first = FairnessReport.Of(grid.Run(TestContent.Shipped)).ToJson();
        var second = FairnessReport.Of((grid with { Parallelism = 8 }).Run(TestContent.Shipped)).ToJson();

        Assert.Equal(first, second);
        var report = FairnessReport.Of(grid.Run(TestContent.Shipped));
        Assert.Equal(["casual", FairnessGrid.PerfectName], report.Players);
        Assert.Equal(1.0, report.Bands[0].ClearRate[FairnessGrid.PerfectName]);
        Assert.True(report.Bands[0].SecondsPerLevel > 0);
    }

    [Fact]
    public void LevelsOfOneRunDifferAndALevelReplaysWithItsSeed()
    {
        static float[] Layout(int level, int seed)
        {
            var game = GameHost.Boot(store => store.SetInt(VXUserDataManager.RoadLevelKey, level - 1), seed: seed);
            var rings = RoadFactory.Instance!.CurrentLevel!.Rings;
            return rings.Select(r => r.CircleRingHandler.PosT).ToArray();
        }

        // Past level 60 every difficulty holds, so only the level's own stream can tell two levels apart.
        Assert.Equal(Layout(70, 9), Layout(70, 9));
        Assert.NotEqual(Layout(70, 9), Layout(71, 9));
    }
}
