using Raylib_cs;
using static Raylib_cs.Raylib;

namespace HoopRoad.Platform.Raylib.Ui;

/// <summary>Drawing into an offscreen picture that holds premultiplied colour.</summary>
internal static class PremultipliedBlend
{
    // OpenGL's blend factors and equation, as raylib's custom blend modes take them.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    /// <summary>
    /// Starts blending straight-alpha drawing into the picture: colour blended as usual, alpha accumulated, so the
    /// picture holds premultiplied colour. End it with EndBlendMode.
    /// </summary>
    public static void BeginInto()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
    }
}
