using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// A ring-shaped trigger: a tube of <see cref="MinorRadius"/> around a circle of <see cref="MajorRadius"/> in the
/// local x-y plane, so its opening faces along local z. Only the tube touches; the opening is empty.
/// </summary>
public sealed class TorusCollider : Collider
{
    private float majorRadius = 1f;
    private float minorRadius = 0.2f;

    /// <summary>Radius of the tube's centre line, before scaling (by the largest axis of the world scale).</summary>
    public float MajorRadius
    {
        get => majorRadius;
        set
        {
            majorRadius = CheckSize(value, nameof(MajorRadius));
            SizesChanged();
        }
    }

    /// <summary>Radius of the tube, before scaling (by the largest axis of the world scale).</summary>
    public float MinorRadius
    {
        get => minorRadius;
        set
        {
            minorRadius = CheckSize(value, nameof(MinorRadius));
            SizesChanged();
        }
    }

    internal override WorldShape ComputeWorldShape()
    {
        var s = RadiusScale();
        return new WorldShape(ColliderShapeKind.Torus, WorldCenter(), Transform.Rotation, new Vector3(majorRadius * s, 0f, 0f), minorRadius * s, ColliderAxis.Z);
    }
}
