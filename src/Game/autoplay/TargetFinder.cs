using System.Numerics;
using HoopRoad.Platform;

/// <summary>What the built-in player looks at: the ball and the nearest untaken sphere ahead of it.</summary>
internal sealed class TargetFinder
{
    private const float MinAhead = 0.6f;
    private const float MaxAhead = 45f;

    /// <summary>The visible ball, or null while none is in play.</summary>
    public BallAnim? Ball(World world)
    {
        var balls = world.ComponentsOf<BallAnim>();
        for (var i = 0; i < balls.Count; i++)
        {
            if (balls[i].GameObject.ActiveInHierarchy && !balls[i].GameObject.Scene.IsUnloading)
            {
                return balls[i];
            }
        }

        return null;
    }

    /// <summary>The world position of the centre sphere to fly through next, or null when none is ahead.</summary>
    public Vector3? NextTarget(World world, BallAnim ball)
    {
        var origin = ball.Transform.Position;
        var forward = ball.Transform.Forward;
        Vector3? best = null;
        var bestAhead = float.MaxValue;
        var rings = world.ComponentsOf<CirclePoolable>();
        for (var i = 0; i < rings.Count; i++)
        {
            var ring = rings[i];
            if (!ring.GameObject.ActiveInHierarchy || !ring.IsSphereActive())
            {
                continue;
            }

            var p = ring.sphere.Transform.Position;
            var ahead = Vector3.Dot(p - origin, forward);
            if (ahead > MinAhead && ahead < MaxAhead && ahead < bestAhead)
            {
                bestAhead = ahead;
                best = p;
            }
        }

        var bonus = world.ComponentsOf<LevelUpRingPoolable>();
        for (var i = 0; i < bonus.Count; i++)
        {
            var ring = bonus[i];
            if (!ring.GameObject.ActiveInHierarchy || !ring.IsSphereActive())
            {
                continue;
            }

            var p = ring.Sphere.Transform.Position;
            var ahead = Vector3.Dot(p - origin, forward);
            if (ahead > MinAhead && ahead < MaxAhead && ahead < bestAhead)
            {
                bestAhead = ahead;
                best = p;
            }
        }

        return best;
    }
}
