using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// Base of trigger colliders; the four shapes here are the only kinds. Shapes live in the object's local space,
/// are scaled by its world scale (radii by the largest axis) and posed by its world transform. Each frame after
/// the late hooks, contacts are found along the path from last frame's pose to this frame's, and reported to the
/// behaviours on both objects.
/// </summary>
public abstract class Collider : Component
{
    private bool enabled = true;
    private Vector3 center;
    private int sizeVersion;
    private int shapePose = -1;
    private int shapeSizes;
    private WorldShape shape;

    /// <summary>Whether the collider takes part in contacts. Switching it off ends its contacts at the next contact step.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            Restart();
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)
                ? value
                : throw new ArgumentOutOfRangeException(nameof(Center), value, "A collider centre must be finite.");
            SizesChanged();
        }
    }

    /// <summary>Id in the contact step; 0 until the collider was first seen there.</summary>
    internal long ContactId { get; set; }

    /// <summary>Bumped when the collider is switched off or on: contacts made before belong to an earlier life.</summary>
    internal int Epoch { get; private set; }

    /// <summary>When set, the next contact step starts this collider's path at its current pose.</summary>
    internal bool SweepFromCurrent { get; set; } = true;

    /// <summary>The pose the last contact step saw.</summary>
    internal WorldShape LastShape { get; set; }

    /// <summary>The number of the last contact step that saw the collider live (0 for none).</summary>
    internal long LastStep { get; set; }

    /// <summary>The object's layer at the last contact step that saw the collider live.</summary>
    internal int LastLayer { get; set; }

    /// <summary>True while the collider can touch: enabled, not destroyed, on an object active in the hierarchy.</summary>
    internal bool IsLive => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>
    /// Says the object jumped rather than moved (placed by a pool, revived somewhere else): the next contact step
    /// tests only the new pose instead of the path from the old one.
    /// </summary>
    public void ResetSweep() => SweepFromCurrent = true;

    /// <summary>True when this collider and the other are in contact as of the last contact step.</summary>
    public bool IsTouching(Collider other) => GameObject.World.Physics.IsTouching(this, other);

    /// <summary>The shape in world space at the transform's current pose.</summary>
    internal abstract WorldShape ComputeWorldShape();

    /// <summary>The shape in world space now: worked out again only when the pose above or a size changed.</summary>
    internal WorldShape CurrentWorldShape()
    {
        var pose = Transform.Version;
        if (pose != shapePose || sizeVersion != shapeSizes)
        {
            shape = ComputeWorldShape();
            shapePose = pose;
            shapeSizes = sizeVersion;
        }

        return shape;
    }

    /// <summary>Called by every setter of a size or of anything else the world shape is made of.</summary>
    private protected void SizesChanged() => sizeVersion++;

    /// <summary>Ends the collider's contacts and starts its next path afresh.</summary>
    internal void Restart()
    {
        Epoch++;
        SweepFromCurrent = true;
    }

    /// <summary>The size checked for a setter: finite and not negative.</summary>
    private protected static float CheckSize(float value, string name) =>
        float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(name, value, "A collider size must be a finite number of at least 0.");

    /// <summary>The centre in world space.</summary>
    private protected Vector3 WorldCenter() => Transform.TransformPoint(center);

    /// <summary>The world scale per axis, without sign.</summary>
    private protected Vector3 WorldScale() => Vector3.Abs(Transform.LossyScale);

    /// <summary>The largest axis of the world scale: what radii are scaled by.</summary>
    private protected float RadiusScale()
    {
        var s = WorldScale();
        return MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }
}
