/*
 * Checks that the ball and the landing target stay inside the visible play area during the final
 * leap, in the bonus stage and on the road. Each test drives a rig to the moment it needs, then
 * OnScreen projects world points through the main camera into fractions of the screen, and
 * InPlayArea or a plain range judges them. Working in fractions keeps the limits independent of
 * the pixel size.
 */
using System.Numerics;
using HoopRoad.Game.Tests.Ball;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Game;

public class CameraFramingTests
{
    // The top bar (progress, gems, score) covers about the top fifth of the canvas.
    private const float PlayAreaTop = 0.8f;

    /// <summary>
    /// Divides X and Y by the screen size, so the middle of a 540 × 960 screen becomes (0.5, 0.5).
    /// Z stays undivided because only its sign is used. Camera.Main must exist, so a rig has to be
    /// booted first.
    /// </summary>
    private static Vector3 OnScreen(HeadlessHost host, Vector3 point)
    {
        var p = Camera.Main!.WorldToScreenPoint(point);
        return new Vector3(p.X / host.World.ScreenWidth, p.Y / host.World.ScreenHeight, p.Z);
    }

    /// <summary>
    /// The margin applies to the left, right and bottom edges; the top is bounded by PlayAreaTop
    /// alone.
    /// </summary>
    private static bool InPlayArea(Vector3 p, float margin) =>
        p.Z > 0f && p.X > margin && p.X < 1f - margin && p.Y > margin && p.Y < PlayAreaTop;

    [Fact]
    public void TheFinalLeapKeepsBallAndTargetBelowTheTopBarAllTheWay()
    {
        var rig = SequenceRig.Boot(0).TravelToTheEnd();
        var ball = rig.Ball;
        var platform = ball.finishPlatform!;
        Assert.True(rig.Host.RunUntil(() => !ball.ballAnim.IsLeaping, 120), "the take-off did not end");
        var frames = 0;
        var landed = 0;
        void OnLanded(int grade) => landed++;
        PlayEvents.Current.Landed += OnLanded;
        try
        {
            // The condition is tested before each frame, so the frame of the landing is still
            // checked. The cap of 1800 frames stops a leap that never lands from hanging the test.
            while (landed == 0 && frames++ < 60 * 30)
            {
                rig.Host.Frame();
                var b = OnScreen(rig.Host, ball.ballSideControl.Position);
                var t = OnScreen(rig.Host, platform.Transform.Position);
                Assert.True(InPlayArea(b, 0.02f), $"the ball left the play area at frame {frames}: {b}");
                Assert.True(InPlayArea(t, 0.02f), $"the target left the play area at frame {frames}: {t}");
            }
        }
        finally
        {
            PlayEvents.Current.Landed -= OnLanded;
        }

        // Zero here means that the frame cap ran out first.
        Assert.Equal(1, landed);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void InTheBonusStageTheBallStaysOnScreenAtItsSideLimit(float side)
    {
        var rig = SequenceRig.Boot(3, content: TestContent.WithRingsNecessary(1000)).TravelToTheEnd();
        var ball = rig.Ball;
        Assert.True(rig.Host.RunUntil(() => rig.Manager.IsBonusInProgress, 300), "the bonus stage did not begin");
        for (var i = 0; i < 90 && rig.Manager.IsBonusInProgress; i++)
        {
            // The position is a struct, so it is read, changed and written back. Repeating this
            // before each frame holds the ball at its limit while the camera catches up.
            var p = ball.ballSideControl.LocalPosition;
            p.X = side * ball.SideLimit;
            ball.ballSideControl.LocalPosition = p;
            rig.Host.Frame();
        }

        var b = OnScreen(rig.Host, ball.ballSideControl.Position);
        Assert.True(InPlayArea(b, 0.08f), $"the ball is off screen: {b}");
    }

    [Fact]
    public void OnTheRoadTheCameraFollowsTheBallPartWaySideways()
    {
        var rig = BallRig.Boot().Start();
        rig.SetSide(rig.Ball.SideLimit);
        rig.Host.RunSeconds(1);
        var b = OnScreen(rig.Host, rig.Ball.ballSideControl.Position);
        var x = rig.Ball.cameraPoint.LocalPosition.X;
        // Following only part of the way leaves the ball right of centre, which the screen range
        // below confirms.
        Assert.InRange(x, 0.2f * rig.Ball.SideLimit, 0.8f * rig.Ball.SideLimit);
        Assert.InRange(b.X, 0.55f, 0.85f);
    }
}
