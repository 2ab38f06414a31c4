using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// A pooled piece of road: a straight row of bones and a skinned body built once around them when the pool
/// creates it. The road factory bends the bones; the surface follows. A recycled part keeps its bones and mesh.
/// </summary>
public sealed class RoadPart : PoolableObject
{
    /// <summary>Width of the road surface.</summary>
    public float width;

    /// <summary>Distance between consecutive bones as built.</summary>
    public float depth;

    /// <summary>Thickness of the road body below the surface.</summary>
    public float height;

    /// <summary>Texture repeats per bone along the road.</summary>
    public float uvDensity = 1f;

    /// <summary>Roundness of the two upper edges, 0 (square) to 1 (a semicircular top).</summary>
    public float sideCircularity = 0.5f;

    /// <summary>Number of bones.</summary>
    public int segments = 2;

    /// <summary>The bones, in order along the road.</summary>
    public List<Transform> innerParts = new();

    private Transform? head;
    private Transform? tail;
    private Mesh? mesh;
    private MeshFilter? meshFilter;
    private SkinnedMeshRenderer? skinnedRenderer;

    /// <summary>The first bone, root of the skinned body; null before the part is built.</summary>
    public Transform? Head => head;

    /// <summary>The built body in the part's own space, with its bind poses.</summary>
    public Mesh? Mesh => mesh;

    /// <summary>The renderer that draws the bent body.</summary>
    public SkinnedMeshRenderer? SkinnedRenderer => GetCached(ref skinnedRenderer);

    /// <inheritdoc />
    public override void Init()
    {
    }

    /// <inheritdoc />
    public override void CleanUp()
    {
    }

    /// <summary>Builds the bones and the body once, while the part still has its template's pose.</summary>
    protected override void Awake()
    {
        if (head is not null)
        {
            return;
        }

        BuildBones();
        BuildMesh();
    }

    private void BuildBones()
    {
        for (var i = 0; i < segments; i++)
        {
            var bone = GameObject.Create("Bone" + i, Transform).Transform;
            bone.LocalPosition = tail is null ? Vector3.Zero : tail.LocalPosition + (Vector3.UnitZ * depth);
            head ??= bone;
            tail = bone;
            innerParts.Add(bone);
        }
    }

    private void BuildMesh()
    {
        if (innerParts.Count == 0)
        {
            return;
        }

        // The body is made in the part's own space (the bones' local poses), so the bind poses match wherever
        // the template stood when it was cloned.
        var positions = new Vector3[innerParts.Count];
        var rotations = new Quaternion[innerParts.Count];
        var bindPoses = new Matrix4x4[innerParts.Count];
        var partToWorld = Transform.LocalToWorldMatrix;
        for (var i = 0; i < innerParts.Count; i++)
        {
            positions[i] = innerParts[i].LocalPosition;
            rotations[i] = innerParts[i].LocalRotation;
            bindPoses[i] = partToWorld * innerParts[i].WorldToLocalMatrix;
        }

        mesh = RoadMesh.Build("RoadPart", width, height, uvDensity, sideCircularity, positions, rotations, skinned: true);
        mesh.BindPoses = bindPoses;

        var filter = GetCached(ref meshFilter);
        if (filter is not null)
        {
            filter.Mesh = mesh;
        }

        var renderer = SkinnedRenderer;
        if (renderer is not null)
        {
            renderer.SharedMesh = mesh;
            renderer.Bones = innerParts.ToArray();
            renderer.RootBone = head;
        }
    }
}
