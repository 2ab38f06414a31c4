using System.Numerics;
using HoopRoad.Platform;

/// <summary>Colours and helpers the ball skins paint with.</summary>
internal static class SkinPaint
{
    /// <summary>The side of the ball the play camera sees: behind it and a little above.</summary>
    public static readonly Vector3 Front = Vector3.Normalize(new Vector3(0f, 0.35f, -1f));

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color Rgb(uint rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);

    /// <summary>Longitude about the y axis, 0..1.</summary>
    public static float Longitude(Vector3 d)
    {
        var a = MathF.Atan2(d.Z, d.X) / MathF.Tau;
        return a < 0f ? a + 1f : a;
    }

    /// <summary>Latitude, -pi/2 (bottom) to pi/2 (top).</summary>
    public static float Latitude(Vector3 d) => MathF.Asin(Math.Clamp(d.Y, -1f, 1f));

    public static float Fraction(float x) => x - MathF.Floor(x);

    /// <summary>Angle in radians between two unit directions.</summary>
    public static float Angle(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));

    /// <summary>
    /// Coordinates on a face disc around the front: x to the ball's right, y up, both in radians from the centre
    /// direction; false behind the ball.
    /// </summary>
    public static bool OnFace(Vector3 d, Vector3 centre, out Vector2 at)
    {
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, centre));
        var up = Vector3.Cross(centre, right);
        at = new Vector2(Vector3.Dot(d, right), Vector3.Dot(d, up));
        return Vector3.Dot(d, centre) > 0f;
    }

    /// <summary>Smooth value noise in 3D, about -1..1, fixed by the seed.</summary>
    public static float Noise(Vector3 p, int seed)
    {
        var x0 = (int)MathF.Floor(p.X);
        var y0 = (int)MathF.Floor(p.Y);
        var z0 = (int)MathF.Floor(p.Z);
        var f = p - new Vector3(x0, y0, z0);
        var u = f * f * (new Vector3(3f) - (2f * f));
        var sum = 0f;
        for (var dz = 0; dz <= 1; dz++)
        {
            for (var dy = 0; dy <= 1; dy++)
            {
                for (var dx = 0; dx <= 1; dx++)
                {
                    var w = (dx == 1 ? u.X : 1f - u.X) * (dy == 1 ? u.Y : 1f - u.Y) * (dz == 1 ? u.Z : 1f - u.Z);
                    sum += w * Hash(x0 + dx, y0 + dy, z0 + dz, seed);
                }
            }
        }

        return sum;
    }

    /// <summary>Two octaves of <see cref="Noise"/>.</summary>
    public static float Fbm(Vector3 p, int seed) => (Noise(p, seed) * 0.65f) + (Noise(p * 2.3f, seed + 17) * 0.35f);

    /// <summary>A random number in -1..1 for a lattice point.</summary>
    public static float Hash(int x, int y, int z, int seed)
    {
        unchecked
        {
            var h = (uint)((x * 374761393) + (y * 668265263) + (z * 1274126177) + (seed * 144665));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return ((h & 0xFFFFFF) / (float)0xFFFFFF * 2f) - 1f;
        }
    }

    /// <summary>Directions spread evenly over the sphere (a Fibonacci spiral).</summary>
    public static Vector3[] Spread(int count)
    {
        var result = new Vector3[count];
        var golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (var i = 0; i < count; i++)
        {
            var y = 1f - (2f * (i + 0.5f) / count);
            var r = MathF.Sqrt(1f - (y * y));
            result[i] = new Vector3(MathF.Cos(golden * i) * r, y, MathF.Sin(golden * i) * r);
        }

        return result;
    }
}
