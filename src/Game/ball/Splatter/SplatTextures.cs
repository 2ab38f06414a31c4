using HoopRoad.Platform;

namespace GarroGames.Splatter;

/// <summary>
/// Paint-blot pictures made in code: a wobbly round blot with a few streaks thrown outward and droplets around
/// it, white with the shape in the alpha so a sprite's colour tints it. Each seed gives another blot.
/// </summary>
public static class SplatTextures
{
    private const int Waves = 5;
    private const int Streaks = 5;
    private const int Droplets = 7;

    /// <summary>A blot picture of the given size in pixels; the same seed gives the same blot.</summary>
    public static Texture Blot(int size, int seed)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var random = new GameRandom(seed);
        var shape = new Shape(random);
        var texture = new Texture(size, size, "splat" + seed) { Wrap = TextureWrap.Clamp };
        var pixel = 2f / size;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = ((x + 0.5f) * pixel) - 1f;
                var v = ((y + 0.5f) * pixel) - 1f;
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, shape.Coverage(u, v, pixel)));
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>
    /// A round drop of paint with a soft highlight at its upper left: a crisp disc in the alpha, slightly darker
    /// towards its lower right so a tint reads as wet and round.
    /// </summary>
    public static Texture Drop(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var texture = new Texture(size, size, "drop") { Wrap = TextureWrap.Clamp };
        var pixel = 2f / size;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = ((x + 0.5f) * pixel) - 1f;
                var v = ((y + 0.5f) * pixel) - 1f;
                var r = MathF.Sqrt((u * u) + (v * v));
                var alpha = Mathf.Clamp01(0.5f + ((0.92f - r) / (1.5f * pixel)));

                // Rows run top to bottom: the highlight sits up and to the left.
                var hx = u + 0.35f;
                var hy = v + 0.35f;
                var highlight = Mathf.Clamp01(1f - (MathF.Sqrt((hx * hx) + (hy * hy)) / 0.45f));
                var shade = 0.78f + (0.22f * (1f - Mathf.Clamp01(r))) + (0.3f * highlight * highlight);
                shade = MathF.Min(shade, 1f);
                texture.SetPixel(x, y, new Color(shade, shade, shade, alpha));
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>Several different blots.</summary>
    public static Texture[] Blots(int count, int size, int firstSeed)
    {
        var blots = new Texture[count];
        for (var i = 0; i < count; i++)
        {
            blots[i] = Blot(size, firstSeed + i);
        }

        return blots;
    }

    // The blot as a signed distance-like field over (-1..1)²: inside where the field is positive.
    private sealed class Shape
    {
        private readonly float[] waveAmplitude = new float[Waves];
        private readonly float[] wavePhase = new float[Waves];
        private readonly float[] streakAngle = new float[Streaks];
        private readonly float[] streakLength = new float[Streaks];
        private readonly (float X, float Y, float R)[] droplets = new (float, float, float)[Droplets];
        private readonly float radius;

        public Shape(GameRandom random)
        {
            radius = random.Range(0.5f, 0.58f);
            for (var k = 0; k < Waves; k++)
            {
                waveAmplitude[k] = random.Range(0.015f, 0.05f);
                wavePhase[k] = random.Range(0f, 2f * MathF.PI);
            }

            for (var k = 0; k < Streaks; k++)
            {
                streakAngle[k] = random.Range(0f, 2f * MathF.PI);
                streakLength[k] = random.Range(0.7f, 0.9f);
            }

            for (var k = 0; k < Droplets; k++)
            {
                var a = random.Range(0f, 2f * MathF.PI);
                var d = random.Range(0.68f, 0.92f);
                droplets[k] = (MathF.Cos(a) * d, MathF.Sin(a) * d, random.Range(0.025f, 0.07f));
            }
        }

        public float Coverage(float u, float v, float pixel)
        {
            var r = MathF.Sqrt((u * u) + (v * v));
            var theta = MathF.Atan2(v, u);
            var edge = radius;
            for (var k = 0; k < Waves; k++)
            {
                edge += waveAmplitude[k] * MathF.Sin(((k + 3) * theta) + wavePhase[k]);
            }

            var field = edge - r;
            for (var k = 0; k < Streaks; k++)
            {
                // A tapering streak: wide at the blot, a point at its end.
                var off = MathF.Abs(AngleBetween(theta, streakAngle[k])) * r;
                var along = r / streakLength[k];
                var width = 0.07f * (1f - along);
                field = MathF.Max(field, MathF.Min(width - off, streakLength[k] - r));
            }

            foreach (var (x, y, dr) in droplets)
            {
                var dx = u - x;
                var dy = v - y;
                field = MathF.Max(field, dr - MathF.Sqrt((dx * dx) + (dy * dy)));
            }

            return Mathf.Clamp01(0.5f + (field / (1.5f * pixel)));
        }

        private static float AngleBetween(float a, float b)
        {
            var d = a - b;
            while (d > MathF.PI)
            {
                d -= 2f * MathF.PI;
            }

            while (d < -MathF.PI)
            {
                d += 2f * MathF.PI;
            }

            return d;
        }
    }
}
