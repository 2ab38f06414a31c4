using System.Numerics;
using HoopRoad.Platform;

/// <summary>
/// What the built-in player looks at: the ball and the centre of the nearest ring ahead of it. A ring whose sphere
/// was just taken is still held until the ball is through it, or the ball would swerve into its torus.
/// </summary>
internal sealed class TargetFinder
{
    // How far past a ring's plane the ball is clear of its torus (the ball's radius and the tube's, with room).
    private const float MinAhead = -0.8f;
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

    /// <summary>The world position of the ring centre to fly through next, or null when none is ahead.</summary>
    public Vector3? NextTarget(World world, BallAnim ball)
    {
        var nearest = new Nearest(ball.Transform.Position, ball.Transform.Forward);
        var rings = world.ComponentsOf<CirclePoolable>();
        for (var i = 0; i < rings.Count; i++)
        {
            if (rings[i].GameObject.ActiveInHierarchy)
            {
                nearest.Consider(rings[i].sphere.Transform.Position);
            }
        }

        var bonus = world.ComponentsOf<LevelUpRingPoolable>();
        for (var i = 0; i < bonus.Count; i++)
        {
            if (bonus[i].GameObject.ActiveInHierarchy)
            {
                nearest.Consider(bonus[i].Sphere.Transform.Position);
            }
        }

        return nearest.Best;
    }

    /// <summary>The closest point ahead along the ball's travel, within sight.</summary>
    private struct Nearest
    {
        private readonly Vector3 origin;
        private readonly Vector3 forward;
        private float bestAhead;

        public Nearest(Vector3 origin, Vector3 forward)
        {
            this.origin = origin;
            this.forward = forward;
            bestAhead = float.MaxValue;
            Best = null;
        }

        public Vector3? Best { get; private set; }

        public void Consider(Vector3 p)
        {
            var ahead = Vector3.Dot(p - origin, forward);
            if (ahead > MinAhead && ahead < MaxAhead && ahead < bestAhead)
            {
                bestAhead = ahead;
                Best = p;
            }
        }
    }
}
