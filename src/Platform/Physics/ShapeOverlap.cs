using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// Whether two posed shapes overlap (touching counts). Each shape is a core grown by a radius, so two shapes
/// overlap when their cores come within the sum of the radii: <see cref="ShapeGap"/> settles points and
/// segments exactly and rules out most other misses; what is left goes to <see cref="LipschitzSearch"/>
/// (circles, segment-box) or to separating axes (box-box).
/// </summary>
internal static class ShapeOverlap
{
    public static bool Overlaps(in WorldShape a, in WorldShape b) => Overlaps(a, b, ShapeGap.Between(a, b, out var exact), exact);

    /// <summary>The same, given the gap and whether it was exact.</summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b, float gap, bool exact)
    {
        if (gap > 0f)
        {
            return false;
        }

        if (exact)
        {
            return true;
        }

        return a.Core <= b.Core ? CoresMeet(a, b) : CoresMeet(b, a);
    }

    // Cores that ShapeGap could not settle; a's kind is never after b's in CoreKind order.
    private static bool CoresMeet(in WorldShape a, in WorldShape b)
    {
        var reach = a.Radius + b.Radius;
        if (a.Core == CoreKind.Box)
        {
            return ContactGeometry.BoxesOverlap(a, b);
        }

        if (a.Core == CoreKind.Segment && b.Core == CoreKind.Box)
        {
            var (start, end) = a.Segment;
            return LipschitzSearch.ComesWithin(CorePath.Segment(start, end), new CoreTarget(b), reach);
        }

        // A circle against a segment, another circle or a box: walk the circle, unless the other lies well inside
        // its opening (a ball's box passing through a ring).
        var (circle, other) = a.Core == CoreKind.Circle ? (a, b) : (b, a);
        if (WellInsideOpening(circle, other, reach))
        {
            return false;
        }

        return LipschitzSearch.ComesWithin(CorePath.Circle(circle), new CoreTarget(other), reach);
    }

    // True when every point of the other core (a segment or a box: the hull of its ends or corners) lies nearer the
    // circle's axis than its rim by more than the reach, with a clear margin (so rounding in this test or in the walk
    // cannot make the answers differ): no point of it comes within the reach of the circle.
    private static bool WellInsideOpening(in WorldShape circle, in WorldShape other, float reach)
    {
        if (other.Core is not (CoreKind.Segment or CoreKind.Box))
        {
            return false;
        }

        var c = circle.Center;
        var scale = MathF.Max(MathF.Abs(c.X), MathF.Max(MathF.Abs(c.Y), MathF.Abs(c.Z))) + other.BoundingRadius + circle.BoundingRadius;
        var clearance = circle.Extents.X - reach;
        var limit = clearance - (0.01f * clearance) - (1e-5f * scale);
        if (!(limit > 0f))
        {
            return false;
        }

        var n = circle.LocalAxis(ColliderAxis.Z);
        var most = 0f;
        if (other.Core == CoreKind.Segment)
        {
            var (start, end) = other.Segment;
            most = MathF.Max(RadialSquared(start, c, n), RadialSquared(end, c, n));
        }
        else
        {
            var x = other.LocalAxis(ColliderAxis.X) * other.Extents.X;
            var y = other.LocalAxis(ColliderAxis.Y) * other.Extents.Y;
            var z = other.LocalAxis(ColliderAxis.Z) * other.Extents.Z;
            for (var i = 0; i < 8; i++)
            {
                var corner = other.Center + ((i & 1) == 0 ? x : -x) + ((i & 2) == 0 ? y : -y) + ((i & 4) == 0 ? z : -z);
                most = MathF.Max(most, RadialSquared(corner, c, n));
            }
        }

        return most < limit * limit;
    }

    // The squared distance of p from the line through c along the unit direction n.
    private static float RadialSquared(Vector3 p, Vector3 c, Vector3 n)
    {
        var v = p - c;
        var along = Vector3.Dot(v, n);
        return MathF.Max(0f, v.LengthSquared() - (along * along));
    }
}
