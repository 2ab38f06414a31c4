namespace HoopRoad.Platform;

/// <summary>A burst: a number of particles at a time of the emission cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
