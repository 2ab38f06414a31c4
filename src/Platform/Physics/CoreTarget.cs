using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>The core of a shape as something to measure exact point distances to.</summary>
internal readonly struct CoreTarget
{
    private readonly WorldShape shape;
    private readonly Vector3 a;
    private readonly Vector3 b;
    // The box's turn undone, worked out once rather than at every point measured.
    private readonly Quaternion undo;

    public CoreTarget(in WorldShape shape)
    {
        this.shape = shape;
        undo = Quaternion.Conjugate(shape.Rotation);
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
        ColliderShapeKind.Box => ContactGeometry.PointBox(p, shape.Center, undo, shape.Extents),
        ColliderShapeKind.Capsule => ContactGeometry.PointSegment(p, a, b),
        ColliderShapeKind.Torus => ContactGeometry.PointCircle(p, shape.Center, a, shape.Extents.X),
        _ => Vector3.Distance(p, shape.Center),
    };
}
