using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, with world-space views.
/// Matrices follow System.Numerics (row vectors): world = scale * rotation * translation * parent's world.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private bool worldDirty = true;
    // World rotation and scale, kept like the matrix until this transform or one above it changes.
    private bool rotationDirty = true;
    private bool scaleDirty = true;
    private Quaternion worldRotation;
    private Vector3 lossyScale;

    /// <summary>The parent transform, or null for a root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The children, in sibling order.</summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>The same list, for hot engine loops (no interface calls).</summary>
    internal List<Transform> ChildList => children;

    /// <summary>Number of children.</summary>
    public int ChildCount => children.Count;

    /// <summary>The topmost transform above this one (itself for a root).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    /// <summary>Bumped whenever this transform's world pose may have changed.</summary>
    public int Version { get; private set; }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkDirty();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => VectorMath.ToEuler(localRotation);
        set => LocalRotation = VectorMath.Euler(value);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (rotationDirty)
            {
                worldRotation = Parent is null ? localRotation : Parent.Rotation * localRotation;
                rotationDirty = false;
            }

            return worldRotation;
        }

        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => VectorMath.ToEuler(Rotation);
        set => Rotation = VectorMath.Euler(value);
    }

    /// <summary>Approximate world scale (the product of the local scales up the chain).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (scaleDirty)
            {
                lossyScale = Parent is null ? localScale : Parent.LossyScale * localScale;
                scaleDirty = false;
            }

            return lossyScale;
        }
    }

    /// <summary>World +z of this transform.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = VectorMath.LookRotation(value, Vector3.UnitY);
    }

    /// <summary>World +y of this transform.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>World +x of this transform.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Local-to-world matrix (row-vector convention).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                localToWorld = Parent is null ? local : local * Parent.LocalToWorldMatrix;
                worldDirty = false;
            }

            return localToWorld;
        }
    }

    /// <summary>World-to-local matrix.</summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>The scene that owns this transform when it is a root.</summary>
    internal Scene? OwnerScene { get; set; }

    /// <summary>Sets the parent; with worldPositionStays the world pose is kept, otherwise the local pose.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("A transform cannot be parented under itself.");
            }
        }

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var oldScene = Root.OwnerScene;

        if (Parent is not null)
        {
            Parent.children.Remove(this);
            Parent.GameObject.TouchStructure();
        }
        else
        {
            oldScene?.RemoveRoot(this);
            OwnerScene = null;
        }

        Parent = parent;
        if (parent is not null)
        {
            parent.children.Add(this);
            parent.GameObject.TouchStructure();
        }
        else
        {
            (oldScene ?? GameObject.World.Scenes.SceneForNewObjects).AddRoot(this);
        }

        if (worldPositionStays)
        {
            localPosition = parent is null ? worldPos : Vector3.Transform(worldPos, parent.WorldToLocalMatrix);
            localRotation = parent is null ? worldRot : Quaternion.Inverse(parent.Rotation) * worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }

        MarkDirty();
        GameObject.RefreshHierarchyActive();
    }

    /// <summary>The child at a sibling index.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>The first direct child with the name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var c in children)
        {
            if (c.GameObject.Name == name)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>The index among the parent's children (or the scene's roots).</summary>
    public int GetSiblingIndex() => Parent is null ? OwnerScene?.RootIndexOf(this) ?? 0 : Parent.children.IndexOf(this);

    /// <summary>Moves this transform to a sibling index (draw order of UI).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }

        Parent.children.Remove(this);
        Parent.children.Insert(System.Math.Clamp(index, 0, Parent.children.Count), this);
        Parent.GameObject.TouchStructure();
    }

    /// <summary>Makes this the last child (drawn on top among UI siblings).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Makes this the first child.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Worked out against the parent as the two setters do, then marked once: one walk of the subtree, not two.
        localPosition = Parent is null ? position : Vector3.Transform(position, Parent.WorldToLocalMatrix);
        localRotation = Parent is null ? rotation : Quaternion.Inverse(Parent.Rotation) * rotation;
        MarkDirty();
    }

    /// <summary>Sets local position, rotation and scale together (one change for everything below, not three).</summary>
    public void SetLocalPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        localPosition = position;
        localRotation = rotation;
        localScale = scale;
        MarkDirty();
    }

    /// <summary>Moves by a translation in local (the object's axes) or world space.</summary>
    public void Translate(Vector3 translation, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(translation) : translation;

    /// <summary>Turns by Euler angles in degrees, about local or world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = VectorMath.Euler(eulerDegrees);
        if (space == Space.Self)
        {
            LocalRotation = localRotation * q;
        }
        else
        {
            Rotation = q * Rotation;
        }
    }

    /// <summary>Turns so that forward points at a world point.</summary>
    public void LookAt(Vector3 worldPoint, Vector3? up = null) =>
        Rotation = VectorMath.LookRotation(worldPoint - Position, up ?? Vector3.UnitY);

    /// <summary>A local point in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    /// <summary>A world point in local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>A local direction in world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>A world direction in local space (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>A local vector in world space (rotation and scale).</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    /// <summary>True when this transform is parent or the parent lies above it.</summary>
    public bool IsChildOf(Transform parent)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == parent)
            {
                return true;
            }
        }

        return false;
    }

    internal void DetachForDestroy()
    {
        if (Parent is not null)
        {
            Parent.children.Remove(this);
            Parent.GameObject.TouchStructure();
            Parent = null;
            rotationDirty = true;
            scaleDirty = true;
        }
        else
        {
            OwnerScene?.RemoveRoot(this);
            OwnerScene = null;
        }
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    private void MarkDirty()
    {
        worldDirty = true;
        rotationDirty = true;
        scaleDirty = true;
        Version++;
        if (this is RectTransform { HitOwner: { } hits } rect)
        {
            hits.Moved(rect);
        }

        for (var i = 0; i < children.Count; i++)
        {
            children[i].MarkDirty();
        }
    }
}
