/*
 * Checks the steps by which a level turns its road parts into places for rings. The movement path
 * is gathered from the bones of the parts, the ring path is picked from the movement path at even
 * spacing, and a random rule then chooses indexes for the rings. Each step reads what the one
 * before it filled, so their order matters.
 */
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Track;

public class LevelTests
{
    [Fact]
    public void MovementPathLeavesOutTheRepeatedBonesAndTheFirstEightNodes()
    {
        new HeadlessHost();
        var level = new Level(new GameSettings());
        for (var i = 0; i < 3; i++)
        {
            level.Roads.Add(RoadParts.Build(12));
        }

        level.GenerateMovementPath();

        // Of 12 bones a part gives 8 nodes, bones 2 to 9. Three parts make 24, and dropping the
        // first 8 leaves 16, so the path starts in the second part.
        Assert.Equal(16, level.MovementPath.Count);
        Assert.Same(level.Roads[1].innerParts[2], level.MovementPath[0]);
        Assert.Same(level.Roads[1].innerParts[9], level.MovementPath[7]);
        Assert.Same(level.Roads[2].innerParts[2], level.MovementPath[8]);
    }

    /// <summary>
    /// With 100 nodes, 92 would still fit but is left out, so the list ends at 84. With 28 nodes
    /// only 20 fits, and being the last it goes too. A spacing of 0 gives an empty list.
    /// </summary>
    [Theory]
    [InlineData(100, 20, 8, new[] { 20, 28, 36, 44, 52, 60, 68, 76, 84 })]
    [InlineData(28, 20, 8, new int[0])]
    [InlineData(100, 20, 0, new int[0])]
    public void RingNodesAreEveryFewNodesFromTheOffsetWithoutTheLastThatFits(int nodes, int offset, int spacing, int[] expected)
    {
        new HeadlessHost();
        var level = new Level(new GameSettings { RingStartOffset = offset, BonesPerObstacle = spacing });
        for (var i = 0; i < nodes; i++)
        {
            level.MovementPath.Add(new GameObject("node" + i).Transform);
        }

        level.GenerateRingBoneList();

        Assert.Equal(expected.Select(i => level.MovementPath[i]), level.RingPath);
    }

    /// <summary>
    /// Chance 0 leaves only the forced rings, every third index; chance 1 takes each index from the
    /// start, 2, to the last, 8.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { 2, 5, 8 })]
    [InlineData(1f, new[] { 2, 3, 4, 5, 6, 7, 8 })]
    public void RingChanceAtItsExtremes(float chance, int[] expected)
    {
        var chosen = new List<int>();
        RingPositionRule.Choose(9, 2, chance, new GameRandom(3), chosen);
        Assert.Equal(expected, chosen);
    }

    [Fact]
    public void RingRulesHoldForEveryDraw()
    {
        var chosen = new List<int>();
        for (var seed = 0; seed < 200; seed++)
        {
            // The list is reused for each seed, so the checks below also rely on Choose emptying
            // it first.
            RingPositionRule.Choose(9, 2, 0.4f, new GameRandom(seed), chosen);

            Assert.DoesNotContain(0, chosen);
            Assert.DoesNotContain(1, chosen);
            Assert.Equal(2, chosen[0]);
            Assert.Equal(8, chosen[^1]);
            for (var i = 1; i < chosen.Count; i++)
            {
                Assert.InRange(chosen[i] - chosen[i - 1], 1, 3);
            }
        }
    }

    /// <summary>
    /// Halving rounds down: 5 parts become 2.
    /// </summary>
    [Theory]
    [InlineData(5, false, 5)]
    [InlineData(5, true, 2)]
    [InlineData(6, true, 3)]
    public void ShortSegmentHasHalfTheParts(int amount, bool isShort, int expected)
    {
        var level = new Level(new GameSettings { LevelRoadAmount = amount }) { IsShort = isShort };
        Assert.Equal(expected, level.LevelRoadAmount);
    }
}
