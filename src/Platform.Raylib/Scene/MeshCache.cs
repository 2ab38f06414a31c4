/*
 * Keeps one GPU mesh per engine mesh and decides on each request whether to upload, update or
 * reuse it. TryGet compares the stored version with the mesh's own, sends a changed mesh through
 * Refresh, and marks the mesh as used. SceneRenderer.Collect asks for the frame's meshes first and
 * then calls EndFrame once, which unloads those the idle tracker reports. The cache owns the GPU
 * meshes: callers get a struct copy and must not unload it.
 */
using System.Numerics;
using static Raylib_cs.Raylib;
using EngineMesh = HoopRoad.Platform.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace HoopRoad.Platform.Raylib;

/// <summary>
/// GPU copies of engine meshes: uploaded once, refreshed in place with buffer updates when the mesh's version
/// changes, and freed after going unused for a while.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>Raylib indexes vertices with 16 bits.</summary>
    public const int MaxVertices = 65535;

    private readonly Dictionary<EngineMesh, Entry> entries = new();
    private readonly IdleTracker<EngineMesh> idle = new();
    private readonly List<EngineMesh> stale = new();
    /// <summary>
    /// Meshes already reported as too big, so the error is logged once per mesh and not every
    /// frame.
    /// </summary>
    private readonly HashSet<EngineMesh> refused = new();

    /// <summary>Where a mesh that cannot be drawn is reported.</summary>
    public DebugLog? Log { get; set; }

    public int Count => entries.Count;

    /// <summary>Uploads shown since start (first uploads and full re-uploads), for tests and tools.</summary>
    public int Uploads { get; private set; }

    /// <summary>In-place buffer updates since start.</summary>
    public int Updates { get; private set; }

    /// <summary>The GPU mesh for an engine mesh, or false when it cannot be drawn (empty or too big).</summary>
    public bool TryGet(EngineMesh mesh, out GpuMesh gpu)
    {
        gpu = default;
        if (mesh.VertexCount == 0 || mesh.TriangleCount == 0)
        {
            return false;
        }

        // Tested on each call, so a cached mesh that grows too big is refused as well, and one
        // that shrinks is accepted again. The limit also makes the ushort casts in Fill lossless.
        if (mesh.VertexCount > MaxVertices)
        {
            if (refused.Add(mesh))
            {
                Log?.Write(LogLevel.Error, $"Mesh '{mesh.Name}' has {mesh.VertexCount} vertices; at most {MaxVertices} can be drawn. Split it.");
            }

            return false;
        }

        if (!entries.TryGetValue(mesh, out var e))
        {
            e = new Entry { Gpu = Upload(mesh), Version = mesh.Version, HasColors = mesh.Colors is not null };
            entries[mesh] = e;
            Uploads++;
        }
        else if (e.Version != mesh.Version)
        {
            Refresh(mesh, e);
        }

        idle.Touch(mesh);
        // Copied only after Refresh, which may have replaced the GPU mesh with a new one.
        gpu = e.Gpu;
        return true;
    }

    public void EndFrame()
    {
        idle.EndFrame(stale);
        foreach (var mesh in stale)
        {
            // Removing the entry along with the unload makes a later TryGet upload the mesh
            // afresh.
            if (entries.Remove(mesh, out var e))
            {
                UnloadMesh(e.Gpu);
            }
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
        {
            UnloadMesh(e.Gpu);
        }

        // Emptied so that a second Dispose finds nothing to unload twice.
        entries.Clear();
    }

    private static GpuMesh Upload(EngineMesh mesh)
    {
        var gpu = new GpuMesh(mesh.VertexCount, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        if (mesh.Colors is not null)
        {
            gpu.AllocColors();
        }

        Fill(mesh, gpu);
        // Uploaded as dynamic because Refresh rewrites the buffers later; the arrays in main
        // memory stay allocated for the same reason.
        UploadMesh(ref gpu, true);
        return gpu;
    }

    /// <summary>
    /// Writes through the native arrays that gpu points to, so passing the struct by value is
    /// enough. The arrays must already be allocated for the mesh's counts.
    /// </summary>
    private static void Fill(EngineMesh mesh, GpuMesh gpu)
    {
        mesh.Vertices.AsSpan().CopyTo(gpu.VerticesAs<Vector3>());

        var normals = gpu.NormalsAs<Vector3>();
        if (mesh.Normals is { } n)
        {
            n.AsSpan().CopyTo(normals);
        }
        else
        {
            normals.Fill(Vector3.UnitY);
        }

        var uvs = gpu.TexCoordsAs<Vector2>();
        if (mesh.Uvs is { } uv)
        {
            uv.AsSpan().CopyTo(uvs);
        }
        else
        {
            // Cleared explicitly, since after a refresh the array may still hold coordinates the
            // mesh no longer has.
            uvs.Clear();
        }

        if (mesh.Colors is { } colors)
        {
            var dst = gpu.ColorsAs<Raylib_cs.Color>();
            for (var i = 0; i < colors.Length; i++)
            {
                dst[i] = colors[i].ToRaylib();
            }
        }

        // Our front faces wind clockwise on screen, OpenGL's counter-clockwise: swap two corners.
        var tris = mesh.Triangles;
        var indices = gpu.IndicesAs<ushort>();
        for (var i = 0; i < tris.Length; i += 3)
        {
            // A triangle (0, 1, 2) is stored as (0, 2, 1).
            indices[i] = (ushort)tris[i];
            indices[i + 1] = (ushort)tris[i + 2];
            indices[i + 2] = (ushort)tris[i + 1];
        }
    }

    private void Refresh(EngineMesh mesh, Entry e)
    {
        // Buffers keep the size they were allocated with, so an in-place update needs equal counts
        // and colours present or absent as before. Normals and coordinates are allocated in either
        // case and need no check.
        var sameShape = e.Gpu.VertexCount == mesh.VertexCount && e.Gpu.TriangleCount == mesh.TriangleCount && e.HasColors == (mesh.Colors is not null);
        if (!sameShape)
        {
            UnloadMesh(e.Gpu);
            e.Gpu = Upload(mesh);
            e.HasColors = mesh.Colors is not null;
            Uploads++;
        }
        else
        {
            Fill(mesh, e.Gpu);
            // The second argument picks the buffer in raylib's numbering: 0 positions, 1 texture
            // coordinates, 2 normals, 3 colours, 6 indices.
            UpdateMeshBuffer<Vector3>(e.Gpu, 0, e.Gpu.VerticesAs<Vector3>(), 0);
            UpdateMeshBuffer<Vector2>(e.Gpu, 1, e.Gpu.TexCoordsAs<Vector2>(), 0);
            UpdateMeshBuffer<Vector3>(e.Gpu, 2, e.Gpu.NormalsAs<Vector3>(), 0);
            if (e.HasColors)
            {
                UpdateMeshBuffer<Raylib_cs.Color>(e.Gpu, 3, e.Gpu.ColorsAs<Raylib_cs.Color>(), 0);
            }

            UpdateMeshBuffer<ushort>(e.Gpu, 6, e.Gpu.IndicesAs<ushort>(), 0);
            Updates++;
        }

        e.Version = mesh.Version;
    }

    /// <summary>
    /// A class, so Refresh can change it in place without writing it back to the dictionary.
    /// </summary>
    private sealed class Entry
    {
        public GpuMesh Gpu;
        public int Version;
        public bool HasColors;
    }
}
