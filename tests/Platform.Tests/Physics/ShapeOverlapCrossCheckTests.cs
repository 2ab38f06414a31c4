/*
 * Compares ShapeOverlap.Overlaps with slower answers on thousands of random shape pairs. A shape
 * is treated as a core (point, segment, circle or solid box) grown by a radius, so two shapes
 * overlap when their cores are no further apart than the sum of the radii. The first test samples
 * one core densely, measures to the other and skips pairs too close to call. The second places
 * boxes and capsules around a ring's opening and expects the same result as the gap test followed
 * by the search along the ring's circle.
 */
using System.Numerics;

namespace HoopRoad.Platform.Tests.Physics;

/// <summary>Random shape pairs against a brute-force answer from densely sampled cores.</summary>
public class ShapeOverlapCrossCheckTests
{
    private const int Samples = 400;

    [Fact]
    public void OverlapAgreesWithDenseSamplingOnRandomPairs()
    {
        // The constant seed gives the same pairs on each run, so the case number in a failure
        // message leads back to the same shapes.
        var random = new Random(1234);
        var decided = 0;
        for (var i = 0; i < 4000; i++)
        {
            var a = RandomShape(random);
            var b = RandomShape(random);
            var (distance, error) = SampledCoreDistance(a, b);
            var reach = a.Radius + b.Radius;
            bool expected;
            // Samples lie on the core itself, so the sampled distance is never below the true one,
            // rounding aside; being within reach is therefore proof of overlap.
            if (distance <= reach)
            {
                expected = true;
            }
            else if (distance - error > reach)
            {
                expected = false;
            }
            else
            {
                // The true distance may lie on either side of the reach here. With reach 1 and
                // error 0.01, a sampled 1.005 could stand for anything from 0.995 up, so the pair
                // is left out.
                continue;
            }

            decided++;
            Assert.True(
                expected == ShapeOverlap.Overlaps(a, b),
                $"case {i}: {Describe(a)} vs {Describe(b)}: sampled distance {distance} reach {reach}, expected {expected}");
        }

        // Keeps the test from passing because nearly all pairs were skipped.
        Assert.True(decided > 3000, $"only {decided} cases were clear-cut");
    }

    // A box or a capsule in or near a ring's opening, near the origin and far down the road: the quick answer for
    // shapes well inside the opening must be the walk's answer.
    [Theory]
    [InlineData(0f)]
    [InlineData(5000f)]
    public void ShapesInARingsOpeningGetTheWalksAnswer(float farAway)
    {
        var random = new Random(77);
        for (var i = 0; i < 3000; i++)
        {
            var turn = Quaternion.Normalize(new Quaternion(Next(random, -1, 1), Next(random, -1, 1), Next(random, -1, 1), Next(random, -1, 1)));
            // At 5000 neighbouring floats are about 0.0005 apart, against far finer steps near the
            // origin, so the far run shows whether rounding makes the two answers differ.
            var ringAt = new Vector3(Next(random, -2, 2), Next(random, -2, 2), farAway + Next(random, -2, 2));
            var ring = new WorldShape(ColliderShapeKind.Torus, ringAt, turn, new Vector3(Next(random, 0.5f, 2f), 0, 0), Next(random, 0.02f, 0.4f), ColliderAxis.Z);
            var axis = Vector3.Transform(Vector3.UnitZ, turn);
            // A cross product with the axis lies in the ring's plane, so side points from the
            // centre towards the tube.
            var side = Vector3.Normalize(Vector3.Cross(axis, new Vector3(0.3f, 1f, 0.2f)));
            // Up to 1.1 ring radii sideways and 0.5 along the axis: the samples range from the
            // middle of the opening to just past the tube's centre line.
            var at = ringAt + (side * ring.Extents.X * Next(random, 0f, 1.1f)) + (axis * Next(random, -0.5f, 0.5f));
            var otherTurn = Quaternion.Normalize(new Quaternion(Next(random, -1, 1), Next(random, -1, 1), Next(random, -1, 1), Next(random, -1, 1)));
            var other = random.Next(2) == 0
                ? new WorldShape(ColliderShapeKind.Box, at, otherTurn, new Vector3(Next(random, 0.02f, 0.5f), Next(random, 0.02f, 0.5f), Next(random, 0.02f, 0.5f)), 0f, ColliderAxis.Y)
                : new WorldShape(ColliderShapeKind.Capsule, at, otherTurn, new Vector3(Next(random, 0f, 0.6f), 0, 0), Next(random, 0.02f, 0.3f), ColliderAxis.Y);

            var gap = ShapeGap.Between(ring, other, out var exact);
            // A positive gap settles the pair as apart. Otherwise an exact gap settles it as
            // touching, and only an inexact one needs the search along the ring's circle.
            var walked = !(gap > 0f) && (exact || LipschitzSearch.ComesWithin(CorePath.Circle(ring), new CoreTarget(other), ring.Radius + other.Radius));
            Assert.True(walked == ShapeOverlap.Overlaps(ring, other), $"case {i}: ring at {ringAt}, {other.Kind} at {at}");
        }
    }

    private static WorldShape RandomShape(Random r)
    {
        var kind = (ColliderShapeKind)r.Next(4);
        var center = new Vector3(Next(r, -1.5f, 1.5f), Next(r, -1.5f, 1.5f), Next(r, -1.5f, 1.5f));
        var rotation = Quaternion.Normalize(new Quaternion(Next(r, -1, 1), Next(r, -1, 1), Next(r, -1, 1), Next(r, -1, 1)));
        // Extents means something different for each kind: unused for a sphere, half sizes for a
        // box, and only X for a capsule or ring. A box has radius 0, so its core is the whole
        // shape.
        return kind switch
        {
            ColliderShapeKind.Sphere => new WorldShape(kind, center, rotation, Vector3.Zero, Next(r, 0.05f, 1f), ColliderAxis.Y),
            ColliderShapeKind.Box => new WorldShape(kind, center, rotation, new Vector3(Next(r, 0.02f, 1f), Next(r, 0.02f, 1f), Next(r, 0.02f, 1f)), 0f, ColliderAxis.Y),
            ColliderShapeKind.Capsule => new WorldShape(kind, center, rotation, new Vector3(Next(r, 0f, 1.2f), 0, 0), Next(r, 0.02f, 0.5f), (ColliderAxis)r.Next(3)),
            _ => new WorldShape(kind, center, rotation, new Vector3(Next(r, 0.3f, 1.5f), 0, 0), Next(r, 0.02f, 0.3f), ColliderAxis.Z),
        };
    }

    private static float Next(Random r, float min, float max) => min + ((float)r.NextDouble() * (max - min));

    // Distance between the cores from points spread over one core, measured exactly to the other; error bounds how
    // far above the true distance the sampled one can be.
    private static (float Distance, float Error) SampledCoreDistance(in WorldShape a, in WorldShape b)
    {
        if (a.Kind == ColliderShapeKind.Box && b.Kind == ColliderShapeKind.Box)
        {
            // Both directions are needed. If b lies wholly inside a, the surface of a may be far
            // from b, while the surface points of b are inside a and measure 0.
            var (da, ea) = BoxSurfaceTo(a, b);
            var (db, eb) = BoxSurfaceTo(b, a);
            return (MathF.Min(da, db), MathF.Max(ea, eb));
        }

        // The higher rank is the one sampled, so a box paired with another kind is always the
        // target and PointsOf never receives one. The comparison is strict, so the swap happens at
        // most once.
        if (Rank(a) < Rank(b))
        {
            return SampledCoreDistance(b, a);
        }

        var target = new CoreTarget(b);
        var points = PointsOf(a, out var spacing);
        var best = float.PositiveInfinity;
        foreach (var p in points)
        {
            best = MathF.Min(best, target.DistanceFrom(p));
        }

        // No point of the core is more than half a spacing from a sample, and moving a point by
        // some length changes its distance to the target by no more than that length.
        return (best, spacing * 0.5f);
    }

    // Sample a circle or a segment and measure to the other core (a box as a solid); two boxes by their surfaces.
    private static int Rank(in WorldShape s) => s.Kind switch
    {
        ColliderShapeKind.Torus => 2,
        ColliderShapeKind.Capsule => 1,
        ColliderShapeKind.Sphere => 0,
        _ => -1,
    };

    private static List<Vector3> PointsOf(in WorldShape s, out float spacing)
    {
        var points = new List<Vector3>();
        if (s.Kind == ColliderShapeKind.Torus)
        {
            var circle = CorePath.Circle(s);
            spacing = circle.Length / Samples;
            for (var i = 0; i < Samples; i++)
            {
                points.Add(circle.At(i * spacing));
            }

            return points;
        }

        // A sphere becomes a segment of no length: all its samples coincide, spacing is 0 and the
        // distance has no sampling error.
        var (start, end) = s.Kind == ColliderShapeKind.Capsule ? s.Segment : (s.Center, s.Center);
        spacing = Vector3.Distance(start, end) / Samples;
        // A segment needs both ends and so takes 401 points; the circle above takes 400, as its
        // end is its start.
        for (var i = 0; i <= Samples; i++)
        {
            points.Add(Vector3.Lerp(start, end, (float)i / Samples));
        }

        return points;
    }

    private static (float Distance, float Error) BoxSurfaceTo(in WorldShape box, in WorldShape other)
    {
        const int n = 40;
        var target = new CoreTarget(other);
        var best = float.PositiveInfinity;
        var e = box.Extents;
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                for (var i = 0; i <= n; i++)
                {
                    for (var j = 0; j <= n; j++)
                    {
                        // Maps the grid index to -1..1: 0 gives -1, 20 gives 0 and 40 gives 1, so
                        // edges and corners are sampled too.
                        var u = (2f * i / n) - 1f;
                        var v = (2f * j / n) - 1f;
                        var local = axis switch
                        {
                            0 => new Vector3(sign * e.X, u * e.Y, v * e.Z),
                            1 => new Vector3(u * e.X, sign * e.Y, v * e.Z),
                            _ => new Vector3(u * e.X, v * e.Y, sign * e.Z),
                        };
                        best = MathF.Min(best, target.DistanceFrom(box.Center + Vector3.Transform(local, box.Rotation)));
                    }
                }
            }
        }

        // Grid cells measure at most 2e/n along each axis, so this diagonal is a generous bound on
        // the distance to the nearest sample. Half sizes of 1 give about 0.087.
        return (best, 2f * e.Length() / n);
    }

    private static string Describe(in WorldShape s) => $"{s.Kind} at {s.Center} rot {s.Rotation} ext {s.Extents} r {s.Radius} axis {s.Axis}";
}
