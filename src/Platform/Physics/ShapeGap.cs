using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// How far apart two shapes' surfaces are, never more than the truth (0 or less: they may touch). Exact when one
/// core is a point or both are segments; otherwise the widest gap among the bounding balls and the slabs of a
/// box's faces or a ring's plane, which is cheap and rules out most near misses before the full test.
/// </summary>
internal static class ShapeGap
{
    public static float Between(in WorldShape a, in WorldShape b, out bool exact)
    {
        exact = true;
        if (a.IsEmpty || b.IsEmpty)
        {
            return float.PositiveInfinity;
        }

        var gap = Vector3.Distance(a.Center, b.Center) - a.BoundingRadius - b.BoundingRadius;
        if (gap > 0f)
        {
            exact = false;
            return gap;
        }

        var reach = a.Radius + b.Radius;
        var coreA = a.Core;
        var coreB = b.Core;
        if (coreA == CoreKind.Point)
        {
            return new CoreTarget(b).DistanceFrom(a.Center) - reach;
        }

        if (coreB == CoreKind.Point)
        {
            return new CoreTarget(a).DistanceFrom(b.Center) - reach;
        }

        if (coreA == CoreKind.Segment && coreB == CoreKind.Segment)
        {
            var (a0, a1) = a.Segment;
            var (b0, b1) = b.Segment;
            return ContactGeometry.SegmentSegment(a0, a1, b0, b1) - reach;
        }

        exact = false;
        return MathF.Max(gap, MathF.Max(SlabGap(a, b), SlabGap(b, a)));
    }

    // The gap across the flat sides of s: a ring's plane, a box's three face pairs.
    private static float SlabGap(in WorldShape s, in WorldShape other)
    {
        var offset = other.Center - s.Center;
        switch (s.Kind)
        {
            case ColliderShapeKind.Torus:
                var n = s.AxisDirection;
                return MathF.Abs(Vector3.Dot(offset, n)) - s.Radius - other.ExtentAlong(n);
            case ColliderShapeKind.Box:
                var x = s.LocalAxis(ColliderAxis.X);
                var y = s.LocalAxis(ColliderAxis.Y);
                var z = s.LocalAxis(ColliderAxis.Z);
                var gx = MathF.Abs(Vector3.Dot(offset, x)) - s.Extents.X - other.ExtentAlong(x);
                var gy = MathF.Abs(Vector3.Dot(offset, y)) - s.Extents.Y - other.ExtentAlong(y);
                var gz = MathF.Abs(Vector3.Dot(offset, z)) - s.Extents.Z - other.ExtentAlong(z);
                return MathF.Max(gx, MathF.Max(gy, gz));
            default:
                return float.NegativeInfinity;
        }
    }
}
