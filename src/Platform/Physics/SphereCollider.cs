using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>A ball-shaped trigger.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>Radius before scaling (by the largest axis of the world scale).</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = CheckSize(value, nameof(Radius));
            SizesChanged();
        }
    }

    internal override WorldShape ComputeWorldShape() =>
        new(ColliderShapeKind.Sphere, WorldCenter(), Transform.Rotation, Vector3.Zero, radius * RadiusScale(), ColliderAxis.Y);
}
