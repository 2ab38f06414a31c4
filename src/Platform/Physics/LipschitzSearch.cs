namespace HoopRoad.Platform;

/// <summary>
/// Decides whether a path comes within a distance of a target core where no closed form is at hand (a tube's
/// centre line against a box, a segment or another circle; a segment against a box). The distance to a fixed
/// set changes by at most the arc length walked, so a stretch of width w whose middle lies at distance d stays
/// at least d - w/2 away: stretches that cannot reach are dropped, the others are halved until a point is near
/// enough or the stretch is too small to matter.
/// </summary>
internal static class LipschitzSearch
{
    private const int MaxStartCells = 64;
    private const int MaxDepth = 24;
    private const float Tolerance = 1e-5f;

    // Far more than any real pair needs; it bounds the work when the numbers are odd.
    private const int MaxEvaluations = 4096;

    public static bool ComesWithin(in CorePath path, in CoreTarget target, float reach)
    {
        var length = path.Length;
        if (!float.IsFinite(length) || !float.IsFinite(reach))
        {
            return false;
        }

        if (length <= 0f)
        {
            return target.DistanceFrom(path.At(0f)) <= reach;
        }

        // Start cells no wider than the reach, so a touch is usually seen without halving.
        var cells = (int)Math.Clamp(MathF.Ceiling(length / MathF.Max(reach, 1e-6f)), 4f, MaxStartCells);
        var width = length / cells;
        var smallest = MathF.Max(length, reach) * Tolerance;
        Span<Cell> stack = stackalloc Cell[MaxStartCells + MaxDepth + 2];
        var top = 0;
        for (var i = cells - 1; i >= 0; i--)
        {
            stack[top++] = new Cell(i * width, width);
        }

        for (var evaluations = 0; top > 0 && evaluations < MaxEvaluations; evaluations++)
        {
            var cell = stack[--top];
            var half = cell.Width * 0.5f;
            var d = target.DistanceFrom(path.At(cell.Start + half));
            if (d <= reach)
            {
                return true;
            }

            if (d - half > reach || half < smallest || top + 2 > stack.Length)
            {
                continue;
            }

            stack[top++] = new Cell(cell.Start + half, half);
            stack[top++] = new Cell(cell.Start, half);
        }

        return false;
    }

    private readonly record struct Cell(float Start, float Width);
}
