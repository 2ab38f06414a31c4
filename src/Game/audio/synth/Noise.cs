/// <summary>Seeded white noise, so every build of a clip is the same.</summary>
internal struct Noise
{
    private uint state;

    /// <summary>Creates a source; equal seeds give equal noise.</summary>
    public Noise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value, uniform in -1..1.</summary>
    public float White() => (Unit() * 2f) - 1f;

    /// <summary>The next value, uniform in 0..1.</summary>
    public float Unit()
    {
        // xorshift32
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / (1 << 24));
    }

    /// <summary>The next value, uniform in min..max.</summary>
    public float Range(float min, float max) => min + ((max - min) * Unit());
}
