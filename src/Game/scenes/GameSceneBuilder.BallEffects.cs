/*
 * Builds the ball's particle systems and stores each one in a field of the BallController, which
 * must already have its ballAnim. Burst supplies a shared one-shot setup that does not play on
 * awake, and AddBallEffects then overrides only what differs, so those assignments have to follow
 * the call. The splash hangs under root, the trail under side and the others under the ball's
 * animated transform. Only the two bonus effects and the trail get a start colour here.
 */
using GarroGames;
using HoopRoad.Platform;

/// <summary>The ball's particle effects: paint splashes and bursts in the ball's colour, gem sparkles, the trail.</summary>
public static partial class GameSceneBuilder
{
    private static readonly Color GemSparkle = 0x5EEAD4FFu.ToColor();
    private static readonly Color GoldSparkle = 0xFFC93CFFu.ToColor();

    private static void AddBallEffects(BallController ball, Transform root, Transform side)
    {
        var visual = ball.ballAnim.Transform;

        // Flat on the road at each bounce: a ring of droplets sliding out from the touch-down.
        var splash = Burst(root, "BallSplash", EmissionShape.Cone, 16, new ParticleRange(1.5f, 3.5f), new ParticleRange(0.25f, 0.5f), new ParticleRange(0.12f, 0.26f));
        // Nearly a right angle from the cone's axis, so droplets spread almost in the plane
        // instead of rising as a jet.
        splash.ShapeAngle = 88f;
        splash.ShapeRadius = 0.2f;
        splash.GravityModifier = 0.3f;
        ball.ballSplashParticle = splash;

        var pop = Burst(visual, "BallPop", EmissionShape.Sphere, 32, new ParticleRange(3f, 7f), new ParticleRange(0.4f, 0.9f), new ParticleRange(0.12f, 0.3f));
        pop.GravityModifier = 1.2f;
        ball.ballPopParticle = pop;

        ball.perfectSplashParticle = Burst(visual, "PerfectSplash", EmissionShape.Sphere, 16, new ParticleRange(2f, 4f), new ParticleRange(0.3f, 0.6f), new ParticleRange(0.1f, 0.22f));
        ball.perfectTextParticle = Burst(visual, "PerfectText", EmissionShape.Sphere, 10, new ParticleRange(1f, 2f), new ParticleRange(0.3f, 0.5f), new ParticleRange(0.08f, 0.15f));
        ball.ballDropParticle = Burst(visual, "BallDrop", EmissionShape.Sphere, 8, new ParticleRange(1f, 2.5f), new ParticleRange(0.3f, 0.6f), new ParticleRange(0.08f, 0.16f));
        ball.ballTrailSplashParticle = Burst(visual, "TrailSplash", EmissionShape.Sphere, 8, new ParticleRange(1f, 2f), new ParticleRange(0.2f, 0.4f), new ParticleRange(0.08f, 0.14f));

        var bonus = Burst(visual, "BonusRingSplash", EmissionShape.Sphere, 20, new ParticleRange(2f, 5f), new ParticleRange(0.4f, 0.8f), new ParticleRange(0.12f, 0.25f));
        bonus.StartColor = ParticleColor.Between(GemSparkle, Color.White);
        bonus.Additive = true;
        ball.bonusRingParticle = bonus;
        var final = Burst(visual, "FinalBonusRingSplash", EmissionShape.Sphere, 48, new ParticleRange(3f, 8f), new ParticleRange(0.6f, 1.2f), new ParticleRange(0.15f, 0.35f));
        final.StartColor = ParticleColor.Between(GoldSparkle, Color.White);
        final.Additive = true;
        ball.finalBonusRingParticle = final;

        // Drawn in towards the ball while it is being revived.
        var revive = Burst(visual, "BallRevive", EmissionShape.Sphere, 0, new ParticleRange(-3f, -2f), new ParticleRange(0.35f, 0.5f), new ParticleRange(0.1f, 0.2f));
        // A count of 0 gives no burst, so this effect emits by rate alone and needs a duration
        // covering the whole revival.
        revive.Duration = BallController.ReviveEffectTime;
        revive.RateOverTime = 40f;
        revive.ShapeRadius = 1.4f;
        ball.ballReviveParticle = revive;
        ball.ballRevivalPopParticle = Burst(visual, "BallRevivalPop", EmissionShape.Sphere, 20, new ParticleRange(2f, 4f), new ParticleRange(0.3f, 0.6f), new ParticleRange(0.1f, 0.22f));

        var trail = Burst(side, "BallTrail", EmissionShape.Point, 0, new ParticleRange(0f, 0.2f), new ParticleRange(0.3f, 0.45f), new ParticleRange(0.3f, 0.45f));
        // Without looping, emission would end after Burst's 0.1 seconds, about 4 particles at this
        // rate.
        trail.Looping = true;
        trail.RateOverTime = 40f;
        trail.StartColor = new Color(1f, 1f, 1f, 0.7f);
        ball.ballTrailParticle = trail;
    }

    /// <summary>An effect that waits to be played: one burst at the start of a short cycle, shrinking as it dies.</summary>
    private static ParticleSystem Burst(Transform parent, string name, EmissionShape shape, int count, ParticleRange speed, ParticleRange lifetime, ParticleRange size)
    {
        var particles = GameObject.Create(name, parent).AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        particles.Looping = false;
        particles.Duration = 0.1f;
        particles.RateOverTime = 0f;
        // A count of 0 leaves the list empty; such an effect shows nothing until its caller sets
        // RateOverTime.
        particles.Bursts = count > 0 ? [new ParticleBurst(0f, count)] : [];
        particles.Shape = shape;
        particles.ShapeRadius = 0.2f;
        particles.StartSpeed = speed;
        particles.StartLifetime = lifetime;
        particles.StartSize = size;
        particles.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        // Emitted particles stay where they were born instead of moving with the ball, which is
        // what lets the trail fall behind it.
        particles.SimulationSpace = SimulationSpace.World;
        // Leaves room for rate-driven effects whose count is 0: the trail has at most about 40 x
        // 0.45 = 18 alive. A burst above 64 raises the limit to its own size.
        particles.MaxParticles = Math.Max(count, 64);
        return particles;
    }
}
