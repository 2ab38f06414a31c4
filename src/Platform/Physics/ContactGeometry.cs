/*
 * Measures the gap between points, segments, circles and solid boxes that have no skin of their
 * own, and decides whether two boxes overlap. CoreTarget picks a point distance by shape kind,
 * ShapeGap uses the segment pair, and ShapeOverlap sends box pairs to the separating-axis test.
 * The distances ignore shape radii, so callers compare them with the summed radii or subtract
 * those. No state is kept between calls.
 */
using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>Exact distances between the cores of trigger shapes, and the box-box separating-axis test.</summary>
internal static class ContactGeometry
{
    /// <summary>
    /// Serves as a squared length in SegmentSegment (a segment up to about 0.001 long counts as a
    /// point), as a relative bound on the squared sine between two segments, and as padding in
    /// BoxesOverlap.
    /// </summary>
    private const float ParallelEpsilon = 1e-6f;

    /// <summary>The closest point to p on the segment a..b.</summary>
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // A segment of no length would make the division below 0/0.
        if (len2 <= 0f)
        {
            return a;
        }

        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>Distance from p to the segment a..b.</summary>
    public static float PointSegment(Vector3 p, Vector3 a, Vector3 b) => Vector3.Distance(p, ClosestOnSegment(p, a, b));

    /// <summary>Distance from p to a circle given by its centre, the unit normal of its plane and its radius.</summary>
    public static float PointCircle(Vector3 p, Vector3 center, Vector3 normal, float radius)
    {
        var v = p - center;
        var along = Vector3.Dot(v, normal);
        // With radius 1, a point 0.4 from the axis and 0.8 above the plane has off = -0.6, giving
        // sqrt(0.36 + 0.64) = 1. On the axis no rim point is nearest, yet the formula still holds.
        var inPlane = (v - (normal * along)).Length();
        var off = inPlane - radius;
        return MathF.Sqrt((off * off) + (along * along));
    }

    /// <summary>Distance from p to a solid box (0 inside).</summary>
    /// <remarks><paramref name="undo"/> takes world directions into the box's frame (its rotation's conjugate).</remarks>
    public static float PointBox(Vector3 p, Vector3 center, Quaternion undo, Vector3 halfExtents)
    {
        var local = Vector3.Transform(p - center, undo);
        // Axes on which the point lies within the box count as zero: half extents of 1 and local
        // (2, 0.5, -3) leave (1, 0, 2), so the distance is about 2.24.
        var outside = Vector3.Max(Vector3.Abs(local) - halfExtents, Vector3.Zero);
        return outside.Length();
    }

    /// <summary>Distance between the segments p1..q1 and p2..q2.</summary>
    public static float SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= ParallelEpsilon && e <= ParallelEpsilon)
        {
            return r.Length();
        }

        if (a <= ParallelEpsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= ParallelEpsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = (a * e) - (b * b);
                // The denominator is a * e times the squared sine of the angle, so it vanishes for
                // parallel segments; any s then serves as a start, because t and the clamps below
                // adapt to it.
                s = denom > ParallelEpsilon * a * e ? Math.Clamp(((b * f) - (c * e)) / denom, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                // Clamping t moves the point on the second segment, so s must be solved again for
                // that end. For 0..1 and 3..5 along x, one unit apart in y, s = 0 gives t = -1.5;
                // t becomes 0, s becomes 1, and the distance is sqrt(5).
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        return Vector3.Distance(p1 + (d1 * s), p2 + (d2 * t));
    }

    /// <summary>True when two boxes overlap: no separating axis among their faces and edge pairs.</summary>
    public static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axesA = [a.LocalAxis(ColliderAxis.X), a.LocalAxis(ColliderAxis.Y), a.LocalAxis(ColliderAxis.Z)];
        Span<Vector3> axesB = [b.LocalAxis(ColliderAxis.X), b.LocalAxis(ColliderAxis.Y), b.LocalAxis(ColliderAxis.Z)];
        Span<float> ea = [a.Extents.X, a.Extents.Y, a.Extents.Z];
        Span<float> eb = [b.Extents.X, b.Extents.Y, b.Extents.Z];
        Span<float> rot = stackalloc float[9];
        Span<float> absRot = stackalloc float[9];
        var offset = b.Center - a.Center;
        // The offset in a's frame; rot holds a's axes as rows and b's as columns, so later tests
        // need no world vectors.
        Span<float> t = [Vector3.Dot(offset, axesA[0]), Vector3.Dot(offset, axesA[1]), Vector3.Dot(offset, axesA[2])];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                rot[(i * 3) + j] = Vector3.Dot(axesA[i], axesB[j]);
                // The epsilon keeps near-parallel edge pairs from making a false separating axis.
                absRot[(i * 3) + j] = MathF.Abs(rot[(i * 3) + j]) + ParallelEpsilon;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            var rb = (eb[0] * absRot[i * 3]) + (eb[1] * absRot[(i * 3) + 1]) + (eb[2] * absRot[(i * 3) + 2]);
            // The strict comparison makes boxes that just touch count as overlapping.
            if (MathF.Abs(t[i]) > ea[i] + rb)
            {
                return false;
            }
        }

        for (var j = 0; j < 3; j++)
        {
            var ra = (ea[0] * absRot[j]) + (ea[1] * absRot[3 + j]) + (ea[2] * absRot[6 + j]);
            var dist = (t[0] * rot[j]) + (t[1] * rot[3 + j]) + (t[2] * rot[6 + j]);
            if (MathF.Abs(dist) > ra + eb[j])
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                // The axis here is a's axis i crossed with b's axis j. It is perpendicular to
                // both, so those two extents drop out. It is not normalised, but both sides of the
                // comparison scale alike with its length.
                var ra = (ea[i1] * absRot[(i2 * 3) + j]) + (ea[i2] * absRot[(i1 * 3) + j]);
                var rb = (eb[j1] * absRot[(i * 3) + j2]) + (eb[j2] * absRot[(i * 3) + j1]);
                var dist = (t[i2] * rot[(i1 * 3) + j]) - (t[i1] * rot[(i2 * 3) + j]);
                if (MathF.Abs(dist) > ra + rb)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
