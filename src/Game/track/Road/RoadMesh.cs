using System.Numerics;
using HoopRoad.Platform;

/// <summary>
/// The road's body around a row of bones: ten vertices per bone tracing a cross-section with rounded upper
/// edges from the bottom left, over the top, to the bottom right, and a closed loop of faces between
/// consecutive bones. Poses are given in the mesh's own space.
/// </summary>
public static class RoadMesh
{
    /// <summary>Vertices per bone.</summary>
    public const int VerticesPerBone = 10;

    // The rounding's sample angles, as single-precision factors.
    private const float Cos30 = 0.8660254f;
    private const float Sin30 = 0.5f;
    private const float Cos60 = 0.49999997f;
    private const float Sin60 = 0.86602545f;

    /// <summary>
    /// The vertex records of a road body: for bone i, vertices 10i to 10i + 9. The texture runs across the road
    /// in u and along it in v, from bone 2 on, repeating once every 1 / uvDensity bones.
    /// </summary>
    public static RoadVertex[] CrossSections(float width, float height, float uvDensity, float sideCircularity, IReadOnlyList<Vector3> positions, IReadOnlyList<Quaternion> rotations)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(rotations);
        if (positions.Count != rotations.Count)
        {
            throw new ArgumentException($"{positions.Count} bone positions but {rotations.Count} rotations.", nameof(rotations));
        }

        var w = width;
        var h = height;
        var r = w * 0.5f * Mathf.Clamp01(sideCircularity);
        var records = new RoadVertex[positions.Count * VerticesPerBone];
        for (var i = 0; i < positions.Count; i++)
        {
            var p = positions[i];
            var right = Vector3.Transform(Vector3.UnitX, rotations[i]);
            var up = Vector3.Transform(Vector3.UnitY, rotations[i]);
            var cl = p + (right * (r - (w / 2f))) - (up * r);
            var cr = p + (right * ((w / 2f) - r)) - (up * r);
            var v = i < 3 ? 0f : uvDensity * (i - 2);

            Span<Vector3> ring =
            [
                p - (right * (w / 2f)) - (up * h),
                cl - (right * r),
                cl - (right * (r * Cos30)) + (up * (r * Sin30)),
                cl - (right * (r * Cos60)) + (up * (r * Sin60)),
                cl + (up * r),
                cr + (up * r),
                cr + (right * (r * Cos60)) + (up * (r * Sin60)),
                cr + (right * (r * Cos30)) + (up * (r * Sin30)),
                cr + (right * r),
                p + (right * (w / 2f)) - (up * h),
            ];

            for (var k = 0; k < VerticesPerBone; k++)
            {
                var index = (VerticesPerBone * i) + k;
                var u = k < 5 ? 0f : 1f;
                records[index] = new RoadVertex(ring[k], Vector3.UnitY, index, i, new Vector2(u, v), 1f);
            }
        }

        return records;
    }

    /// <summary>
    /// Triangles between consecutive bones: for each pair, the ten faces of the loop, the bottom face first, two
    /// triangles each; 20 × (bones − 1) triangles in all.
    /// </summary>
    public static int[] Triangles(int boneCount)
    {
        var pairs = System.Math.Max(0, boneCount - 1);
        var triangles = new int[pairs * VerticesPerBone * 6];
        var t = 0;
        for (var i = 0; i < pairs; i++)
        {
            var a = VerticesPerBone * i;
            var b = a + VerticesPerBone;
            for (var step = 0; step < VerticesPerBone; step++)
            {
                var k = (step + VerticesPerBone - 1) % VerticesPerBone; // 9, 0, 1, ..., 8
                var next = (k + 1) % VerticesPerBone;
                triangles[t++] = a + k;
                triangles[t++] = b + k;
                triangles[t++] = b + next;
                triangles[t++] = a + k;
                triangles[t++] = b + next;
                triangles[t++] = a + next;
            }
        }

        return triangles;
    }

    /// <summary>
    /// Builds the mesh of a road body: positions, triangles, texture coordinates and, when skinned, one bone per
    /// vertex; then bounds and normals from the triangles. Bind poses are the caller's to set.
    /// </summary>
    public static Mesh Build(string name, float width, float height, float uvDensity, float sideCircularity, IReadOnlyList<Vector3> positions, IReadOnlyList<Quaternion> rotations, bool skinned)
    {
        var records = CrossSections(width, height, uvDensity, sideCircularity, positions, rotations);
        var count = records.Length;
        var vertices = new Vector3[count];
        var normals = new Vector3[count];
        var uvs = new Vector2[count];
        var bones = skinned ? new int[count] : null;
        foreach (var record in records)
        {
            vertices[record.Index] = record.Vertex;
            normals[record.Index] = record.Normal;
            uvs[record.Index] = record.UV;
            if (bones is not null)
            {
                bones[record.Index] = record.BoneIndex;
            }
        }

        var mesh = new Mesh(name) { Vertices = vertices };
        mesh.Triangles = Triangles(positions.Count);
        mesh.Normals = normals;
        mesh.Uvs = uvs;
        mesh.BoneIndices = bones;
        mesh.RecalculateBounds();
        mesh.RecalculateNormals();
        return mesh;
    }
}
