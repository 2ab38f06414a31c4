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

        // A circle against a segment, another circle or a box: walk the circle.
        return a.Core == CoreKind.Circle
            ? LipschitzSearch.ComesWithin(CorePath.Circle(a), new CoreTarget(b), reach)
            : LipschitzSearch.ComesWithin(CorePath.Circle(b), new CoreTarget(a), reach);
    }
}
