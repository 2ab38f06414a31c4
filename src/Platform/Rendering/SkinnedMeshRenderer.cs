using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// Draws a skinned mesh: each vertex follows its bone. Skinning runs on the CPU into <see cref="SkinnedMesh"/>
/// (world space), and only when a bone moved or the shared mesh changed, not every frame.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private readonly Mesh skinned = new("skinned");
    private Transform[] bones = [];
    private int[] seenBoneVersions = [];
    private Mesh? seenMesh;
    private int seenMeshVersion = -1;
    private Transform[]? seenBones;
    private Vector3[] skinnedVertices = [];
    private Vector3[] skinnedNormals = [];
    private Matrix4x4[] boneMatrices = [];

    /// <summary>The mesh in its bind pose, with bone indices and bind poses.</summary>
    public Mesh? SharedMesh { get; set; }

    /// <summary>The bones, indexed by the mesh's bone indices.</summary>
    public Transform[] Bones
    {
        get => bones;
        set => bones = value ?? [];
    }

    /// <summary>The bone the mesh hangs from (informational).</summary>
    public Transform? RootBone { get; set; }

    /// <summary>Times the mesh was skinned; for tests and tools.</summary>
    public int SkinCount { get; private set; }

    /// <summary>The skinned result in world space, brought up to date first; null without a mesh.</summary>
    public Mesh? SkinnedMesh
    {
        get
        {
            Refresh();
            return SharedMesh is null || SharedMesh.VertexCount == 0 ? null : skinned;
        }
    }

    /// <inheritdoc />
    public override Bounds WorldBounds => SkinnedMesh?.Bounds ?? default;

    /// <summary>Skins the mesh again if a bone or the mesh changed since the last time.</summary>
    public void Refresh()
    {
        var mesh = SharedMesh;
        if (mesh is null || mesh.VertexCount == 0)
        {
            return;
        }

        if (!NeedsSkinning(mesh))
        {
            return;
        }

        Skin(mesh);
        RememberState(mesh);
    }

    private bool NeedsSkinning(Mesh mesh)
    {
        if (mesh != seenMesh || mesh.Version != seenMeshVersion || bones != seenBones || seenBoneVersions.Length != bones.Length)
        {
            return true;
        }

        for (var i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            if ((b?.Version ?? -1) != seenBoneVersions[i])
            {
                return true;
            }
        }

        return false;
    }

    private void RememberState(Mesh mesh)
    {
        seenMesh = mesh;
        seenMeshVersion = mesh.Version;
        seenBones = bones;
        if (seenBoneVersions.Length != bones.Length)
        {
            seenBoneVersions = new int[bones.Length];
        }

        for (var i = 0; i < bones.Length; i++)
        {
            seenBoneVersions[i] = bones[i]?.Version ?? -1;
        }
    }

    private void Skin(Mesh mesh)
    {
        var n = mesh.VertexCount;
        var fresh = skinnedVertices.Length != n;
        if (fresh)
        {
            skinnedVertices = new Vector3[n];
            skinnedNormals = new Vector3[n];
        }

        var binds = mesh.BindPoses;
        if (boneMatrices.Length != bones.Length)
        {
            boneMatrices = new Matrix4x4[bones.Length];
        }

        for (var b = 0; b < bones.Length; b++)
        {
            var bone = bones[b];
            var bind = binds is not null && b < binds.Length ? binds[b] : Matrix4x4.Identity;
            boneMatrices[b] = bone is null || bone.IsDestroyed ? Matrix4x4.Identity : bind * bone.LocalToWorldMatrix;
        }

        // Without bones the mesh stays where its root is.
        var fallback = RootBone is not null && !RootBone.IsDestroyed ? RootBone.LocalToWorldMatrix : Transform.LocalToWorldMatrix;
        var src = mesh.Vertices;
        var srcNormals = mesh.Normals;
        var indices = mesh.BoneIndices;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < n; i++)
        {
            var bi = indices is not null && indices.Length == n ? indices[i] : -1;
            var m = (uint)bi < (uint)boneMatrices.Length ? boneMatrices[bi] : fallback;
            var p = Vector3.Transform(src[i], m);
            skinnedVertices[i] = p;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            if (srcNormals is not null)
            {
                var nn = Vector3.TransformNormal(srcNormals[i], m);
                var len = nn.Length();
                skinnedNormals[i] = len > 1e-12f ? nn / len : nn;
            }
        }

        if (fresh || skinned.Triangles != mesh.Triangles)
        {
            skinned.Clear();
            skinned.Vertices = skinnedVertices;
            skinned.Triangles = mesh.Triangles;
        }

        skinned.Normals = srcNormals is null ? null : skinnedNormals;
        skinned.Uvs = mesh.Uvs;
        skinned.Colors = mesh.Colors;
        skinned.Bounds = Bounds.FromMinMax(min, max);
        SkinCount++;
    }
}
