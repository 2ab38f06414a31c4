/*
 * Checks two calculations used in laying a road: how strongly the bend acts along a segment, and
 * where bonus rings are placed. The bend weight depends only on the fraction of the segment
 * covered, while ring placement fills a list the caller passes in and draws from a seeded random,
 * so runs repeat exactly.
 */
using System.Numerics;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Track.Factory;

public class RoadFactoryTests
{
    [Fact]
    public void BendIsShapedStraightAtBothEndsAndFullHalfWay()
    {
        // Three parts of 10 bones: 30 bones in all.
        var weights = Enumerable.Range(0, 30).Select(b => CurvatureShaping.Weight(b / 30f)).ToArray();

        // Bone 5 is at 5/30, still inside the straight first fifth; bone 6, at 0.2, is the first
        // with any weight.
        Assert.All(weights[..6], w => Assert.Equal(0f, w));
        Assert.All(weights[25..], w => Assert.Equal(0f, w));
        Assert.Equal(0.345f, weights[6], 3);
        Assert.Equal(0.345f, weights[24], 3);
        Assert.Equal(1f, weights[15]);
        for (var b = 7; b <= 15; b++)
        {
            Assert.True(weights[b] > weights[b - 1]);
            Assert.Equal(weights[b], weights[30 - b], 4);
        }
    }

    [Fact]
    public void BonusRingsStandInARowAheadOfTheStageStart()
    {
        var positions = new List<Vector3>();
        var turned = VectorMath.Euler(0f, 90f, 0f);

        // The first ring is 2 ahead and 0.5 up, so x is 1 + 2 = 3, and the next ones follow 5
        // apart.
        BonusRingPlacement.Positions(new Vector3(1f, 2f, 3f), turned, 3, 2f, 5f, 0f, new GameRandom(1), positions);

        // Turned a quarter to the right, "ahead" is +x.
        PoseAssert.Near(new Vector3(3f, 2.5f, 3f), positions[0]);
        PoseAssert.Near(new Vector3(8f, 2.5f, 3f), positions[1]);
        PoseAssert.Near(new Vector3(13f, 2.5f, 3f), positions[2]);

        // The list still holds three positions, so an empty result shows that a count of zero
        // clears it too.
        BonusRingPlacement.Positions(Vector3.Zero, Quaternion.Identity, 0, 2f, 5f, 0f, new GameRandom(1), positions);
        Assert.Empty(positions);
    }

    [Fact]
    public void BonusRingsDriftSidewaysByAtMostTheStepAndNeverBeyondTwo()
    {
        var positions = new List<Vector3>();
        var random = new GameRandom(5);
        var sawEdge = false;
        for (var run = 0; run < 100; run++)
        {
            BonusRingPlacement.Positions(Vector3.Zero, Quaternion.Identity, 8, 2f, 5f, 3f, random, positions);

            Assert.Equal(0f, positions[0].X);
            for (var k = 0; k < positions.Count; k++)
            {
                Assert.InRange(positions[k].X, -2f, 2f);
                // Exact equality is meant: a random drift would hardly land on 2 by chance, so it
                // shows the offset being held at the limit.
                sawEdge |= MathF.Abs(positions[k].X) == 2f;
                if (k > 0)
                {
                    Assert.InRange(MathF.Abs(positions[k].X - positions[k - 1].X), 0f, 3f);
                }
            }
        }

        Assert.True(sawEdge);
    }
}
