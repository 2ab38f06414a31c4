/*
 * Covers the leap that ends a level: its slowed rise and fall, the completion of the level, and
 * the grade for the landing. Two tests travel to the end with a shortened leap and watch it frame
 * by frame; the third skips the leap and places the ball at a chosen distance from the bullseye.
 * Results are read from the manager, the saved data and the events on PlayEvents.Current, whose
 * handlers are removed in a finally block so that a failed check leaves none behind.
 */
using System.Numerics;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Ball;

public class FinalLeapTests
{
    /// <summary>
    /// Both halves of the leap are set to one second, which the limits in the timing test (0.78,
    /// 0.82 and 1.1 s) rely on; changing these values means changing those limits too.
    /// </summary>
    private static SequenceRig BootShortLeap() => SequenceRig.Boot(0, s => s with
    {
        FinalTargetDistanceScale = 2f,
        BonusAscentionTime = 1f,
        BonusDescentionTime = 1f,
    });

    [Fact]
    public void TheRiseAndTheFallTakeASecondEachWithTheGameSlowedBetweenThem()
    {
        var rig = BootShortLeap().TravelToTheEnd();
        var ball = rig.Ball;
        var time = rig.Host.World.Time;
        Assert.True(ball.IsFinalSplatInProgress);
        var landed = 0;
        void OnLanded(int grade) => landed++;
        PlayEvents.Current.Landed += OnLanded;
        try
        {
            Assert.True(rig.Host.RunUntil(() => !ball.ballAnim.IsLeaping, 120), "the take-off did not end");
            Assert.True(ball.isInFinalLeap);
            var riseStart = time.TimeSinceStart;
            // The start of the bonus stage marks the top of the leap, so this loop covers exactly
            // the rise.
            while (!rig.Manager.IsBonusInProgress)
            {
                var before = time.TimeSinceStart - riseStart;
                rig.Host.Frame();
                // Time must reach its slowest at 0.8 s of the rise. The frames between 0.78 and
                // 0.82 are left unchecked, because a frame at full speed is 0.017 s long and the
                // change can fall on either side.
                if (before < 0.78)
                {
                    Assert.True(Time.TimeScale > 0.15f, $"slowest already at {before:0.000} s of the rise");
                }
                else if (before > 0.82)
                {
                    Assert.Equal(0.15f, Time.TimeScale);
                }

                Assert.True(time.TimeSinceStart - riseStart < 1.1, "the rise went on too long");
            }

            // The loop notices the stage only after the frame that started it, so that frame's
            // time is taken off again. All these times are game time, which runs slower than the
            // frames do.
            Assert.Equal(1.0, time.TimeSinceStart - riseStart - time.DeltaTime, 0.02);
            Assert.Equal(0.15f, Time.TimeScale);

            var fallStart = time.TimeSinceStart;
            while (landed == 0)
            {
                var before = time.TimeSinceStart - fallStart;
                rig.Host.Frame();
                // The fall mirrors the rise: time speeds up again and must be back at exactly 1
                // after 0.8 s, before the landing.
                if (before < 0.78)
                {
                    Assert.True(Time.TimeScale < 1f, $"normal speed already at {before:0.000} s of the fall");
                }
                else if (before > 0.82)
                {
                    Assert.Equal(1f, Time.TimeScale);
                }

                Assert.True(time.TimeSinceStart - fallStart < 1.1, "the fall went on too long");
            }

            Assert.Equal(1.0, time.TimeSinceStart - fallStart, 0.03);
            // A further second of frames shows that nothing slows time again after the landing.
            rig.Host.RunFrames(60);
            Assert.Equal(1f, Time.TimeScale);
        }
        finally
        {
            PlayEvents.Current.Landed -= OnLanded;
        }
    }

    [Fact]
    public void ALandedLeapCompletesTheLevelAndEndsTheGameASecondLater()
    {
        var rig = BootShortLeap().TravelToTheEnd();
        var cameraPoint = rig.Ball.cameraPoint;
        var completed = 0;
        void OnCompleted() => completed++;
        PlayEvents.Current.LevelCompleted += OnCompleted;
        try
        {
            Assert.True(rig.Host.RunUntil(() => rig.Ball.isInFinalLeap, 60));
            Assert.True(rig.Host.RunUntil(() => !rig.Ball.ballAnim.IsLeaping, 60));
            // The camera stays behind, where the leap began.
            Assert.Null(cameraPoint.Parent);
            // The camera point has no parent any more, so its world position must stay the same
            // while the ball flies on to the platform.
            var watchedFrom = cameraPoint.Position;
            Assert.True(rig.Host.RunUntil(() => completed == 1, 600), "the level was not completed");
            Assert.Equal(watchedFrom, cameraPoint.Position);
            Assert.True(rig.Manager.levelFinishUI is null || rig.Manager.levelFinishUI.GameObject.ActiveInHierarchy);
            // The stored level counts from 0 while the analytics name counts from 1: finishing
            // level_01 moves the stored value from 0 to 1.
            Assert.Equal(1, rig.Game.Data.RoadLevel);
            // A completed level keeps its score for the next one, whereas a death sets
            // CurrentScore back to 0.
            Assert.Equal(rig.Manager.Score, rig.Game.Data.CurrentScore);
            Assert.Contains(rig.Game.Analytics.Events, e => e.Kind == "progression" && e.Name == "level_01" && e.Status == "complete");
            Assert.True(rig.RoadFactoryPlatform!.HasPlayerHit);
            Assert.False(rig.Ball.ballMeshRenderer!.Enabled);
            Assert.False(rig.Manager.IsGameOver);

            // 70 frames are the one second of delay with ten frames to spare.
            Assert.True(rig.Host.RunUntil(() => rig.Manager.IsGameOver, 70), "the game did not end a second after the level");
            Assert.Equal(1, completed);
        }
        finally
        {
            PlayEvents.Current.LevelCompleted -= OnCompleted;
        }
    }

    [Theory]
    [InlineData(1f, 3, 300, 25)]
    [InlineData(2f, 2, 200, 10)]
    [InlineData(2.01f, 1, 100, 10)]
    public void TheLandingIsGradedByTheBallsDistanceFromTheBullseye(float distance, int grade, int points, int gems)
    {
        var rig = SequenceRig.Boot(0);
        var ball = rig.Ball;
        // Stops the ball's own travel, which would otherwise move it away from the place set
        // below.
        ball.StopAllRoutines();
        var platform = rig.RoadFactoryPlatform!;
        platform.GameObject.SetActive(true);
        platform.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        rig.Host.Frame();
        platform.HasPlayerHit = true;
        rig.Host.Frame();
        ball.finishPlatform = platform;
        // Placed only after the platform has had its frames, so the distance is measured from
        // where the bullseye then is. The sideways offset is cleared as well, since it would add
        // to the distance under test.
        ball.Transform.SetPositionAndRotation(platform.BullseyePosition + new Vector3(distance, 0f, 0f), Quaternion.Identity);
        ball.ballSideControl.LocalPosition = Vector3.Zero;
        var score = rig.Manager.Score;
        var balance = rig.Game.Data.Currency;
        var graded = new List<int>();
        void OnLanded(int g) => graded.Add(g);
        PlayEvents.Current.Landed += OnLanded;
        try
        {
            ball.DecidePoint();
        }
        finally
        {
            PlayEvents.Current.Landed -= OnLanded;
        }

        // The cases sit at the edges: a distance of 2 still earns grade 2 and 2.01 drops to grade
        // 1, so the limit itself belongs to the better grade. Points are 100 times the grade, but
        // gems are 25 for grade 3 and 10 for both others.
        Assert.Equal([grade], graded);
        Assert.Equal(score + points, rig.Manager.Score);
        Assert.Equal(balance + gems, rig.Game.Data.Currency);
        Assert.Equal(grade == 3, rig.Manager.IsBullseye);
    }
}
