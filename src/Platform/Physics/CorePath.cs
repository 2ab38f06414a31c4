using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>A shape core walked by arc length: a segment, or a circle (the torus' centre line).</summary>
internal readonly struct CorePath
{
    private readonly Vector3 start;
    private readonly Vector3 u;
    private readonly Vector3 v;
    private readonly float radius;
    private readonly bool circle;

    private CorePath(Vector3 start, Vector3 u, Vector3 v, float radius, float length, bool circle)
    {
        this.start = start;
        this.u = u;
        this.v = v;
        this.radius = radius;
        this.circle = circle;
        Length = length;
    }

    /// <summary>Arc length of the whole path.</summary>
    public float Length { get; }

    /// <summary>The segment from a to b.</summary>
    public static CorePath Segment(Vector3 a, Vector3 b)
    {
        var d = b - a;
        var len = d.Length();
        return new CorePath(a, len > 0f ? d / len : Vector3.Zero, Vector3.Zero, 0f, len, circle: false);
    }

    /// <summary>The centre line of a torus shape.</summary>
    public static CorePath Circle(in WorldShape torus) => new(
        torus.Center,
        torus.LocalAxis(ColliderAxis.X),
        torus.LocalAxis(ColliderAxis.Y),
        torus.Extents.X,
        2f * MathF.PI * torus.Extents.X,
        circle: true);

    /// <summary>The point at arc length s from the start.</summary>
    public Vector3 At(float s)
    {
        if (!circle)
        {
            return start + (u * s);
        }

        var (sin, cos) = MathF.SinCos(s / radius);
        return start + (((u * cos) + (v * sin)) * radius);
    }
}
