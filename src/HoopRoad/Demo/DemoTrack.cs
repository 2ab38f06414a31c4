using System.Numerics;
using HoopRoad.Platform;

namespace HoopRoad.Demo;

/// <summary>The demo road's centre line: a flat, gently winding curve, sampled by distance along it.</summary>
internal sealed class DemoTrack
{
    private const float Step = 0.25f;

    private readonly Vector3[] points;
    private readonly float[] headings;

    public DemoTrack(float length)
    {
        Length = length;
        var n = (int)MathF.Ceiling(length / Step) + 2;
        points = new Vector3[n];
        headings = new float[n];
        var p = Vector3.Zero;
        for (var i = 0; i < n; i++)
        {
            var s = i * Step;
            var h = Heading(s);
            points[i] = p;
            headings[i] = h;
            p += new Vector3(MathF.Sin(h), 0f, MathF.Cos(h)) * Step;
        }
    }

    public float Length { get; }

    /// <summary>Position on the centre line at a distance along it.</summary>
    public Vector3 PositionAt(float s)
    {
        var (i, f) = Index(s);
        return Vector3.Lerp(points[i], points[i + 1], f);
    }

    /// <summary>The road's facing at a distance along it (yaw only).</summary>
    public Quaternion RotationAt(float s)
    {
        var (i, f) = Index(s);
        var h = headings[i] + ((headings[i + 1] - headings[i]) * f);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, h);
    }

    // Two slow waves make a winding but readable road.
    private static float Heading(float s) => (0.42f * MathF.Sin(s / 26f)) + (0.22f * MathF.Sin((s / 11f) + 1.3f));

    private (int Index, float Fraction) Index(float s)
    {
        var u = System.Math.Clamp(s, 0f, (points.Length - 2) * Step) / Step;
        var i = System.Math.Min((int)u, points.Length - 2);
        return (i, u - i);
    }
}
