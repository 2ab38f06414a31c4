using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// Triangle geometry as data: positions, normals, texture coordinates, optional colours and optional skinning
/// (one bone per vertex with weight 1, and a bind pose per bone). The arrays are held, not copied: after
/// editing one in place call <see cref="MarkChanged"/>. Every change bumps <see cref="Version"/>, which is
/// how backends know to upload the mesh again.
/// </summary>
/// <remarks>
/// Front faces wind clockwise as seen by the viewer, so for a triangle (a, b, c) the cross product of
/// (b − a) and (c − a) points out of the front. Texture coordinate (0, 0) is the picture's lower-left corner.
/// </remarks>
public sealed class Mesh
{
    private Vector3[] vertices = [];
    private Vector3[]? normals;
    private Vector2[]? uvs;
    private Color[]? colors;
    private int[]? boneIndices;
    private Matrix4x4[]? bindPoses;
    private int[] triangles = [];
    private Bounds bounds;

    /// <summary>Creates an empty mesh.</summary>
    public Mesh(string name = "")
    {
        Name = name;
    }

    /// <summary>A name for logs and tools.</summary>
    public string Name { get; set; }

    /// <summary>Bumped on every change.</summary>
    public int Version { get; private set; }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => vertices.Length;

    /// <summary>Local-space box around the vertices, as of the last <see cref="RecalculateBounds"/>.</summary>
    public Bounds Bounds
    {
        get => bounds;
        set
        {
            bounds = value;
            MarkChanged();
        }
    }

    /// <summary>
    /// Vertex positions. Setting a different count drops the other per-vertex arrays; it fails while the
    /// triangles refer to vertices past the new count (call <see cref="Clear"/> first).
    /// </summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var highest = HighestIndex(triangles);
            if (highest >= value.Length)
            {
                throw new InvalidOperationException($"Mesh '{Name}': the triangles refer to vertex {highest}, but only {value.Length} vertices were given; call Clear() before replacing the geometry.");
            }

            if (value.Length != vertices.Length)
            {
                normals = null;
                uvs = null;
                colors = null;
                boneIndices = null;
            }

            vertices = value;
            MarkChanged();
        }
    }

    /// <summary>Per-vertex normals, or null; the length must match the vertex count.</summary>
    public Vector3[]? Normals
    {
        get => normals;
        set => normals = CheckPerVertex(value, nameof(Normals));
    }

    /// <summary>Per-vertex texture coordinates, or null; (0, 0) is the picture's lower-left corner.</summary>
    public Vector2[]? Uvs
    {
        get => uvs;
        set => uvs = CheckPerVertex(value, nameof(Uvs));
    }

    /// <summary>Per-vertex colours multiplied with the material, or null for white.</summary>
    public Color[]? Colors
    {
        get => colors;
        set => colors = CheckPerVertex(value, nameof(Colors));
    }

    /// <summary>Per-vertex bone index (weight 1), or null for a mesh without skinning.</summary>
    public int[]? BoneIndices
    {
        get => boneIndices;
        set => boneIndices = CheckPerVertex(value, nameof(BoneIndices));
    }

    /// <summary>
    /// Per bone, the matrix from mesh space into the bone's own space at bind time (row-vector convention:
    /// the root's local-to-world times the bone's world-to-local). A skinned vertex lands at
    /// v × BindPoses[b] × the bone's current local-to-world.
    /// </summary>
    public Matrix4x4[]? BindPoses
    {
        get => bindPoses;
        set
        {
            bindPoses = value;
            MarkChanged();
        }
    }

    /// <summary>Triangle list: three vertex indices per triangle, every index below the vertex count.</summary>
    public int[] Triangles
    {
        get => triangles;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0)
            {
                throw new ArgumentException($"Mesh '{Name}': a triangle list needs three indices per triangle, got {value.Length}.", nameof(value));
            }

            for (var i = 0; i < value.Length; i++)
            {
                if ((uint)value[i] >= (uint)vertices.Length)
                {
                    throw new ArgumentException($"Mesh '{Name}': triangle index {value[i]} at position {i} is outside the {vertices.Length} vertices.", nameof(value));
                }
            }

            triangles = value;
            MarkChanged();
        }
    }

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => triangles.Length / 3;

    /// <summary>True when the mesh carries a bone index per vertex.</summary>
    public bool IsSkinned => boneIndices is not null && boneIndices.Length == vertices.Length && vertices.Length > 0;

    /// <summary>Removes all geometry.</summary>
    public void Clear()
    {
        vertices = [];
        triangles = [];
        normals = null;
        uvs = null;
        colors = null;
        boneIndices = null;
        bindPoses = null;
        Bounds = default;
    }

    /// <summary>Tells backends that arrays were edited in place.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Sets the bounds to the box around the vertices.</summary>
    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }

        var min = vertices[0];
        var max = vertices[0];
        for (var i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }

        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>
    /// Sets each vertex normal to the area-weighted average of the front-face normals of its triangles.
    /// Vertices that belong to no triangle get a zero normal.
    /// </summary>
    public void RecalculateNormals()
    {
        var n = normals is not null && normals.Length == vertices.Length ? normals : new Vector3[vertices.Length];
        Array.Clear(n);
        for (var t = 0; t < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }

        for (var i = 0; i < n.Length; i++)
        {
            var len = n[i].Length();
            n[i] = len > 1e-12f ? n[i] / len : Vector3.Zero;
        }

        normals = n;
        MarkChanged();
    }

    private static int HighestIndex(int[] list)
    {
        var highest = -1;
        foreach (var i in list)
        {
            highest = System.Math.Max(highest, i);
        }

        return highest;
    }

    private T[]? CheckPerVertex<T>(T[]? value, string what)
    {
        if (value is not null && value.Length != vertices.Length)
        {
            throw new ArgumentException($"Mesh '{Name}': {what} has {value.Length} entries for {vertices.Length} vertices; set the vertices first.", nameof(value));
        }

        MarkChanged();
        return value;
    }
}
