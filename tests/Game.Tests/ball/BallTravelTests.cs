/*
 * Follows the ball along one segment: waiting before the tap, the time the segment takes, and the
 * pose it gets from the path. The tests step the host and compare the ball's transform and timer
 * with the level's path nodes. Those that travel switch god mode on first, since nobody steers and
 * a ring's body would end the run.
 */
using System.Numerics;

namespace HoopRoad.Game.Tests.Ball;

public class BallTravelTests
{
    [Fact]
    public void BeforeTheTapTheBallBouncesInPlaceAtTheStartOfTheRoad()
    {
        var rig = BallRig.Boot();
        var start = rig.Level.MovementPath[0].Position + rig.Ball.Offset;
        var phases = new List<float>();
        for (var i = 0; i < 90; i++)
        {
            rig.Host.Frame();
            phases.Add(rig.Ball.ballAnim.BounceAnimT);
            Assert.Equal(start, rig.Ball.Transform.Position);
        }

        Assert.False(rig.Ball.IsTravelling);
        Assert.True(phases.Max() - phases.Min() > 0.9f, "the ball does not bounce while it waits");
        Assert.Equal(BallController.RestCameraZ, rig.Ball.cameraPoint.LocalPosition.Z);
    }

    // 112 path nodes at 16 a second: 7 s at speed 1.
    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void ASegmentTakesItsNodesOverBonesPerSecondDividedBySpeed(float speed)
    {
        var rig = BallRig.Boot(TestContent.WithDifficulty(DifficultyTypes.BallSpeed, speed));
        rig.Manager.IsGodMode = true;
        rig.Start();
        var ball = rig.Ball;
        // The duration is 7 s at both speeds: speed makes the timer run faster and does not
        // shorten the path's own duration.
        Assert.Equal(7f, ball.PathDuration, 4);
        Assert.Equal(BallController.TravelCameraZ, ball.cameraPoint.LocalPosition.Z);
        var startTimer = ball.TravelTimer;
        var frames = 0;
        var decidedAt = float.NaN;
        while (ball.IsTravelling)
        {
            rig.Host.Frame();
            frames++;
            // NaN stands for not decided yet, so only the first frame that reports the decision is
            // recorded.
            if (float.IsNaN(decidedAt) && ball.IsNextSectionDecided)
            {
                decidedAt = ball.TravelTimer / ball.PathDuration;
            }

            Assert.True(frames < 1000, "the segment does not end");
        }

        var expected = (ball.PathDuration - startTimer) / speed;
        // From a timer of 0, speed 1.5 would need 7 / 1.5 = 4.67 s. The upper slack of a frame and
        // a half is there because travel can only end on a whole frame.
        Assert.InRange(frames / 60f, expected, expected + (1.5f / 60f));
        // The decision is due halfway along the path and may be seen up to two frames of travel
        // late, which at speed 1.5 is 3 / 60 / 7 = 0.007 of the path.
        Assert.InRange(decidedAt, 0.5f, 0.5f + (speed * 2f / 60f / ball.PathDuration));
        // Levels 1 to 3 end with their first segment.
        Assert.True(ball.IsFinalSplatInProgress);
        var end = rig.Level.MovementPath[^1];
        Assert.True(Vector3.Distance(end.Position + Vector3.Transform(ball.Offset, end.Rotation), ball.Transform.Position) < 0.01f);
    }

    [Fact]
    public void TheBallTakesThePathsPoseWithTheOffsetAlongItsUp()
    {
        var rig = BallRig.Boot();
        rig.Manager.IsGodMode = true;
        rig.Start();
        rig.Host.RunSeconds(3);
        var ball = rig.Ball;
        var pose = ball.Path!.Evaluate(ball.TravelTimer / ball.PathDuration)!;
        // A dot product near 1 means that the two unit quaternions describe almost the same
        // rotation.
        Assert.True(Quaternion.Dot(pose.Rotation, ball.Transform.Rotation) > 0.9999f);
        var offset = ball.Transform.Position - pose.Position;
        Assert.Equal(ball.Offset.Y, Vector3.Dot(offset, ball.Transform.Up), 2);
    }
}
