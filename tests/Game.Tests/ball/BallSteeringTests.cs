/*
 * Checks how a drag across the screen becomes the ball's sideways offset. The first test sets its
 * own force and limit, then presses and drags through the host's input, one move per frame; the
 * second checks the values the scene ships with.
 */
using System.Numerics;

namespace HoopRoad.Game.Tests.Ball;

public class BallSteeringTests
{
    // Drags as shares of the play area's width, one frame each, after the tap that starts.
    [Theory]
    [InlineData(10f, 5f, new[] { 0.5f }, 5f)]
    [InlineData(10f, 5f, new[] { 0.5f, 0.25f }, 5f)]
    [InlineData(10f, 5f, new[] { -0.25f }, -2.5f)]
    [InlineData(8f, 2.6f, new[] { 0.25f }, 2f)]
    [InlineData(8f, 2.6f, new[] { 0.5f }, 2.6f)]
    [InlineData(8f, 2.6f, new[] { -0.25f, -0.25f, 0.125f }, -1.6f)]
    public void DragAcrossTheScreenMovesTheBallBySideForceWithinSideLimit(float sideForce, float sideLimit, float[] drags, float expected)
    {
        var rig = BallRig.Boot();
        rig.Ball.SideForce = sideForce;
        rig.Ball.SideLimit = sideLimit;
        var host = rig.Host;
        var width = PlayArea.PixelWidth(host.World);
        host.Input.Press(new Vector2(width * 0.5f, host.World.ScreenHeight * 0.3f));
        host.Frame();
        Assert.True(rig.Manager.IsGameStarted);
        // The limit applies after each drag, not to their sum. With force 8 and limit 2.6, two
        // drags of -0.25 reach -4 and are held at -2.6, then 0.125 adds 1 and gives -1.6; limiting
        // only the sum of -3 would leave -2.6.
        foreach (var share in drags)
        {
            host.Input.MoveBy(new Vector2(share * width, 0f));
            host.Frame();
        }

        Assert.Equal(expected, rig.Ball.BallXPos, 4);
        Assert.Equal(0f, rig.Ball.ballSideControl.LocalPosition.Y);
        Assert.Equal(0f, rig.Ball.ballSideControl.LocalPosition.Z);
    }

    [Fact]
    public void TheSceneBallStaysOnTheRoadAndCrossesItWithTwoThirdsOfTheScreen()
    {
        var ball = BallRig.Boot().Ball;
        Assert.Equal(TestContent.Shipped.World.BallSideLimit, ball.SideLimit);
        Assert.True(ball.SideLimit + 0.35f < TestContent.Shipped.World.RoadWidth / 2f, "the ball's edge leaves the road");
        // Twice the limit over the force is the share of the screen's width that crosses the road:
        // 2 * 2.6 / 8 = 0.65.
        Assert.InRange(2f * ball.SideLimit / ball.SideForce, 0.55f, 0.75f);
    }
}
