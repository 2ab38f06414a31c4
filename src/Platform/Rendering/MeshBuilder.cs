using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// Collects vertices and triangles and turns them into a <see cref="Mesh"/>; also merges meshes under their
/// transforms into one, so that static things are drawn in one go.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> triangles = new();
    private bool hasColors;

    /// <summary>Vertices added so far.</summary>
    public int VertexCount => vertices.Count;

    /// <summary>Adds a vertex; returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(Color.White);
        return vertices.Count - 1;
    }

    /// <summary>Adds a coloured vertex; returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        var i = AddVertex(position, normal, uv);
        colors[i] = color;
        hasColors = true;
        return i;
    }

    /// <summary>Adds a triangle whose front is seen when a, b, c run clockwise.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>Adds a quad of four vertices given clockwise as seen from the front.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Adds a whole mesh moved by a matrix (row-vector convention), optionally tinted by a vertex colour.</summary>
    public void AddMesh(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var start = vertices.Count;
        var src = mesh.Vertices;
        var srcNormals = mesh.Normals;
        var srcUvs = mesh.Uvs;
        var srcColors = mesh.Colors;
        for (var i = 0; i < src.Length; i++)
        {
            var n = srcNormals is null ? Vector3.UnitY : Vector3.TransformNormal(srcNormals[i], transform);
            var len = n.Length();
            var c = (srcColors?[i] ?? Color.White) * (tint ?? Color.White);
            AddVertex(Vector3.Transform(src[i], transform), len > 1e-12f ? n / len : n, srcUvs?[i] ?? Vector2.Zero, c);
        }

        hasColors |= srcColors is not null || tint is not null;

        // A mirroring matrix turns faces inside out; swap the winding to keep fronts outside.
        var flip = transform.GetDeterminant() < 0f;
        var tris = mesh.Triangles;
        for (var t = 0; t < tris.Length; t += 3)
        {
            if (flip)
            {
                AddTriangle(start + tris[t], start + tris[t + 2], start + tris[t + 1]);
            }
            else
            {
                AddTriangle(start + tris[t], start + tris[t + 1], start + tris[t + 2]);
            }
        }
    }

    /// <summary>A new mesh of everything added, with bounds computed.</summary>
    public Mesh ToMesh(string name = "")
    {
        var mesh = new Mesh(name)
        {
            Vertices = [.. vertices],
        };
        mesh.Normals = [.. normals];
        mesh.Uvs = [.. uvs];
        if (hasColors)
        {
            mesh.Colors = [.. colors];
        }

        mesh.Triangles = [.. triangles];
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>One mesh of several meshes, each moved by its matrix.</summary>
    public static Mesh Combine(IEnumerable<(Mesh Mesh, Matrix4x4 Transform)> parts, string name = "combined")
    {
        ArgumentNullException.ThrowIfNull(parts);
        var b = new MeshBuilder();
        foreach (var (mesh, transform) in parts)
        {
            b.AddMesh(mesh, transform);
        }

        return b.ToMesh(name);
    }
}
