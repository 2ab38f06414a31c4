/*
 * Checks how the autoplay picks the ring to steer for, and that the built-in player gets through a
 * level with it. The first test places the ball by hand around a ring and asks the finder
 * directly; the second lets AutoPlayer drive a whole level as the input source.
 */
namespace HoopRoad.Game.Tests.Autoplay;

public class TargetFinderTests
{
    /// <summary>
    /// The distance is measured from the ring's centre along its forward axis, negative before it.
    /// At 0.5 past, the first ring is still the target although its sphere is gone; at 1.2 the
    /// second takes over.
    /// </summary>
    [Theory]
    [InlineData(-1.5f, false, 0)]
    [InlineData(-0.3f, true, 0)]
    [InlineData(0.5f, true, 0)]
    [InlineData(1.2f, true, 1)]
    public void ARingIsHeldUntilTheBallIsThroughItEvenWithItsSphereTaken(float past, bool sphereTaken, int expected)
    {
        var game = GameHost.Boot();
        var ball = game.Game.ball!;
        // Ends the ball's running routines, so that they don't fight the position set below.
        ball.StopAllRoutines();
        var rings = RoadFactory.Instance!.CurrentLevel!.Rings;
        var ring = rings[0];
        ball.Transform.SetPositionAndRotation(ring.Transform.Position + (ring.Transform.Forward * past), ring.Transform.Rotation);
        ring.sphere.GameObject.SetActive(!sphereTaken);

        var finder = new TargetFinder();
        var seen = finder.Ball(game.World)!;
        var target = finder.NextTarget(game.World, seen)?.Position;

        Assert.Equal(rings[expected].sphere.Transform.Position, target);
        Assert.Same(ball.ballAnim, seen);
    }

    [Fact]
    public void TheBuiltInPlayerCompletesTheFirstLevelWithoutDying()
    {
        var game = GameHost.Boot();
        game.World.Input.Source = new AutoPlayer(game.World);
        var deaths = 0;
        var completed = 0;
        void OnDeath() => deaths++;
        void OnCompleted() => completed++;
        PlayEvents.Current.Death += OnDeath;
        PlayEvents.Current.LevelCompleted += OnCompleted;
        try
        {
            // The limit of 3000 frames turns a player that gets stuck into a failure instead of an
            // endless run.
            Assert.True(game.Host.RunUntil(() => completed == 1, 3000), "the first level was not completed");
        }
        finally
        {
            PlayEvents.Current.Death -= OnDeath;
            PlayEvents.Current.LevelCompleted -= OnCompleted;
        }

        Assert.Equal(0, deaths);
        // The stored level counts from zero, so 1 means that the second level is next.
        Assert.Equal(1, game.Data.RoadLevel);
    }
}
