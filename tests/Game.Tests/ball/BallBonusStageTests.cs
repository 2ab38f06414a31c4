/*
 * Follows one path through a bonus stage: the ball finishes a segment, the stage begins, its first
 * ring is hit wrongly, and the ball must still go on to the next segment. The test hands the ball
 * the ring's collider itself and doesn't steer into it. An event handler collects the stage's
 * results, which shows both the outcome and how often it was reported.
 */
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Ball;

public class BallBonusStageTests
{
    [Fact]
    public void AStageLostAtItsFirstRingStillDropsTheBallOntoTheNextSegment()
    {
        // Level 4 with more passes needed than its segment holds: a bonus stage follows the first segment.
        var rig = SequenceRig.Boot(3, content: TestContent.WithRingsNecessary(1000)).TravelToTheEnd();
        var ball = rig.Ball;
        var factory = RoadFactory.Instance!;
        var first = factory.CurrentLevel;
        Assert.False(ball.IsFinalSplatInProgress);
        var rings = factory.GetBonusRings();
        Assert.NotEmpty(rings);
        Assert.True(rig.Host.RunUntil(() => rig.Manager.IsBonusInProgress, 300), "the bonus stage did not begin");

        var ended = new List<bool>();
        void OnEnded(bool won) => ended.Add(won);
        PlayEvents.Current.BonusStageEnded += OnEnded;
        try
        {
            ball.TriggerEntered(rings[0].GetComponentInChildren<BonusRingHandler>()!.GetComponent<Collider>()!);
            // The loss is reported within the trigger call itself, with no frame in between.
            Assert.Equal([false], ended);
            Assert.False(rig.Manager.IsBonusInProgress);
            Assert.All(rings, r => Assert.False(r.RingRenderer.Enabled));
            Assert.False(ball.IsDead);

            Assert.True(rig.Host.RunUntil(() => ball.IsTravelling, 600), "the ball did not travel on after the stage");
        }
        finally
        {
            PlayEvents.Current.BonusStageEnded -= OnEnded;
        }

        Assert.Equal(1, factory.CurrentSegmentNumber);
        Assert.NotSame(first, factory.CurrentLevel);
        Assert.True(rig.Manager.HasPassedSection);
        Assert.False(rig.Manager.IsGameOver);
        // Still a single result after the ball has travelled on, so the stage isn't ended a second
        // time on the way.
        Assert.Single(ended);
        Assert.Equal(1f, Time.TimeScale);
    }
}
