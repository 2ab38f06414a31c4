namespace HoopRoad.Platform;

/// <summary>Two-dimensional gradient (Perlin) noise with values in 0..1; the same everywhere for the same input.</summary>
public static class PerlinNoise
{
    private static readonly int[] Perm = BuildPermutation();

    /// <summary>Noise at (x, y), in 0..1, smooth, 0.5 at whole-number lattice points.</summary>
    public static float Sample(float x, float y)
    {
        var xf = MathF.Floor(x);
        var yf = MathF.Floor(y);
        var xi = (int)xf & 255;
        var yi = (int)yf & 255;
        var dx = x - xf;
        var dy = y - yf;
        var u = Fade(dx);
        var v = Fade(dy);
        var aa = Perm[Perm[xi] + yi];
        var ab = Perm[Perm[xi] + yi + 1];
        var ba = Perm[Perm[xi + 1] + yi];
        var bb = Perm[Perm[xi + 1] + yi + 1];
        var x1 = Lerp(Grad(aa, dx, dy), Grad(ba, dx - 1f, dy), u);
        var x2 = Lerp(Grad(ab, dx, dy - 1f), Grad(bb, dx - 1f, dy - 1f), u);
        var n = Lerp(x1, x2, v); // about −1..1
        return Mathf.Clamp01((n * 0.5f) + 0.5f);
    }

    private static float Fade(float t) => t * t * t * ((t * ((t * 6f) - 15f)) + 10f);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static float Grad(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    private static int[] BuildPermutation()
    {
        // A fixed shuffle so every run lays the same road for the same seed.
        var p = new int[256];
        for (var i = 0; i < 256; i++)
        {
            p[i] = i;
        }

        var rng = new GameRandom(1337);
        for (var i = 255; i > 0; i--)
        {
            var j = rng.Range(0, i + 1);
            (p[i], p[j]) = (p[j], p[i]);
        }

        var perm = new int[512];
        for (var i = 0; i < 512; i++)
        {
            perm[i] = p[i & 255];
        }

        return perm;
    }
}
