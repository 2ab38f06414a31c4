using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace HoopRoad.Platform.Raylib.Ui;

/// <summary>
/// Draws an outlined word into its picture in four quads instead of one copy of the letters per stroke direction
/// (up to 37 copies, which made a picture cost milliseconds on software GL): the letters once into a scratch target,
/// then into the picture the shadow and the stroke from the scratch's coverage by a shader, and the letters over
/// them. The stroke samples the same directions and rings as the copies did and lays them the same way.
/// </summary>
internal sealed class UiStrokePass : IDisposable
{
    private const int SizeStep = 64;

    // Flips y: picture pixels (y down) as the local units (y up) the quads take.
    private static readonly Matrix3x2 PixelsUp = new(1f, 0f, 0f, -1f, 0f, 0f);

    private Shader shader;
    private bool valid;
    private int locRadius;
    private int locRings;
    private int locColor;
    private RenderTexture2D scratch;

    /// <summary>Where the work is counted.</summary>
    public DrawCounters Counters { get; set; } = new();

    /// <summary>Builds the stroke shader; without it (logged) the pictures are drawn copy by copy.</summary>
    public void Load(DebugLog log)
    {
        valid = UiShaderSources.TryBuild(UiShaderSources.Stroke, log, "UI stroke shader failed to build; outlined words are drawn copy by copy.", out shader);
        if (valid)
        {
            locRadius = GetShaderLocation(shader, "uRadius");
            locRings = GetShaderLocation(shader, "uRings");
            locColor = GetShaderLocation(shader, "uColor");
        }
    }

    /// <summary>True when this pass can draw the text: it has a stroke and the shader built.</summary>
    public bool Takes(Text text) => valid && text.Outline is { Width: > 0f };

    /// <summary>
    /// Draws the whole text, opaque and premultiplied, into the top-left <paramref name="width"/> x
    /// <paramref name="height"/> pixels of <paramref name="target"/> (cleared first); <paramref name="toPicture"/> maps
    /// its local units to those pixels with <paramref name="dx"/>, <paramref name="dy"/> pixels per unit. False when
    /// the scratch target could not be made (nothing was drawn).
    /// </summary>
    public bool Draw(UiTextRenderer renderer, RenderTexture2D target, Text text, in Matrix3x2 toPicture, Vector2 min, Vector2 size, Color opaque, float dx, float dy, int width, int height)
    {
        if (!Ensure(width, height))
        {
            return false;
        }

        // The letters alone, premultiplied.
        BeginTextureMode(scratch);
        ClearBackground(new RColor(0, 0, 0, 0));
        PremultipliedBlend.BeginInto();
        renderer.DrawFill(text, toPicture, min, size, opaque);
        EndBlendMode();
        EndTextureMode();

        BeginTextureMode(target);
        ClearBackground(new RColor(0, 0, 0, 0));
        BeginBlendMode(BlendMode.AlphaPremultiply);
        BeginShaderMode(shader);
        if (text.Shadow is { } shadow)
        {
            // The shadow's offset in picture pixels (y down).
            Layer(shadow.Color, Vector2.Zero, 0f, new Vector2(shadow.Offset.X * dx, -shadow.Offset.Y * dy), width, height);
        }

        var outline = text.Outline!.Value;
        var fit = renderer.FitScale(text, toPicture, min, size);
        var across = outline.Width * fit * dx;
        var up = outline.Width * fit * dy;
        // A second, inner ring fills the gaps between the directions of a wide stroke, as the copies did.
        var rings = UiShapeRenderer.PixelsPerUnit(new Matrix3x2(fit * dx, 0f, 0f, -fit * dy, 0f, 0f)) * outline.Width > 3f ? 2f : 1f;
        Layer(outline.Color, new Vector2(across / scratch.Texture.Width, up / scratch.Texture.Height), rings, Vector2.Zero, width, height);
        EndShaderMode();

        // The letters over shadow and stroke.
        Quad(Vector2.Zero, width, height, RColor.White);
        EndBlendMode();
        EndTextureMode();
        return true;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (scratch.Id != 0)
        {
            UnloadRenderTexture(scratch);
            scratch = default;
        }

        if (valid)
        {
            UnloadShader(shader);
            valid = false;
        }
    }

    // One shader quad over the picture: uniforms change only between draws, so the batch is drawn first.
    private void Layer(Color color, Vector2 radius, float rings, Vector2 offset, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        SetShaderValue(shader, locColor, new Vector4(color.R, color.G, color.B, color.A), ShaderUniformDataType.Vec4);
        SetShaderValue(shader, locRadius, radius, ShaderUniformDataType.Vec2);
        SetShaderValue(shader, locRings, rings, ShaderUniformDataType.Float);
        Quad(offset, width, height, RColor.White);
        Rlgl.DrawRenderBatchActive();
    }

    // The scratch's top-left width x height pixels onto the same pixels of the target, moved by offset.
    private void Quad(Vector2 offset, int width, int height, RColor tint)
    {
        var texture = scratch.Texture;
        // A render target's rows run bottom-up: its top row is at v = 1.
        var uvTopLeft = new Vector2(0f, 1f);
        var uvBottomRight = new Vector2(width / (float)texture.Width, 1f - (height / (float)texture.Height));
        var lo = new Vector2(offset.X, -(offset.Y + height));
        var hi = new Vector2(offset.X + width, -offset.Y);
        UiQuads.Quad(texture.Id, PixelsUp, lo, hi, uvTopLeft, uvBottomRight, tint, tint);
    }

    private bool Ensure(int width, int height)
    {
        if (scratch.Id != 0 && scratch.Texture.Width >= width && scratch.Texture.Height >= height)
        {
            return true;
        }

        var w = System.Math.Max(width, scratch.Id != 0 ? scratch.Texture.Width : 0);
        var h = System.Math.Max(height, scratch.Id != 0 ? scratch.Texture.Height : 0);
        if (scratch.Id != 0)
        {
            UnloadRenderTexture(scratch);
        }

        scratch = LoadRenderTexture((w + SizeStep - 1) / SizeStep * SizeStep, (h + SizeStep - 1) / SizeStep * SizeStep);
        if (scratch.Id == 0)
        {
            return false;
        }

        Counters.RenderTargets++;
        SetTextureFilter(scratch.Texture, TextureFilter.Bilinear);
        SetTextureWrap(scratch.Texture, Raylib_cs.TextureWrap.Clamp);
        return true;
    }
}
