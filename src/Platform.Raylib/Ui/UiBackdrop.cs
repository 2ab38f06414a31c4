using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace HoopRoad.Platform.Raylib.Ui;

/// <summary>
/// The blurred 3D view behind popups: the scene drawn again into a half-size render texture, blurred by a
/// two-pass Gaussian shader between two render textures (twice, for a soft look), then stretched over the window.
/// Without a way to draw the scene (or without the shader) the window is just dimmed.
/// </summary>
internal sealed class UiBackdrop : IDisposable
{
    private const int BlurRounds = 2;
    private static readonly RColor Dim = new(10, 12, 24, 110);

    private RenderTexture2D a;
    private RenderTexture2D b;
    private Shader shader;
    private bool shaderValid;
    private int locStep;
    private int width;
    private int height;
    private int preparedFrame = -1;
    private int lastShownFrame = -10;
    private bool hasPicture;

    /// <summary>Where the work is counted.</summary>
    public DrawCounters Counters { get; set; } = new();

    /// <summary>Builds the blur shader; false (with a warning) when the GPU refuses it.</summary>
    public bool Load(DebugLog log)
    {
        shaderValid = UiShaderSources.TryBuild(UiShaderSources.Blur, log, "UI blur shader failed to build; popups dim the view instead.", out shader);
        if (!shaderValid)
        {
            return false;
        }

        locStep = GetShaderLocation(shader, "uStep");
        return true;
    }

    /// <summary>Draws the backdrop over the whole window at the given opacity (0..1).</summary>
    public void Draw(World world, WindowContext context, BackdropBlur mode, float opacity, int frame, int screenWidth, int screenHeight)
    {
        var alpha = (byte)(Mathf.Clamp01(opacity) * 255f);
        if (alpha == 0)
        {
            return;
        }

        if (!Prepare(world, context, mode, frame, screenWidth, screenHeight))
        {
            DrawDim(opacity, screenWidth, screenHeight);
            return;
        }

        var source = new Rectangle(0, 0, width, -height);
        DrawTexturePro(a.Texture, source, new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0f, new RColor((byte)255, (byte)255, (byte)255, alpha));
    }

    /// <summary>Dims the whole window at the given opacity (0..1): what stands in for a picture that could not be made.</summary>
    public static void DrawDim(float opacity, int screenWidth, int screenHeight)
    {
        var alpha = (byte)(Mathf.Clamp01(opacity) * 255f);
        DrawRectangle(0, 0, screenWidth, screenHeight, new RColor(Dim.R, Dim.G, Dim.B, (byte)(Dim.A * alpha / 255)));
    }

    /// <inheritdoc />
    public void Dispose()
    {
        ReleaseTargets();
        if (shaderValid)
        {
            UnloadShader(shader);
            shaderValid = false;
        }
    }

    private bool Prepare(World world, WindowContext context, BackdropBlur mode, int frame, int screenWidth, int screenHeight)
    {
        if (!shaderValid || context.RenderSceneInto is null)
        {
            return false;
        }

        var shownBefore = lastShownFrame >= frame - 1;
        lastShownFrame = frame;
        if (preparedFrame == frame)
        {
            return hasPicture;
        }

        var w = System.Math.Max(screenWidth / 2, 1);
        var h = System.Math.Max(screenHeight / 2, 1);
        var resized = EnsureTargets(w, h);
        if (mode == BackdropBlur.Snapshot && hasPicture && shownBefore && !resized)
        {
            return true;
        }

        preparedFrame = frame;
        try
        {
            context.RenderSceneInto(world, a, null);
        }
        catch (Exception e)
        {
            world.Log.Write(LogLevel.Error, $"Drawing the scene for the blurred backdrop failed: {e.Message}");
            hasPicture = false;
            return false;
        }

        Blur(a, b);
        hasPicture = true;
        return true;
    }

    /// <summary>True when the blur shader and a way to draw the scene exist.</summary>
    public bool CanBlurScene(WindowContext context) => shaderValid && context.RenderSceneInto is not null;

    /// <summary>Blurs the picture in <paramref name="picture"/> in place, using <paramref name="scratch"/> (same size).</summary>
    public void Blur(RenderTexture2D picture, RenderTexture2D scratch)
    {
        var w = picture.Texture.Width;
        var h = picture.Texture.Height;
        Counters.Blurs++;
        for (var i = 0; i < BlurRounds; i++)
        {
            Pass(picture, scratch, new Vector2(1.5f / w, 0f));
            Pass(scratch, picture, new Vector2(0f, 1.5f / h));
        }

        // The scene pass may have turned culling back on; the UI draws both windings.
        Rlgl.DisableBackfaceCulling();
    }

    private void Pass(RenderTexture2D from, RenderTexture2D to, Vector2 step)
    {
        BeginTextureMode(to);
        BeginShaderMode(shader);
        SetShaderValue(shader, locStep, step, ShaderUniformDataType.Vec2);
        DrawTextureRec(from.Texture, new Rectangle(0, 0, from.Texture.Width, -from.Texture.Height), Vector2.Zero, RColor.White);
        EndShaderMode();
        EndTextureMode();
    }

    private bool EnsureTargets(int w, int h)
    {
        if (w == width && h == height && a.Id != 0)
        {
            return false;
        }

        ReleaseTargets();
        a = LoadRenderTexture(w, h);
        b = LoadRenderTexture(w, h);
        Counters.RenderTargets += 2;
        SetTextureFilter(a.Texture, TextureFilter.Bilinear);
        SetTextureFilter(b.Texture, TextureFilter.Bilinear);
        SetTextureWrap(a.Texture, Raylib_cs.TextureWrap.Clamp);
        SetTextureWrap(b.Texture, Raylib_cs.TextureWrap.Clamp);
        width = w;
        height = h;
        hasPicture = false;
        return true;
    }

    private void ReleaseTargets()
    {
        if (a.Id != 0)
        {
            UnloadRenderTexture(a);
            UnloadRenderTexture(b);
            a = default;
            b = default;
        }
    }
}
