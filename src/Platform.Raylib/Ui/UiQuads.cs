using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace HoopRoad.Platform.Raylib.Ui;

/// <summary>
/// Emits quads into raylib's 2D batch with any affine transform (rotation, non-uniform scale, mirroring), which
/// raylib's own texture calls cannot express. Consecutive quads of one texture share a draw call.
/// </summary>
internal static class UiQuads
{
    /// <summary>
    /// A rectangle given in local units (y up), transformed by m into window pixels (y down). uvTopLeft and
    /// uvBottomRight are the texture coordinates of those corners; top and bottom colour the two edges.
    /// </summary>
    public static void Quad(uint textureId, in Matrix3x2 m, Vector2 min, Vector2 max, Vector2 uvTopLeft, Vector2 uvBottomRight, RColor top, RColor bottom) =>
        Quad(textureId, m, min, max, uvTopLeft, uvBottomRight, top, top, bottom, bottom);

    /// <summary>The same with a colour at each corner (top-left, top-right, bottom-right, bottom-left).</summary>
    public static void Quad(uint textureId, in Matrix3x2 m, Vector2 min, Vector2 max, Vector2 uvTopLeft, Vector2 uvBottomRight, RColor topLeft, RColor topRight, RColor bottomRight, RColor bottomLeft)
    {
        var tl = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var bl = Vector2.Transform(min, m);
        var br = Vector2.Transform(new Vector2(max.X, min.Y), m);
        var tr = Vector2.Transform(max, m);

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0f, 0f, 1f);
        Vertex(tl, uvTopLeft.X, uvTopLeft.Y, topLeft);
        Vertex(bl, uvTopLeft.X, uvBottomRight.Y, bottomLeft);
        Vertex(br, uvBottomRight.X, uvBottomRight.Y, bottomRight);
        Vertex(tr, uvBottomRight.X, uvTopLeft.Y, topRight);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>An untextured rectangle in one colour.</summary>
    public static void Solid(in Matrix3x2 m, Vector2 min, Vector2 max, RColor color) =>
        Quad(Rlgl.GetTextureIdDefault(), m, min, max, Vector2.Zero, Vector2.One, color, color);

    /// <summary>Our colour (floats, alpha included) as raylib bytes, clamped.</summary>
    public static RColor ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)(Mathf.Clamp01(v) * 255f + 0.5f);

    private static void Vertex(Vector2 p, float u, float v, RColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
