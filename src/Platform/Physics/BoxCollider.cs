using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>A box-shaped trigger, aligned with its object's axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Edge lengths along the local axes, before scaling (each by its own axis of the world scale).</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = new Vector3(CheckSize(value.X, nameof(Size)), CheckSize(value.Y, nameof(Size)), CheckSize(value.Z, nameof(Size)));
            SizesChanged();
        }
    }

    internal override WorldShape ComputeWorldShape() =>
        new(ColliderShapeKind.Box, WorldCenter(), Transform.Rotation, size * 0.5f * WorldScale(), 0f, ColliderAxis.Y);
}
