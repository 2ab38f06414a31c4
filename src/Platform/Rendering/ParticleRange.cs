namespace HoopRoad.Platform;

/// <summary>A particle start value: a constant, or random between two constants for each particle.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    /// <summary>A constant.</summary>
    public static implicit operator ParticleRange(float value) => new(value, value);

    /// <summary>A value for one particle.</summary>
    public float Pick(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
