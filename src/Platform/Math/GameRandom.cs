using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>A seeded uniform random source (xoshiro128**), the same sequence for the same seed on every machine.</summary>
public sealed class GameRandom
{
    private uint s0, s1, s2, s3;

    /// <summary>Creates a source from a seed.</summary>
    public GameRandom(int seed) => Reseed(seed);

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Reseed(int seed)
    {
        // splitmix32 spreads the seed over the state.
        var x = (uint)seed;
        s0 = Mix(ref x);
        s1 = Mix(ref x);
        s2 = Mix(ref x);
        s3 = Mix(ref x);
    }

    /// <summary>A source at the same point of the same sequence as this one.</summary>
    internal GameRandom Copy()
    {
        var copy = new GameRandom(0);
        copy.SetState(this);
        return copy;
    }

    /// <summary>Goes to the point of the sequence another source stands at.</summary>
    internal void SetState(GameRandom other)
    {
        s0 = other.s0;
        s1 = other.s1;
        s2 = other.s2;
        s3 = other.s3;
    }

    /// <summary>
    /// A seed for one part of a run (a level, say), well spread from its neighbours: part 9 and part 10 of the same
    /// run share nothing, and the same run seed and part give the same stream again.
    /// </summary>
    public static int SeedFor(int runSeed, int part)
    {
        var x = (uint)runSeed ^ ((uint)part * 0x9E3779B9u);
        return (int)Mix(ref x) ^ (int)Mix(ref x);
    }

    /// <summary>A float in 0..1, both ends included.</summary>
    public float Value => (NextUInt() >> 8) / 16777215f;

    /// <summary>A float in min..max, both ends included.</summary>
    public float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>An int in min..max−1 (min when max ≤ min).</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
        {
            return min;
        }

        var span = (uint)(maxExclusive - min);
        return min + (int)((NextUInt() * (ulong)span) >> 32);
    }

    /// <summary>A point inside the unit circle, uniform over its area.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                {
                    return p;
                }
            }
        }
    }

    /// <summary>A point inside the unit sphere, uniform over its volume.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                {
                    return p;
                }
            }
        }
    }

    /// <summary>A point on the unit sphere.</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var p = InsideUnitSphere;
                var l = p.Length();
                if (l > 1e-4f)
                {
                    return p / l;
                }
            }
        }
    }

    /// <summary>The next 32 random bits.</summary>
    public uint NextUInt()
    {
        var result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    private static uint Mix(ref uint x)
    {
        x += 0x9E3779B9;
        var z = x;
        z = (z ^ (z >> 16)) * 0x85EBCA6B;
        z = (z ^ (z >> 13)) * 0xC2B2AE35;
        return z ^ (z >> 16);
    }
}

/// <summary>The current world's random source, as game code reads it.</summary>
public static class Rand
{
    /// <summary>A float in 0..1, both ends included.</summary>
    public static float Value => Engine.World.Random.Value;

    /// <summary>A float in min..max, both ends included.</summary>
    public static float Range(float min, float max) => Engine.World.Random.Range(min, max);

    /// <summary>An int in min..max−1.</summary>
    public static int Range(int min, int maxExclusive) => Engine.World.Random.Range(min, maxExclusive);

    /// <summary>A point inside the unit circle.</summary>
    public static Vector2 InsideUnitCircle => Engine.World.Random.InsideUnitCircle;

    /// <summary>A point inside the unit sphere.</summary>
    public static Vector3 InsideUnitSphere => Engine.World.Random.InsideUnitSphere;

    /// <summary>A point on the unit sphere.</summary>
    public static Vector3 OnUnitSphere => Engine.World.Random.OnUnitSphere;
}
