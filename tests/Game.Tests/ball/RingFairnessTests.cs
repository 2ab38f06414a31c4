/*
 * Checks by arithmetic, and once in the running scene, that the bounce brings the ball to a ring's
 * plane at a height where it fits through. The first test replays the timing of a segment: ring
 * node to seconds, seconds to bounce phase, phase to height, and height to the sideways room left.
 * The second pins what that timing rests on, a round ball near the rings and one bounce per ring
 * spacing. The third flies the real ball to the first ring, so a mismatch between the formulas and
 * the scene shows up.
 */
using System.Numerics;

namespace HoopRoad.Game.Tests.Ball;

/// <summary>The sizes that make the game fair: the bounce carries the ball through every ring's opening.</summary>
public class RingFairnessTests
{
    private const float BallRadius = 0.35f;
    private const float RingLift = 1.3f;

    /// <summary>Levels (0-based) across the ring sizes: 1.5 until 30, shrinking to 1 at 55.</summary>
    public static TheoryData<int> Levels() => new() { 0, 10, 29, 35, 47, 54, 55, 80 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void AtEveryRingTheBallIsHighEnoughToPassWithRoomAndThePerfectStaysAnAim(int level)
    {
        var settings = TestContent.Shipped.Settings;
        var s = DifficultyTable.RingSize(level).Y;
        var ringCentre = s + RingLift;
        var y = BallPoses.BounceY();
        // The half-length road is tried too, because the timing error described below depends on
        // the node count.
        foreach (var roadParts in new[] { settings.LevelRoadAmount, settings.LevelRoadAmount / 2 })
        {
            var nodes = (roadParts * (TestContent.Shipped.World.RoadPartBones - 4)) - Level.SkippedStartNodes;
            var duration = nodes / (float)TestContent.Shipped.World.BallBonesPerSecond;
            var positions = Level.RingPositionCount(nodes, settings.RingStartOffset, settings.BonesPerObstacle);
            // Without this, a road with no ring positions would skip the loop and pass untested.
            Assert.True(positions > 0);
            for (var i = 0; i < positions; i++)
            {
                var node = settings.RingStartOffset + (i * settings.BonesPerObstacle);
                // N nodes have N - 1 gaps but the duration counts N, so the ball runs slightly
                // late: nothing at node 0, a full node's time at the last one. The bounce phase
                // therefore drifts along the road, which is why the loop visits the later rings as
                // well.
                var seconds = node * duration / (nodes - 1);
                var phase = seconds * settings.BallJumpAnimSpeed % 1f;
                var height = BallPoses.RestHeight + (2f * y.Evaluate(phase));
                var off = MathF.Abs(height - ringCentre);

                // Sideways room for the ball's centre: through the opening, and onto the sphere.
                var passable = MathF.Sqrt(MathF.Max(0f, MathF.Pow(s - BallRadius, 2) - (off * off)));
                var perfect = MathF.Sqrt(MathF.Max(0f, MathF.Pow(RingTemplates.SphereRadius + BallRadius, 2) - (off * off)));
                Assert.True(passable >= 0.5f, $"level {level}, node {node}: the ball passes {off:0.00} off the centre, {passable:0.00} of room");
                Assert.True(perfect >= 0.6f, $"level {level}, node {node}: the sphere is {perfect:0.00} wide at the ball's height");
                // Rings below 1.3 are exempt, as the sphere may take up nearly the whole opening
                // there.
                if (s >= 1.3f)
                {
                    Assert.True(perfect < 0.85f * passable, $"level {level}: every pass is perfect");
                }
            }
        }
    }

    [Fact]
    public void TheBallIsRoundAtTheRingsAndASlidingRingsCentreStaysWithinReach()
    {
        var settings = TestContent.Shipped.Settings;
        var x = BallPoses.BounceScaleX();
        var yScale = BallPoses.BounceScaleY();
        for (var phase = 0.45f; phase <= 0.7f; phase += 0.01f)
        {
            Assert.InRange(x.Evaluate(phase), BallPoses.Round - 0.005f, BallPoses.Round + 0.005f);
            Assert.InRange(yScale.Evaluate(phase), BallPoses.Round - 0.005f, BallPoses.Round + 0.005f);
        }

        Assert.True(1.9f <= TestContent.Shipped.World.BallSideLimit);
        // Speed times spacing equal to nodes per second means one full bounce between rings, so
        // the phase set by the start offset repeats at each ring.
        Assert.True(settings.BallJumpAnimSpeed * settings.BonesPerObstacle == TestContent.Shipped.World.BallBonesPerSecond, "a bounce is not one ring spacing");
    }

    [Fact]
    public void InTheSceneTheBallCrossesARingsPlaneNearItsCentre()
    {
        var rig = BallRig.Boot().Start();
        var ring = rig.Rings[0];
        var body = rig.Ball.ballAnim.Transform;
        Vector3 crossing = default;
        var ahead = float.MaxValue;
        while (ahead > 0f)
        {
            rig.SetSide(rig.Sideways(ring));
            rig.Host.Frame();
            var rel = body.Position - ring.CircleRingHandler.Transform.Position;
            // Positive while the ball is still before the plane, so the loop ends on the first
            // frame at or past it.
            ahead = -Vector3.Dot(rel, ring.Transform.Forward);
            crossing = rel;
        }

        Assert.True(crossing.Length() < 0.45f, $"the ball crossed {crossing} from the ring's centre");
    }
}
