using System.Numerics;
using HoopRoad.Platform;

/// <summary>
/// What the built-in player looks at: the ball and the centre of the nearest ring ahead of it. A ring whose sphere
/// was just taken is still held until the ball is through it, or the ball would swerve into its torus.
/// </summary>
public sealed class TargetFinder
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

    /// <summary>The ring centre to fly through next, or null when none is ahead.</summary>
    public Transform? NextTarget(World world, BallAnim ball) => NextTarget(world, ball, MaxAhead);

    /// <summary>The ring centre to fly through next within <paramref name="sight"/> units ahead, or null.</summary>
    public Transform? NextTarget(World world, BallAnim ball, float sight) => NextTargets(world, ball, sight).First;

    /// <summary>The next two ring centres within <paramref name="sight"/> units ahead, nearest first.</summary>
    public (Transform? First, Transform? Second) NextTargets(World world, BallAnim ball, float sight)
    {
        var nearest = new Nearest(ball.Transform.Position, ball.Transform.Forward, Math.Min(sight, MaxAhead));
        var rings = world.ComponentsOf<CirclePoolable>();
        for (var i = 0; i < rings.Count; i++)
        {
            if (rings[i].GameObject.ActiveInHierarchy)
            {
                nearest.Consider(rings[i].Sphere.Transform);
            }
        }

        var bonus = world.ComponentsOf<LevelUpRingPoolable>();
        for (var i = 0; i < bonus.Count; i++)
        {
            if (bonus[i].GameObject.ActiveInHierarchy)
            {
                nearest.Consider(bonus[i].Sphere.Transform);
            }
        }

        return (nearest.Best, nearest.Second);
    }

    /// <summary>The closest point ahead along the ball's travel, within sight.</summary>
    private struct Nearest
    {
        private readonly Vector3 origin;
        private readonly Vector3 forward;
        private readonly float sight;
        private float bestAhead;
        private float secondAhead;

        public Nearest(Vector3 origin, Vector3 forward, float sight)
        {
            this.origin = origin;
            this.forward = forward;
            this.sight = sight;
            bestAhead = float.MaxValue;
            secondAhead = float.MaxValue;
            Best = null;
            Second = null;
        }

        public Transform? Best { get; private set; }

        public Transform? Second { get; private set; }

        public void Consider(Transform t)
        {
            var ahead = Vector3.Dot(t.Position - origin, forward);
            if (ahead <= MinAhead || ahead >= sight)
            {
                return;
            }

            if (ahead < bestAhead)
            {
                secondAhead = bestAhead;
                Second = Best;
                bestAhead = ahead;
                Best = t;
            }
            else if (ahead < secondAhead)
            {
                secondAhead = ahead;
                Second = t;
            }
        }
    }
}
