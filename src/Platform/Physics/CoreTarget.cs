using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>The core of a shape as something to measure exact point distances to.</summary>
internal readonly struct CoreTarget
{
    private readonly WorldShape shape;
    private readonly Vector3 a;
    private readonly Vector3 b;

    public CoreTarget(in WorldShape shape)
    {
        this.shape = shape;
        if (shape.Kind == ColliderShapeKind.Capsule)
        {
            (a, b) = shape.Segment;
        }
        else
        {
            a = shape.AxisDirection;
            b = Vector3.Zero;
        }
    }

    /// <summary>Distance from p to the core (0 inside a box).</summary>
    public float DistanceFrom(Vector3 p) => shape.Kind switch
    {
        ColliderShapeKind.Box => ContactGeometry.PointBox(p, shape.Center, shape.Rotation, shape.Extents),
        ColliderShapeKind.Capsule => ContactGeometry.PointSegment(p, a, b),
        ColliderShapeKind.Torus => ContactGeometry.PointCircle(p, shape.Center, a, shape.Extents.X),
        _ => Vector3.Distance(p, shape.Center),
    };
}
