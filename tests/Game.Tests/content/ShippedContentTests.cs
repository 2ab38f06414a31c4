/*
 * Checks the real content that ContentLoader.Load returns, not a test fixture, so a change to the
 * shipped data can fail here without a change in code. It covers themes, the difficulty curve and
 * the segment arithmetic. Level arguments count from 0, so 49 is the fiftieth level.
 */
namespace HoopRoad.Game.Tests.Content;

public class ShippedContentTests
{
    // Bones per road part of the road part template; the content's node arithmetic is written for it.
    private const int RoadPartBones = 24;

    // Path nodes the level drops at the start of every segment.
    private const int SkippedNodes = 8;

    private readonly GameContent content = ContentLoader.Load();

    [Fact]
    public void The_shipped_content_has_every_difficulty_and_enough_themes()
    {
        Assert.Equal(DifficultyTable.Count, content.Difficulty.Difficulties.List.Count);
        Assert.True(content.LevelSettings.Levels.List.Count >= 6);
        foreach (var theme in content.LevelSettings.Levels)
        {
            // A ball in the road's colour would not stand out, and an alpha of 1 keeps the colours
            // opaque.
            Assert.NotEqual(theme.BallColor, theme.RoadColor);
            Assert.Equal(1f, theme.BallColor.A);
            Assert.Equal(1f, theme.RoadColor.A);
            Assert.Equal(1f, theme.TopBarColor.A);
        }
    }

    [Fact]
    public void The_game_gets_harder_from_the_first_level_to_the_fiftieth_and_holds_after()
    {
        var d = content.Difficulty;
        const int first = 0;
        const int fiftieth = 49;

        Assert.True(d.BallSpeed(first) > 0f);
        Assert.True(d.BallSpeed(fiftieth) > d.BallSpeed(first));
        Assert.True(d.RingDifficulty(fiftieth) > d.RingDifficulty(first));
        Assert.True(d.Curvature(fiftieth) > d.Curvature(first));
        Assert.True(d.RingsNecessary(fiftieth) > d.RingsNecessary(first));
        Assert.True(d.RingsNecessary(first) >= 1);
        Assert.Equal(0f, d.RingMovement(first));
        Assert.True(d.RingMovement(fiftieth) > 0f);
        // This value falls as the game gets harder, so the comparison is the other way round.
        Assert.True(d.RingMovementSpeed(fiftieth) < d.RingMovementSpeed(first));

        // Two levels far past the fiftieth must agree, which shows that the curve has gone flat by
        // level 60.
        Assert.Equal(d.BallSpeed(1000), d.BallSpeed(60));
        Assert.Equal(d.RingsNecessary(1000), d.RingsNecessary(60));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_segment_has_path_nodes_to_start_on_and_room_for_a_ring(bool isShort)
    {
        var s = content.Settings;
        var roadParts = s.LevelRoadAmount / (isShort ? 2 : 1);
        // A road part gives 24 - 4 = 20 nodes, so 3 parts give 60 - 8 = 52. A short segment halves
        // the part count with integer division.
        var nodes = (roadParts * (RoadPartBones - 4)) - SkippedNodes;
        var ringPositions = ((nodes - s.RingStartOffset) / s.BonesPerObstacle) - 1;

        Assert.True(nodes >= 1, $"a segment of {roadParts} road parts has {nodes} path nodes");
        Assert.True(ringPositions > s.InitialRingSkipCount, $"a segment of {roadParts} road parts has {ringPositions} ring positions");
    }
}
