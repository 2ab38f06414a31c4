using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// A trigger shape posed in world space: a core (a point, a segment, a circle or a box) grown by a radius.
/// Sphere: point + radius. Capsule: segment of half length Extents.X along <see cref="Axis"/> + radius.
/// Torus: circle of radius Extents.X around <see cref="Axis"/> (local z) + tube radius. Box: half extents, no radius.
/// </summary>
internal readonly struct WorldShape
{
    public readonly ColliderShapeKind Kind;
    public readonly Vector3 Center;
    public readonly Quaternion Rotation;
    public readonly Vector3 Extents;
    public readonly float Radius;
    public readonly ColliderAxis Axis;

    public WorldShape(ColliderShapeKind kind, Vector3 center, Quaternion rotation, Vector3 extents, float radius, ColliderAxis axis)
    {
        Kind = kind;
        Center = center;
        Rotation = rotation;
        Extents = extents;
        Radius = radius;
        Axis = axis;
    }

    /// <summary>True when both are the same shape in the same pose, to the bit (a shape that did not move).</summary>
    public bool SameAs(in WorldShape other) =>
        Kind == other.Kind && Axis == other.Axis && Center.Equals(other.Center) && Rotation.Equals(other.Rotation)
        && Extents.Equals(other.Extents) && Radius.Equals(other.Radius);

    /// <summary>Radius of a ball around <see cref="Center"/> that holds the whole shape.</summary>
    public float BoundingRadius => Kind switch
    {
        ColliderShapeKind.Box => Extents.Length(),
        ColliderShapeKind.Sphere => Radius,
        _ => Extents.X + Radius,
    };

    /// <summary>The thinnest part of the shape: how far it may move per sub-step and not skip past something.</summary>
    public float Thickness => Kind == ColliderShapeKind.Box ? MathF.Min(Extents.X, MathF.Min(Extents.Y, Extents.Z)) : Radius;

    /// <summary>What the shape is grown from: a capsule without length or a ring without opening is a ball.</summary>
    public CoreKind Core => Kind switch
    {
        ColliderShapeKind.Box => CoreKind.Box,
        ColliderShapeKind.Capsule when Extents.X > 0f => CoreKind.Segment,
        ColliderShapeKind.Torus when Extents.X > 0f => CoreKind.Circle,
        _ => CoreKind.Point,
    };

    /// <summary>The capsule's core segment.</summary>
    public (Vector3 Start, Vector3 End) Segment
    {
        get
        {
            var half = AxisDirection * Extents.X;
            return (Center - half, Center + half);
        }
    }

    /// <summary>Farthest from the origin, and largest, a shape may be and still be tested: past it squared distances overflow.</summary>
    public const float MaxCoordinate = 1e12f;

    /// <summary>
    /// False for a shape with a non-finite or far too large position, rotation or size: the contact tests
    /// would see infinite distances and NaN steps there, so such a shape touches nothing.
    /// </summary>
    public bool IsMeasurable => IsMeasurableWith(BoundingRadius);

    /// <summary><see cref="IsMeasurable"/>, given the shape's <see cref="BoundingRadius"/> already worked out.</summary>
    public bool IsMeasurableWith(float boundingRadius) =>
        MathF.Abs(Center.X) <= MaxCoordinate && MathF.Abs(Center.Y) <= MaxCoordinate && MathF.Abs(Center.Z) <= MaxCoordinate
        && boundingRadius <= MaxCoordinate && float.IsFinite(Rotation.X) && float.IsFinite(Rotation.Y)
        && float.IsFinite(Rotation.Z) && float.IsFinite(Rotation.W);

    /// <summary>A shape of no size touches nothing (a ring scaled to zero before it grows into view).</summary>
    public bool IsEmpty => !(BoundingRadius > 0f);

    /// <summary>The world direction of the capsule's length or the torus' opening.</summary>
    public Vector3 AxisDirection => LocalAxis(Axis);

    /// <summary>A local axis of the shape in world space.</summary>
    public Vector3 LocalAxis(ColliderAxis axis) => Vector3.Transform(
        axis switch
        {
            ColliderAxis.X => Vector3.UnitX,
            ColliderAxis.Y => Vector3.UnitY,
            _ => Vector3.UnitZ,
        },
        Rotation);

    /// <summary>Half the width of the shape's shadow on a line along the unit direction n.</summary>
    public float ExtentAlong(Vector3 n) => Kind switch
    {
        ColliderShapeKind.Box => (Extents.X * MathF.Abs(Vector3.Dot(n, LocalAxis(ColliderAxis.X))))
            + (Extents.Y * MathF.Abs(Vector3.Dot(n, LocalAxis(ColliderAxis.Y))))
            + (Extents.Z * MathF.Abs(Vector3.Dot(n, LocalAxis(ColliderAxis.Z)))),
        ColliderShapeKind.Capsule => (Extents.X * MathF.Abs(Vector3.Dot(n, AxisDirection))) + Radius,
        ColliderShapeKind.Torus => (Extents.X * MathF.Sqrt(MathF.Max(0f, 1f - Square(Vector3.Dot(n, AxisDirection))))) + Radius,
        _ => Radius,
    };

    /// <summary>The pose part way from a to b: centre and sizes straight, rotation along the shorter arc.</summary>
    public static WorldShape Lerp(in WorldShape a, in WorldShape b, float t) => new(
        b.Kind,
        Vector3.Lerp(a.Center, b.Center, t),
        Quaternion.Slerp(a.Rotation, b.Rotation, t),
        Vector3.Lerp(a.Extents, b.Extents, t),
        a.Radius + ((b.Radius - a.Radius) * t),
        b.Axis);

    /// <summary>
    /// How far any surface point can move about the centre going from a to b (turning and resizing); the centre's
    /// own travel is counted apart, relative to the other shape of a pair.
    /// </summary>
    public static float SurfaceTravel(in WorldShape a, in WorldShape b)
    {
        var travel = Vector3.Distance(a.Extents, b.Extents) + MathF.Abs(b.Radius - a.Radius);
        if (b.Kind != ColliderShapeKind.Sphere)
        {
            var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(a.Rotation, b.Rotation)));
            var angle = 2f * MathF.Acos(dot);
            travel += angle * MathF.Max(a.BoundingRadius, b.BoundingRadius);
        }

        return travel;
    }

    private static float Square(float x) => x * x;
}
