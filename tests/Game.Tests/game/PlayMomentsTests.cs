/*
 * Boots a small rig of the game, pushes it to one moment of play and reads the live objects the
 * player would see there. Time passes only when a test runs the rig's host for frames or seconds,
 * so every check sits after the run it depends on. Two of the tests also check the state before
 * the trigger, so a value that was already right at boot cannot pass for the effect of the moment.
 */
using HoopRoad.Game.Tests.Ball;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Game;

public class PlayMomentsTests
{
    [Fact]
    public void TakeOffPlaysBlackSpeedLines()
    {
        var rig = SequenceRig.Boot(3, content: TestContent.WithRingsNecessary(1000));
        var lines = rig.Manager.speedLinesParticle!;
        Assert.Equal(new Color(0f, 0f, 0f, 1f), lines.StartColor.Pick(rig.Game.World.Random));
        // The lines must be idle before the trip, otherwise the wait for IsPlaying below would end
        // at once and prove nothing about the take-off.
        Assert.False(lines.IsPlaying);

        rig.TravelToTheEnd();
        Assert.True(rig.Host.RunUntil(() => lines.IsPlaying, 60), "the take-off did not play the speed lines");
        rig.Host.RunSeconds(0.3);
        Assert.True(lines.ParticleCount > 0);
    }

    [Fact]
    public void BallLabelsWearTheBallsColour()
    {
        var rig = BallRig.Boot();
        var ball = rig.Ball;
        Assert.NotNull(ball.perfectText);
        Assert.NotNull(ball.perfectPointText);
        var colour = new Color(0.9f, 0.2f, 0.4f, 1f);
        ball.ChangeBallColor(colour);
        ball.HandleBallParticleColors();
        Assert.Equal(colour, ball.perfectText!.Color);
        Assert.Equal(colour, ball.perfectPointText!.Color);
    }

    [Fact]
    public void CameraPointStaysCloseUntilAContinueIsGranted()
    {
        var rig = BallRig.Boot().Start();
        var ball = rig.Ball;
        rig.Host.RunSeconds(0.5);
        Assert.Equal(BallController.TravelCameraZ, ball.cameraPoint.LocalPosition.Z);
        // The ring's collider is handed straight to the ball, so the death does not depend on
        // steering or on where the ring happens to lie.
        ball.TriggerEntered(rig.Rings[0].GetComponentInChildren<Collider>()!);
        Assert.True(ball.IsDead);

        // Well past the death's one-second coast, no continue yet: the camera stays where it was.
        rig.Host.RunSeconds(2.5);
        Assert.Equal(BallController.TravelCameraZ, ball.cameraPoint.LocalPosition.Z);

        ball.UseContinue();
        rig.Host.RunFrames(2);
        Assert.Equal(BallController.RestCameraZ, ball.cameraPoint.LocalPosition.Z);
    }
}
