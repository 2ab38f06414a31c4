using System.Numerics;
using HoopRoad.Platform;

/// <summary>
/// A built-in player with human limits (a <see cref="PlayerProfile"/>): it notices a ring only when it comes
/// within sight, reacts after a delay, aims with an error drawn once per ring, moves its finger no faster than
/// its top speed and gets up to speed gradually, and allows for only part of a sliding ring's motion. It sees
/// the same scene as a person: where the ball and the rings' spheres are, and how they moved since last frame.
/// </summary>
public sealed class HumanPlayer : ScriptedFinger
{
    // Beyond braking distance the finger heads for the aim at once; close in it eases off in proportion.
    private const float ApproachGain = 14f;

    private readonly PlayerProfile profile;
    private readonly GameRandom random;
    private Transform? target;
    private double reactAt;
    private Transform? next;
    private double nextSeenAt;
    private float aimError;
    private Vector3 lastTargetPos;
    private float targetSlide;
    private Vector3 lastBallPos;
    private bool hasLastBall;
    private float travelSpeed;
    private float steerSpeed;

    /// <summary>Creates a player with a profile; its aim errors follow the seed.</summary>
    public HumanPlayer(World world, PlayerProfile profile, int seed)
        : base(world)
    {
        this.profile = profile;
        random = new GameRandom(seed);
    }

    /// <summary>The limits played with.</summary>
    public PlayerProfile Profile => profile;

    /// <summary>The sideways speed the finger gives the ball now, in units per second (for tests and reports).</summary>
    public float SteerSpeed => steerSpeed;

    /// <summary>The ring centre aimed at now, or null while none is in sight.</summary>
    public Transform? Target => target;

    /// <inheritdoc />
    protected override float RegripSeconds => profile.RegripSeconds;

    /// <inheritdoc />
    protected override void OnRegrip() => steerSpeed = 0f;

    /// <inheritdoc />
    protected override float Steer(BallAnim? ball, float dt)
    {
        if (ball is null || dt <= 0f)
        {
            return 0f;
        }

        var now = World.Time.UnscaledTimeSinceStart;
        var position = ball.Transform.Position;
        WatchTravel(position, dt);

        var (seen, after) = Targets.NextTargets(World, ball, profile.SightSeconds * travelSpeed);
        if (!ReferenceEquals(seen, target))
        {
            // The hand answers a ring the reaction time after it caught the eye: at once when it was already in
            // view behind the ring just passed, later when it only now came into sight.
            var seenAt = ReferenceEquals(seen, next) ? nextSeenAt : now;
            target = seen;
            reactAt = seenAt + profile.ReactionSeconds;
            aimError = Gaussian() * profile.AimErrorUnits;
            targetSlide = 0f;
            if (seen is not null)
            {
                lastTargetPos = seen.Position;
            }
        }

        if (!ReferenceEquals(after, next))
        {
            next = after;
            nextSeenAt = now;
        }

        var wanted = 0f;
        if (target is not null)
        {
            var right = ball.Transform.Right;
            var slide = Vector3.Dot(target.Position - lastTargetPos, right) / dt;
            targetSlide += (slide - targetSlide) * Math.Min(1f, dt * 12f);
            lastTargetPos = target.Position;
            if (now >= reactAt)
            {
                var ahead = Math.Max(0f, Vector3.Dot(target.Position - position, ball.Transform.Forward));
                var arrival = travelSpeed > 0.01f ? ahead / travelSpeed : 0f;
                var error = Vector3.Dot(target.Position - position, right) + aimError
                    + (profile.SlidePrediction * targetSlide * arrival);
                wanted = ApproachSpeed(error);
            }
        }

        // Ease-in: the finger changes speed no faster than its acceleration allows.
        var step = profile.SteerAcceleration * dt;
        steerSpeed += Math.Clamp(wanted - steerSpeed, -step, step);
        return steerSpeed * dt / SideForceOf(ball) * PlayArea.PixelWidth(World);
    }

    // The fastest speed that can still stop on the aim, capped by the finger's top speed.
    private float ApproachSpeed(float error)
    {
        var distance = Math.Abs(error);
        var speed = Math.Min(profile.MaxSteerSpeed, Math.Min(MathF.Sqrt(2f * profile.SteerAcceleration * distance), ApproachGain * distance));
        return Math.Sign(error) * speed;
    }

    // How fast the ball travels forward, as the eye judges it from its motion.
    private void WatchTravel(Vector3 position, float dt)
    {
        if (hasLastBall)
        {
            var speed = Vector3.Distance(position, lastBallPos) / dt;
            // A revive or a new game jumps the ball; that is no speed.
            if (speed < 200f)
            {
                travelSpeed += (speed - travelSpeed) * Math.Min(1f, dt * 4f);
            }
        }

        lastBallPos = position;
        hasLastBall = true;
    }

    // A standard normal draw (Box-Muller) from the player's own random source.
    private float Gaussian()
    {
        var u1 = Math.Max(random.Value, 1e-6f);
        var u2 = random.Value;
        return MathF.Sqrt(-2f * MathF.Log(u1)) * MathF.Cos(2f * MathF.PI * u2);
    }
}
