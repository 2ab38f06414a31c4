using HoopRoad.Platform;

namespace GarroGames;

/// <summary>Particle effects that wait to be played: one burst at the start of a short cycle, shrinking as they die.</summary>
public static class BurstParticles
{
    /// <summary>A burst of <paramref name="count"/> pieces (none: the caller sets a rate) under the parent, in world space.</summary>
    public static ParticleSystem Create(Transform parent, string name, EmissionShape shape, int count, ParticleRange speed, ParticleRange lifetime, ParticleRange size)
    {
        var particles = GameObject.Create(name, parent).AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        particles.Looping = false;
        particles.Duration = 0.1f;
        particles.RateOverTime = 0f;
        particles.Bursts = count > 0 ? [new ParticleBurst(0f, count)] : [];
        particles.Shape = shape;
        particles.ShapeRadius = 0.2f;
        particles.StartSpeed = speed;
        particles.StartLifetime = lifetime;
        particles.StartSize = size;
        particles.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        particles.SimulationSpace = SimulationSpace.World;
        particles.MaxParticles = Math.Max(count, 64);
        return particles;
    }
}
