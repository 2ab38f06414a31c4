/*
 * Plays the booted game through the ball's death and what follows it: the lost game, the recorded
 * high score, god mode and the continue. Every test boots its own BallRig and starts travel. Most
 * then steer with FlyThrough, where a miss of 1.5 puts the ball on the ring's body; the last one
 * calls the ball's trigger handler directly, to pick the moment of death. After that the tests
 * step the host and read the outcome from the ball, the manager and the game's logs.
 */
using GarroGames.Haptic;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Ball;

/// <summary>
/// xUnit runs classes of the same collection one after another. The tests here read static state
/// such as GameManager.Instance and GarroHapticManager.Log, which a second game running beside them
/// could change.
/// </summary>
[Collection(GameRunsAlone.Name)]
public class BallDeathTests
{
    // 1.5 to the side: the ball's edge reaches into the body of a size-1.5 ring.
    private const float IntoTheBody = 1.5f;

    [Fact]
    public void ARingBodyKillsTheBallAndTheGameEndsHalfASecondLaterAndATapReloads()
    {
        var rig = BallRig.Boot().Start();
        var manager = rig.Manager;
        // A score other than zero is planted first, so that the 0 checked after the death shows
        // the loss cleared it.
        rig.Game.Data.CurrentScore = 40;
        var gamesBefore = manager.GameCount;
        var ring = rig.Rings[0];
        // FlyThrough returns true for a death and also for a ring left behind, so only the IsDead
        // check below proves the hit.
        Assert.True(rig.FlyThrough(rig.Rings[0], miss: IntoTheBody));

        var ball = rig.Ball;
        Assert.True(ball.IsDead);
        Assert.False(ball.ballMeshRenderer!.Enabled);
        Assert.True(ball.ballPopParticle!.IsPlaying);
        Assert.Equal(HapticTypes.Failure, GarroHapticManager.Log.Last);
        Assert.Contains(nameof(AudioTypes.TargetSplat), rig.Game.SoundsRequested);
        Assert.False(ring.torusRenderer.Enabled);
        Assert.All(ring.pieces, piece => Assert.Same(ring.missedCircleMat, piece.Material));

        // No section passed: no continue, the game is lost at once.
        var fail = Assert.Single(rig.Game.Analytics.Events, e => e.Status == "fail");
        Assert.Equal("level_01", fail.Name);
        Assert.Equal(0, rig.Game.Data.CurrentScore);
        Assert.True(manager.gameOverHandler!.endGamePanel.GameObject.ActiveSelf);
        Assert.False(manager.IsGameOver);
        // Stopping two frames short of the delay and then running three more brackets the moment:
        // the game may end no earlier than two frames before the delay and no later than one after
        // it.
        rig.Host.RunSeconds(GameManager.GameOverDelay - (2.0 / 60.0));
        Assert.False(manager.IsGameOver);
        rig.Host.RunSeconds(3.0 / 60.0);
        Assert.True(manager.IsGameOver);
        Assert.Equal(gamesBefore + 1, manager.GameCount);

        // The dead ball coasts to a stop and stays.
        rig.Host.RunSeconds(1.2);
        var stopped = ball.Transform.Position;
        rig.Host.RunSeconds(0.5);
        Assert.Equal(stopped, ball.Transform.Position);
        // Without a continue the camera point stays where it was; only a granted continue moves it back.
        Assert.Equal(BallController.TravelCameraZ, ball.cameraPoint.LocalPosition.Z);

        rig.Game.TapPlayField();
        // The tap replaces the manager, so the new one is read through Instance; the local
        // variable still holds the old one.
        Assert.NotSame(manager, GameManager.Instance);
        Assert.False(GameManager.Instance!.IsGameOver);
        // The count is the same as before the tap: it outlives the replaced manager, and reloading
        // does not add a game.
        Assert.Equal(gamesBefore + 1, GameManager.Instance.GameCount);
    }

    [Fact]
    public void TheScoreOfTheGameIsRecordedAsTheHighScore()
    {
        var rig = BallRig.Boot().Start();
        // Two clean passes and then a deadly one: the expected score of 2 comes from the first two
        // rings, and the ring that kills adds nothing.
        Assert.True(rig.FlyThrough(rig.Rings[0]));
        Assert.True(rig.FlyThrough(rig.Rings[1]));
        Assert.True(rig.FlyThrough(rig.Rings[2], miss: IntoTheBody));
        Assert.True(rig.Ball.IsDead);
        Assert.Equal(2f, rig.Game.Data.HighScore);
        Assert.Equal("2", rig.Manager.gameOverHandler!.endGamePanel.currentScoreText.Value);
    }

    [Fact]
    public void InGodModeTheRingBodyIsHarmless()
    {
        var rig = BallRig.Boot().Start();
        rig.Manager.IsGodMode = true;
        // With the ball alive, FlyThrough can only return true once the ring is more than 1.5
        // behind, so the ball really went past it.
        Assert.True(rig.FlyThrough(rig.Rings[0], miss: IntoTheBody));
        Assert.False(rig.Ball.IsDead);
        Assert.DoesNotContain(rig.Game.Analytics.Events, e => e.Status == "fail");
    }

    [Fact]
    public void AContinueRevivesTheBallOneBounceBackAndTheTouchAfterItResumesTravel()
    {
        var rig = BallRig.Boot().Start();
        var ball = rig.Ball;
        Assert.True(rig.FlyThrough(rig.Rings[1], miss: IntoTheBody));
        var diedAt = ball.TravelTimer;
        rig.Host.RunSeconds(BallController.DeathAnimTime + 0.2);
        // The timer runs on while the dead ball coasts. The revive counts back from where the
        // coast ended, not from the point of death, so this later value is the one to compare
        // with.
        var waitedAt = ball.TravelTimer;
        Assert.True(waitedAt > diedAt);

        rig.Manager.gameOverHandler!.OnContinueCompleted();
        Assert.True(rig.Manager.HasUsedContinueOption);
        Assert.True(rig.Manager.IsContinueWaiting);
        Assert.False(rig.Manager.IsGameOver);
        rig.Host.Frame();

        Assert.False(ball.IsDead);
        var d = ball.PathDuration;
        // GetPreviousBouncePoint works in fractions of the path, so the timer is divided by the
        // duration going in and the result is multiplied by it coming out.
        var back = ball.Path!.GetPreviousBouncePoint(waitedAt / d, BallController.ReviveBouncesBack, ball.BonesPerSecond);
        Assert.Equal(back * d, ball.TravelTimer, 4);
        // The start of the bounce before the one the coast ended in.
        var bounce = ball.BonesPerSecond / (float)rig.Level.MovementPath.Count * d;
        // Going back to the start of the previous bounce costs one whole bounce plus the part of
        // the current one already run, hence between one and two. With 112 nodes at 16 a second
        // the duration is 7 s and a bounce 16 / 112 * 7 = 1 s, so a coast ending at 3.4 s would go
        // back to 2 s.
        Assert.InRange(waitedAt - ball.TravelTimer, bounce, 2f * bounce);
        Assert.Equal(0f, ball.BallXPos);
        Assert.Equal(nameof(AudioTypes.TimeNormal), rig.Game.SoundsRequested[^1]);

        // Hidden through the revive effect, then bouncing in place until the touch and the bounce after it.
        var revivedAt = ball.Transform.Position;
        // Checked 0.1 s before and 0.1 s after the effect's end, so the mesh must reappear within
        // that window.
        rig.Host.RunSeconds(BallController.ReviveEffectTime - 0.1);
        Assert.False(ball.ballMeshRenderer!.Enabled);
        rig.Host.RunSeconds(0.2);
        Assert.True(ball.ballMeshRenderer.Enabled);
        rig.Host.RunSeconds(1);
        Assert.Equal(revivedAt, ball.Transform.Position);

        rig.Game.TapPlayField();
        Assert.True(rig.Manager.IsContinueStarted);
        Assert.True(rig.Host.RunUntil(() => ball.Transform.Position != revivedAt, 60));
        Assert.Equal(BallController.TravelCameraZ, ball.cameraPoint.LocalPosition.Z);
    }

    [Fact]
    public void ABallDyingJustBeforeTheEndCoastsPastItButStaysOnTheSegmentUntilRevived()
    {
        var rig = BallRig.Boot().Start();
        var ball = rig.Ball;
        // God mode brings the unsteered ball past the rings to the last 0.15 s. It has to be off
        // again before the contact below, which would otherwise not kill.
        rig.Manager.IsGodMode = true;
        Assert.True(rig.Host.RunUntil(() => ball.TravelTimer > ball.PathDuration - 0.15f, 1000));
        rig.Manager.IsGodMode = false;
        // Handing the collider straight to the handler makes the ball die at this point of the
        // path, wherever the ring itself stands.
        ball.TriggerEntered(rig.Rings[^1].CircleRingHandler.GetComponent<Collider>()!);
        Assert.True(ball.IsDead);

        rig.Host.RunSeconds(BallController.DeathAnimTime + 0.5);
        Assert.True(ball.TravelTimer > ball.PathDuration, "the coast did not reach past the end");
        Assert.True(ball.IsTravelling, "the dead ball left its segment");

        rig.Manager.gameOverHandler!.OnContinueCompleted();
        rig.Host.Frame();
        Assert.False(ball.IsDead);
        // The coast had pushed the timer past the duration; the revive must bring it back below,
        // or there would be no segment left to finish.
        Assert.True(ball.TravelTimer < ball.PathDuration);
        rig.Host.RunSeconds(BallController.ReviveEffectTime + 0.1);
        rig.Game.TapPlayField();
        Assert.True(rig.Host.RunUntil(() => !ball.IsTravelling, 120), "the revived ball did not finish the segment");
    }
}
