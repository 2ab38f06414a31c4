using System.Numerics;

namespace HoopRoad.Game.Tests.Ball;

[Collection(GameRunsAlone.Name)]
public class BallAllocationTests
{
    [Fact]
    public void TravellingBouncingAndSteeringBetweenRingsAllocateNothing() =>
        AllocationAttempts.AssertWithinBudget(SteerToAndFroBetweenTheFirstRings);

    // Null when the stretch allocated nothing, else how much it did.
    private static string? SteerToAndFroBetweenTheFirstRings()
    {
        // A level whose first two rings stand far enough apart for a long stretch of steering.
        var rig = BallRig.Boot(seed: 2).Start();
        var host = rig.Host;
        var rings = rig.Rings;
        Assert.True(rig.FlyThrough(rings[0]));
        Assert.True(host.RunUntil(() => rig.Ahead(rings[0]) < -2f, 120));

        // The finger stays down and drags to and fro until the next ring is near.
        host.Input.Press(new Vector2(host.World.ScreenWidth * 0.5f, host.World.ScreenHeight * 0.3f));
        host.Frame();
        var frames = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        while (rig.Ahead(rings[1]) > 3f)
        {
            host.Input.MoveBy(new Vector2(frames++ % 20 < 10 ? 2f : -2f, 0f));
            host.Frame();
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(frames > 30, $"only {frames} frames between the rings");
        Assert.False(rig.Ball.IsDead);
        return bytes == 0 ? null : $"{bytes} bytes over {frames} frames";
    }
}
