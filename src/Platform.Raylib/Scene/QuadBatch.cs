using System.Numerics;
using Raylib_cs;

namespace HoopRoad.Platform.Raylib;

/// <summary>
/// Textured quads through raylib's immediate batch: many quads become one draw call. Quads are drawn with
/// the batch's own unlit shader, so callers fold fog into the colour themselves.
/// </summary>
internal static class QuadBatch
{
    /// <summary>Starts a run of quads with a texture, seen from both sides, depth-tested but not written.</summary>
    public static void Begin(Texture2D texture)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    /// <summary>
    /// One quad with corners lower-left, lower-right, upper-right, upper-left; texture v runs top (0) to bottom (1).
    /// </summary>
    public static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Raylib_cs.Color color, float u0 = 0f, float u1 = 1f, float vBottom = 1f, float vTop = 0f)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, vBottom);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(u1, vBottom);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(u1, vTop);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(u0, vTop);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }

    /// <summary>Switches texture within a run.</summary>
    public static void SwitchTexture(Texture2D texture)
    {
        Rlgl.End();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    /// <summary>Draws what was queued and puts culling and depth writes back.</summary>
    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>A colour folded toward the fog colour by how much of it shows (for alpha-blended quads).</summary>
    public static Raylib_cs.Color Fogged(Color c, float visible, Color fog, bool additive)
    {
        var shown = additive ? new Color(c.R * visible, c.G * visible, c.B * visible, c.A) : Color.LerpUnclamped(fog.WithAlpha(c.A), c, visible);
        return shown.ToRaylib();
    }
}
