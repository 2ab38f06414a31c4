using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>One live particle of a <see cref="ParticleSystem"/>.</summary>
public struct Particle
{
    /// <summary>Position, in the system's simulation space.</summary>
    public Vector3 Position;

    /// <summary>Velocity in units per second, in the simulation space.</summary>
    public Vector3 Velocity;

    /// <summary>The colour it was born with.</summary>
    public Color StartColor;

    /// <summary>The size it was born with.</summary>
    public float StartSize;

    /// <summary>Its colour now (start colour times the colour over lifetime).</summary>
    public Color Color;

    /// <summary>Its size now (start size times the size over lifetime).</summary>
    public float Size;

    /// <summary>Seconds lived.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>Share of its life that has passed, 0..1.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? System.Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
