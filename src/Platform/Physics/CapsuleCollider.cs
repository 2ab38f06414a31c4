using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>A pill-shaped trigger: a cylinder with half-sphere ends along one local axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private ColliderAxis direction = ColliderAxis.Y;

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

    /// <summary>Length from end to end, caps included, before scaling (by the world scale along <see cref="Direction"/>).</summary>
    public float Height
    {
        get => height;
        set
        {
            height = CheckSize(value, nameof(Height));
            SizesChanged();
        }
    }

    /// <summary>The local axis the capsule lies along.</summary>
    public ColliderAxis Direction
    {
        get => direction;
        set
        {
            direction = value;
            SizesChanged();
        }
    }

    internal override WorldShape ComputeWorldShape()
    {
        var scale = WorldScale();
        var axisScale = Direction switch
        {
            ColliderAxis.X => scale.X,
            ColliderAxis.Y => scale.Y,
            _ => scale.Z,
        };
        var r = radius * RadiusScale();
        var halfCore = MathF.Max(0f, (height * axisScale * 0.5f) - r);
        return new WorldShape(ColliderShapeKind.Capsule, WorldCenter(), Transform.Rotation, new Vector3(halfCore, 0f, 0f), r, Direction);
    }
}
