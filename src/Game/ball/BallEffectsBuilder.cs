using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// The ball's particle effects: paint splashes and bursts in the ball's colour, gem sparkles, the trail. The
/// bursts' counts, speeds and sizes are the effects' recipe; their colours are the world's tuning.
/// </summary>
public static class BallEffectsBuilder
{
    /// <summary>Makes the effects under the ball's root, its visible body and its sideways offset, and hands them to the ball.</summary>
    public static void Build(BallController ball, Transform root, Transform side, WorldSettings world)
    {
        var visual = ball.ballAnim.Transform;

        // Flat on the road at each bounce: a ring of droplets sliding out from the touch-down.
        var splash = BurstParticles.Create(root, "BallSplash", EmissionShape.Cone, 16, new ParticleRange(1.5f, 3.5f), new ParticleRange(0.25f, 0.5f), new ParticleRange(0.12f, 0.26f));
        splash.ShapeAngle = 88f;
        splash.ShapeRadius = 0.2f;
        splash.GravityModifier = 0.3f;
        ball.ballSplashParticle = splash;

        var pop = BurstParticles.Create(visual, "BallPop", EmissionShape.Sphere, 32, new ParticleRange(3f, 7f), new ParticleRange(0.4f, 0.9f), new ParticleRange(0.12f, 0.3f));
        pop.GravityModifier = 1.2f;
        ball.ballPopParticle = pop;

        ball.perfectSplashParticle = BurstParticles.Create(visual, "PerfectSplash", EmissionShape.Sphere, 16, new ParticleRange(2f, 4f), new ParticleRange(0.3f, 0.6f), new ParticleRange(0.1f, 0.22f));
        ball.perfectTextParticle = BurstParticles.Create(visual, "PerfectText", EmissionShape.Sphere, 10, new ParticleRange(1f, 2f), new ParticleRange(0.3f, 0.5f), new ParticleRange(0.08f, 0.15f));
        ball.ballDropParticle = BurstParticles.Create(visual, "BallDrop", EmissionShape.Sphere, 8, new ParticleRange(1f, 2.5f), new ParticleRange(0.3f, 0.6f), new ParticleRange(0.08f, 0.16f));
        ball.ballTrailSplashParticle = BurstParticles.Create(visual, "TrailSplash", EmissionShape.Sphere, 8, new ParticleRange(1f, 2f), new ParticleRange(0.2f, 0.4f), new ParticleRange(0.08f, 0.14f));

        var bonus = BurstParticles.Create(visual, "BonusRingSplash", EmissionShape.Sphere, 20, new ParticleRange(2f, 5f), new ParticleRange(0.4f, 0.8f), new ParticleRange(0.12f, 0.25f));
        bonus.StartColor = ParticleColor.Between(world.GemSparkle, Color.White);
        bonus.Additive = true;
        ball.bonusRingParticle = bonus;
        var final = BurstParticles.Create(visual, "FinalBonusRingSplash", EmissionShape.Sphere, 48, new ParticleRange(3f, 8f), new ParticleRange(0.6f, 1.2f), new ParticleRange(0.15f, 0.35f));
        final.StartColor = ParticleColor.Between(world.GoldSparkle, Color.White);
        final.Additive = true;
        ball.finalBonusRingParticle = final;

        // Drawn in towards the ball while it is being revived.
        var revive = BurstParticles.Create(visual, "BallRevive", EmissionShape.Sphere, 0, new ParticleRange(-3f, -2f), new ParticleRange(0.35f, 0.5f), new ParticleRange(0.1f, 0.2f));
        revive.Duration = BallController.ReviveEffectTime;
        revive.RateOverTime = 40f;
        revive.ShapeRadius = 1.4f;
        ball.ballReviveParticle = revive;
        ball.ballRevivalPopParticle = BurstParticles.Create(visual, "BallRevivalPop", EmissionShape.Sphere, 20, new ParticleRange(2f, 4f), new ParticleRange(0.3f, 0.6f), new ParticleRange(0.1f, 0.22f));

        var trail = BurstParticles.Create(side, "BallTrail", EmissionShape.Point, 0, new ParticleRange(0f, 0.2f), new ParticleRange(0.3f, 0.45f), new ParticleRange(0.3f, 0.45f));
        trail.Looping = true;
        trail.RateOverTime = 40f;
        trail.StartColor = new Color(1f, 1f, 1f, 0.7f);
        ball.ballTrailParticle = trail;
    }
}
