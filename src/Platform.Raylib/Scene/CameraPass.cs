using System.Numerics;
using Raylib_cs;

namespace HoopRoad.Platform.Raylib;

/// <summary>
/// Sets raylib up to draw through one camera into part of the current target (screen or render texture):
/// its viewport, the clear, and our camera's own view and projection matrices; then puts it all back.
/// </summary>
internal struct CameraPass
{
    private Matrix4x4 savedProjection;
    private Matrix4x4 savedModelView;
    private int targetWidth;
    private int targetHeight;

    /// <summary>The viewport's width over height.</summary>
    public float Aspect { get; private set; }

    /// <summary>
    /// Starts the camera's pass; <paramref name="behind"/>, when given, draws into the whole target with its 2D
    /// view right after the clear, so whatever it draws lies behind every mesh of the pass.
    /// </summary>
    public void Begin(Camera camera, int width, int height, Action<int, int>? behind = null)
    {
        Rlgl.DrawRenderBatchActive();
        targetWidth = width;
        targetHeight = height;
        savedProjection = Rlgl.GetMatrixProjection();
        savedModelView = Rlgl.GetMatrixModelview();

        var rect = camera.GetPixelRect(width, height);
        var x = (int)MathF.Round(rect.X);
        var y = (int)MathF.Round(rect.Y);
        var w = System.Math.Max(1, (int)MathF.Round(rect.Width));
        var h = System.Math.Max(1, (int)MathF.Round(rect.Height));
        Aspect = (float)w / h;
        Rlgl.Viewport(x, y, w, h);
        Clear(camera, x, y, w, h);
        if (behind is not null)
        {
            Rlgl.Viewport(0, 0, width, height);
            behind(width, height);
            Rlgl.DrawRenderBatchActive();
            Rlgl.Viewport(x, y, w, h);
        }

        // Both matrices in raylib's convention: the transpose of the row-vector System.Numerics form.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.GetProjectionMatrix(Aspect)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.WorldToCameraMatrix));
        Rlgl.EnableDepthTest();
    }

    public readonly void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    // A camera that covers the whole target clears it without a scissor: the fast path of a full clear.
    private readonly void Clear(Camera camera, int x, int y, int w, int h)
    {
        if (camera.ClearFlags == CameraClearFlags.Nothing)
        {
            return;
        }

        var c = camera.BackgroundColor.ToRaylib();
        var whole = x <= 0 && y <= 0 && x + w >= targetWidth && y + h >= targetHeight;
        if (!whole)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, w, h);
        }

        Rlgl.ClearColor(c.R, c.G, c.B, 255);
        if (camera.ClearFlags == CameraClearFlags.Depth)
        {
            // A colour mask keeps the colour buffer out of the clear.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        else
        {
            Rlgl.ClearScreenBuffers();
        }

        if (!whole)
        {
            Rlgl.DisableScissorTest();
        }

        if (camera.ClearFlags == CameraClearFlags.SolidColor && camera.SkyColor.A > 0f)
        {
            DrawSky(camera);
        }
    }

    // A gradient from the sky colour at the top to the background at the horizon, in clip space over the viewport.
    private static void DrawSky(Camera camera)
    {
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        var sky = camera.SkyColor;
        var bg = camera.BackgroundColor;
        var top = new Color(bg.R + ((sky.R - bg.R) * sky.A), bg.G + ((sky.G - bg.G) * sky.A), bg.B + ((sky.B - bg.B) * sky.A), 1f).ToRaylib();
        var bottom = bg.WithAlpha(1f).ToRaylib();
        var horizon = (System.Math.Clamp(camera.SkyHorizon, 0f, 1f) * 2f) - 1f;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, 255);
        Rlgl.Vertex2f(-1f, horizon);
        Rlgl.Vertex2f(1f, horizon);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex2f(1f, 1f);
        Rlgl.Vertex2f(-1f, 1f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>True when the camera's pass clears all of a target of this size in colour.</summary>
    public static bool ClearsWhole(Camera camera, int width, int height)
    {
        if (camera.ClearFlags != CameraClearFlags.SolidColor)
        {
            return false;
        }

        var rect = camera.GetPixelRect(width, height);
        return MathF.Round(rect.X) <= 0f && MathF.Round(rect.Y) <= 0f &&
            MathF.Round(rect.X) + MathF.Round(rect.Width) >= width && MathF.Round(rect.Y) + MathF.Round(rect.Height) >= height;
    }
}
