using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// Contact along the frame's motion. Both shapes move from last frame's pose to this frame's (centre and sizes in
/// a straight line, rotation along the shorter arc). A bound on how far any surface point moves relative to the
/// other shape over the frame (<c>travel</c>) drives conservative advancement: from a pose whose surfaces are at
/// least g apart, nothing can touch before g / travel of the frame has passed, so the test jumps ahead by that,
/// but never by less than a sub-step of at most half the thinner shape's thickness (at most
/// <see cref="MaxSubSteps"/> of them). A small ball crossing a thin ring tube or a small sphere in one long frame
/// is therefore seen; only a graze shallower than a small fraction of the thinner radius can pass unseen. The
/// first touching pose is narrowed down by halving to give the time of contact (<see cref="TimeOf"/>), which only
/// orders the contacts that begin in one frame, so a caller may leave it until a frame has two of them.
/// </summary>
internal static class SweptContact
{
    public const int MaxSubSteps = 64;
    private const int TimeRefinements = 6;
    private const int MaxSteps = MaxSubSteps + 2;

    /// <summary>
    /// True when the shapes touch anywhere on the way, with the first pose found touching and the last one before it
    /// known apart (fractions of the frame, equal when there is nothing to narrow down): <see cref="TimeOf"/> of them
    /// is the time of first touch.
    /// </summary>
    public static bool FirstTouchBetween(in WorldShape fromA, in WorldShape toA, in WorldShape fromB, in WorldShape toB, out float apart, out float touching)
    {
        apart = 0f;
        touching = 1f;
        var travel = Vector3.Distance(toA.Center - toB.Center, fromA.Center - fromB.Center)
            + WorldShape.SurfaceTravel(fromA, toA) + WorldShape.SurfaceTravel(fromB, toB);
        if (!float.IsFinite(travel))
        {
            return false;
        }

        if (!(travel > 0f))
        {
            apart = 1f;
            return ShapeOverlap.Overlaps(toA, toB);
        }

        var thinnest = MathF.Min(MathF.Min(fromA.Thickness, toA.Thickness), MathF.Min(fromB.Thickness, toB.Thickness));
        var subStep = 1f / Math.Clamp(MathF.Ceiling(travel / MathF.Max(thinnest * 0.5f, 1e-4f)), 1f, MaxSubSteps);
        var t = 0f;
        // Each step moves on by at least one sub-step; the bound only guards against NaN from odd input.
        for (var step = 0; step <= MaxSteps; step++)
        {
            var a = At(fromA, toA, t);
            var b = At(fromB, toB, t);
            var gap = ShapeGap.Between(a, b, out var exact);
            if (ShapeOverlap.Overlaps(a, b, gap, exact))
            {
                touching = t;
                return true;
            }

            if (t >= 1f)
            {
                return false;
            }

            apart = t;
            var advance = gap / travel;
            t = MathF.Min(1f, t + (advance > subStep ? advance : subStep));
        }

        return false;
    }

    /// <summary>The time of first touch from what <see cref="FirstTouchBetween"/> found.</summary>
    public static float TimeOf(in WorldShape fromA, in WorldShape toA, in WorldShape fromB, in WorldShape toB, float apart, float touching) =>
        apart < touching ? Refine(fromA, toA, fromB, toB, apart, touching) : touching;

    // Between a pose known apart and one that touches.
    private static float Refine(in WorldShape fromA, in WorldShape toA, in WorldShape fromB, in WorldShape toB, float apart, float touching)
    {
        for (var i = 0; i < TimeRefinements; i++)
        {
            var mid = (apart + touching) * 0.5f;
            if (ShapeOverlap.Overlaps(At(fromA, toA, mid), At(fromB, toB, mid)))
            {
                touching = mid;
            }
            else
            {
                apart = mid;
            }
        }

        return touching;
    }

    private static WorldShape At(in WorldShape from, in WorldShape to, float t) =>
        t <= 0f ? from : t >= 1f ? to : WorldShape.Lerp(from, to, t);
}
