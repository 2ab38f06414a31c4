using System.Numerics;
using Raylib_cs;

namespace HoopRoad.Platform.Raylib;

/// <summary>
/// Soft round shadows: under each shadow caster a dark transparent disc lies on the nearest receiving
/// surface straight below its centre, fading and spreading with height.
/// </summary>
internal sealed class BlobShadows
{
    private const float Lift = 0.02f;
    private const float Darkness = 0.42f;

    // A caster resting on a surface still shadows it.
    private const float Touching = 0.05f;

    private readonly List<Blob> blobs = new();

    public int Count => blobs.Count;

    /// <summary>Compiles the list code of the first frame's blobs ahead (see <see cref="FirstDrawWarmUp"/>).</summary>
    internal static void WarmUp() => FirstDrawWarmUp.Exercise(default(Blob));


    /// <summary>
    /// Works out this frame's blobs from the frame's mesh items (world space, the same for every camera).
    /// Shadows land only on opaque surfaces, at or below the caster's lowest point.
    /// </summary>
    public void Build(List<DrawItem> opaque, List<DrawItem> transparent)
    {
        blobs.Clear();
        AddFor(opaque, opaque);
        AddFor(transparent, opaque);
    }

    public void Draw(Texture2D blob, in ViewVolume view, RenderEnvironment env)
    {
        if (blobs.Count == 0)
        {
            return;
        }

        QuadBatch.Begin(blob);
        foreach (var b in blobs)
        {
            var visible = env.Visibility(view.DepthOf(b.Centre));
            if (visible <= 0f)
            {
                continue;
            }

            var color = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, Colors.ToByte(b.Alpha * visible));
            var x = new Vector3(b.HalfX, 0f, 0f);
            var z = new Vector3(0f, 0f, b.HalfZ);
            QuadBatch.Quad(b.Centre - x - z, b.Centre + x - z, b.Centre + x + z, b.Centre - x + z, color);
        }

        QuadBatch.End();
    }

    private static bool TopBelow(List<DrawItem> items, in DrawItem caster, ref float best)
    {
        var found = false;
        var c = caster.Bounds.Center;
        c.Y = caster.Bounds.Min.Y + Touching;
        foreach (var r in items)
        {
            if (r.IsSprite || !r.Renderer.ReceiveShadows || ReferenceEquals(r.Renderer, caster.Renderer))
            {
                continue;
            }

            var min = r.Bounds.Min;
            var max = r.Bounds.Max;
            if (c.X < min.X || c.X > max.X || c.Z < min.Z || c.Z > max.Z || min.Y > c.Y || max.Y <= best)
            {
                continue;
            }

            // The box only says the surface may be there; the triangles say where (a curved road's box is mostly air).
            if (SurfaceBelow(r, c, out var y) && y > best)
            {
                best = y;
                found = true;
            }
        }

        return found;
    }

    // The highest point of the renderer's triangles straight below p, in world space.
    private static bool SurfaceBelow(in DrawItem r, Vector3 p, out float height)
    {
        height = float.MinValue;
        var mesh = r.Renderer switch
        {
            MeshRenderer m => m.Mesh,
            SkinnedMeshRenderer s => s.SkinnedMesh,
            _ => null,
        };
        if (mesh is null)
        {
            return false;
        }

        var identity = r.Model.IsIdentity;
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var found = false;
        for (var i = 0; i < t.Length; i += 3)
        {
            var a = v[t[i]];
            var b = v[t[i + 1]];
            var c = v[t[i + 2]];
            if (!identity)
            {
                a = Vector3.Transform(a, r.Model);
                b = Vector3.Transform(b, r.Model);
                c = Vector3.Transform(c, r.Model);
            }

            if (HeightOver(a, b, c, p.X, p.Z, out var y) && y <= p.Y && y > height)
            {
                height = y;
                found = true;
            }
        }

        return found;
    }

    // Where a vertical line through (x, z) meets the triangle, if it does.
    private static bool HeightOver(Vector3 a, Vector3 b, Vector3 c, float x, float z, out float y)
    {
        y = 0f;
        var d = ((b.Z - c.Z) * (a.X - c.X)) + ((c.X - b.X) * (a.Z - c.Z));
        if (MathF.Abs(d) < 1e-9f)
        {
            return false;
        }

        var wa = (((b.Z - c.Z) * (x - c.X)) + ((c.X - b.X) * (z - c.Z))) / d;
        var wb = (((c.Z - a.Z) * (x - c.X)) + ((a.X - c.X) * (z - c.Z))) / d;
        var wc = 1f - wa - wb;
        if (wa < 0f || wb < 0f || wc < 0f)
        {
            return false;
        }

        y = (wa * a.Y) + (wb * b.Y) + (wc * c.Y);
        return true;
    }

    private void AddFor(List<DrawItem> casters, List<DrawItem> receivers)
    {
        foreach (var caster in casters)
        {
            if (caster.IsSprite || !caster.Renderer.CastShadows)
            {
                continue;
            }

            var best = float.MinValue;
            if (!TopBelow(receivers, caster, ref best))
            {
                continue;
            }

            var b = caster.Bounds;
            var height = System.Math.Max(0f, b.Min.Y - best);
            var reach = 3f + (4f * System.Math.Max(b.Extents.X, b.Extents.Z));
            var fade = 1f - (height / reach);
            if (fade <= 0.02f)
            {
                continue;
            }

            var spread = 1.05f + (0.25f * height / reach);
            var halfX = System.Math.Max(b.Extents.X, 0.05f) * spread;
            var halfZ = System.Math.Max(b.Extents.Z, 0.3f * halfX) * spread;
            var alpha = Darkness * fade * (caster.Material?.Transparent == true ? caster.Material.Color.A : 1f);
            blobs.Add(new Blob(new Vector3(b.Center.X, best + Lift, b.Center.Z), halfX, halfZ, alpha));
        }
    }

    private readonly record struct Blob(Vector3 Centre, float HalfX, float HalfZ, float Alpha);
}
