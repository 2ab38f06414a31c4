/*
 * Checks how the follow camera closes in on its target, how the bonus stage changes its view, what
 * it does without a target, and where the ball, road and rings land in the picture. The tests boot
 * a headless game through BallRig, step it by frames or seconds, and then read the camera's
 * transform, its field of view or points projected to the screen. Time.TimeScale is static, so the
 * test that changes it has to put it back.
 */
using System.Numerics;
using HoopRoad.Game.Tests.Ball;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Game;

public class CameraFollowTests
{
    /// <summary>
    /// The share is speed × frame × time scale, capped at 1: 5 × 0.02 × 0.15 gives 0.015, while 12
    /// × 0.1 gives 1.2 and puts the camera right on the target.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.02, 1f, 0.1f)]
    [InlineData(5f, 0.02, 0.15f, 0.015f)]
    [InlineData(12f, 0.1, 1f, 1f)]
    public void EachFrameTheCameraClosesItsShareOfTheGapToTheBallsCameraPoint(float speed, double frame, float timeScale, float share)
    {
        var rig = BallRig.Boot();
        var follow = rig.Manager.ball!.mainCam!;
        var target = follow.followTarget!;
        Assert.Same(rig.Ball.cameraPoint, target);
        follow.followSpeed = speed;
        rig.Host.FixedDelta = frame;
        Time.TimeScale = timeScale;
        try
        {
            // Starting 10 units off, a share of 0.1 must leave a gap of 9 after the single frame
            // below.
            var away = target.Position + new Vector3(10f, 0f, 0f);
            follow.Transform.SetPositionAndRotation(away, Quaternion.Identity);
            rig.Host.Frame();
            var gap = Vector3.Distance(follow.Transform.Position, target.Position);
            Assert.Equal(10f * (1f - share), gap, 3);
            // The turn uses the same share as the move. A dot product near 1 means the two unit
            // quaternions stand for nearly the same rotation.
            var turned = Quaternion.Slerp(Quaternion.Identity, target.Rotation, share);
            Assert.True(Quaternion.Dot(turned, follow.Transform.Rotation) > 0.99999f);
        }
        finally
        {
            // Runs even when an assert throws, or later tests would inherit the slowed clock.
            Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void TheBonusStageWidensTheViewAndPushesTheTargetAheadAndTheDescentUndoesBoth()
    {
        var rig = BallRig.Boot();
        var follow = rig.Ball.mainCam!;
        var camera = follow.mainCam!;
        var start = follow.followTarget!.LocalPosition;
        var fov = camera.FieldOfView;
        Assert.Equal(fov, follow.OriginalFOV);

        // The target moves at once, but the field of view eases for about a second: still between
        // the two values at 0.5 s, settled by 1.1 s.
        follow.IncreaseFOV();
        // Along the target's own forward, which looks down at the road.
        var pushed = start + Vector3.Transform(new Vector3(0f, 0f, follow.bonusStageCameraZOffset), follow.followTarget.LocalRotation);
        Assert.True(Vector3.Distance(pushed, follow.followTarget.LocalPosition) < 1e-4f);
        rig.Host.RunSeconds(0.5);
        Assert.InRange(camera.FieldOfView, fov + 1f, follow.bonusStageFOV - 0.5f);
        rig.Host.RunSeconds(0.6);
        Assert.Equal(follow.bonusStageFOV, camera.FieldOfView, 3);

        follow.DecreaseFOV();
        rig.Host.RunSeconds(1.1);
        Assert.Equal(fov, camera.FieldOfView, 3);
        Assert.True(Vector3.Distance(start, follow.followTarget.LocalPosition) < 1e-4f);
    }

    [Fact]
    public void WithoutATargetTheCameraStaysAndSaysSoEveryFrame()
    {
        var rig = BallRig.Boot();
        var follow = rig.Ball.mainCam!;
        follow.followTarget = null;
        var at = follow.Transform.Position;
        var log = rig.Game.World.Log;
        // Drops what booting logged, so that the count below is one error for each of the three
        // frames.
        log.Clear();
        rig.Host.RunFrames(3);
        Assert.Equal(3, log.Entries.Count(e => e.Level == LogLevel.Error && e.Message == CameraFollow.NoTargetMessage));
        Assert.Equal(at, follow.Transform.Position);
    }

    [Fact]
    public void TheCameraSeesTheBallFromBehindAndAboveWithTheRingsAhead()
    {
        var rig = BallRig.Boot().Start();
        rig.Manager.IsGodMode = true;
        rig.Host.RunSeconds(0.5);
        var camera = rig.Ball.mainCam!.mainCam!;
        var w = rig.Game.World.ScreenWidth;
        var h = rig.Game.World.ScreenHeight;
        var ball = camera.WorldToScreenPoint(rig.Ball.ballAnim.Transform.Position);
        Assert.InRange(ball.X, w * 0.3f, w * 0.7f);
        Assert.InRange(ball.Y, h * 0.2f, h * 0.6f);

        // Both road edges at the ball, and the next rings, are in view.
        foreach (var side in new[] { -1f, 1f })
        {
            // Half the road's width to either side of the ball, measured along the ball's own
            // right.
            var edge = camera.WorldToScreenPoint(rig.Ball.Transform.Position + (rig.Ball.Transform.Right * side * (TestContent.Shipped.World.RoadWidth / 2f)));
            Assert.InRange(edge.X, 0f, w);
        }

        foreach (var ring in rig.Rings.Where(r => rig.Ahead(r) is > 0f and < 30f))
        {
            var p = camera.WorldToScreenPoint(ring.Transform.Position);
            // A positive Z means in front of the camera; X and Y alone could look valid for a
            // point behind it.
            Assert.True(p.Z > 0f && p.X > 0f && p.X < w && p.Y > h * 0.4f && p.Y < h * 0.85f, $"ring at {p} is out of view");
        }
    }
}
