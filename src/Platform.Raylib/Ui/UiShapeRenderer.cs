using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace HoopRoad.Platform.Raylib.Ui;

/// <summary>What one shape draw needs beyond its placement.</summary>
internal struct ShapeStyle
{
    public ShapeKind Kind;
    public float ShapeSize;
    public float Softness;
    public uint TextureId;
    public Vector4 Uv;
    public Vector4 Fill;
    public Vector4 Stroke;
    public float StrokeWidth;
    public RColor Top;
    public RColor Bottom;

    // With Corners, Top and Bottom are the left corners and these the right ones.
    public bool Corners;
    public RColor TopRight;
    public RColor BottomRight;
}

/// <summary>
/// Draws shapes through the distance-field shader, one draw call each (their settings are uniforms). When the
/// shader cannot be built, raylib's own shapes stand in (without turns, fills or strokes) so the UI still shows.
/// </summary>
internal sealed class UiShapeRenderer : IDisposable
{
    private Shader shader;
    private bool valid;
    private bool active;
    private int locSize;
    private int locMargin;
    private int locShape;
    private int locUv;
    private int locFill;
    private int locStroke;
    private int locStrokeWidth;

    // The values the shader holds now: a shape sets only those that differ from the last shape's (most of a
    // screen's shapes share their fill, stroke and sprite settings).
    private bool held;
    private Vector2 heldSize;
    private float heldMargin;
    private Vector4 heldShape;
    private Vector4 heldUv;
    private Vector4 heldFill;
    private Vector4 heldStroke;
    private float heldStrokeWidth;

    /// <summary>Builds the shader; false (with a warning) when the GPU refuses it.</summary>
    public bool Load(DebugLog log)
    {
        held = false;
        valid = UiShaderSources.TryBuild(UiShaderSources.Shape, log, "UI shape shader failed to build; drawing plain shapes instead.", out shader);
        if (!valid)
        {
            return false;
        }

        locSize = GetShaderLocation(shader, "uSize");
        locMargin = GetShaderLocation(shader, "uMargin");
        locShape = GetShaderLocation(shader, "uShape");
        locUv = GetShaderLocation(shader, "uUv");
        locFill = GetShaderLocation(shader, "uFill");
        locStroke = GetShaderLocation(shader, "uStroke");
        locStrokeWidth = GetShaderLocation(shader, "uStrokeWidth");
        return true;
    }

    /// <summary>Draws one shape whose rectangle is (min, size) in local units, transformed by m into window pixels.</summary>
    public void Draw(in Matrix3x2 m, Vector2 min, Vector2 size, in ShapeStyle style)
    {
        if (!valid)
        {
            DrawPlain(m, min, size, style);
            return;
        }

        if (!active)
        {
            Rlgl.DrawRenderBatchActive();
            BeginShaderMode(shader);
            active = true;
        }

        // One and a half pixels round the edge leave room for anti-aliasing; soft edges need their whole width.
        var unitsPerPixel = 1f / MathF.Max(PixelsPerUnit(m), 1e-4f);
        var margin = (1.5f * unitsPerPixel) + style.Softness;
        SetUniforms(size, margin, new Vector4((float)style.Kind, style.ShapeSize, style.Softness, 0f), style);

        var grow = new Vector2(margin, margin);
        var topRight = style.Corners ? style.TopRight : style.Top;
        var bottomRight = style.Corners ? style.BottomRight : style.Bottom;
        UiQuads.Quad(style.TextureId, m, min - grow, min + size + grow, new Vector2(0f, 1f), new Vector2(1f, 0f), style.Top, topRight, bottomRight, style.Bottom);
        Rlgl.DrawRenderBatchActive();
    }

    private void SetUniforms(Vector2 size, float margin, Vector4 shape, in ShapeStyle style)
    {
        if (!held || size != heldSize)
        {
            SetShaderValue(shader, locSize, heldSize = size, ShaderUniformDataType.Vec2);
        }

        if (!held || margin != heldMargin)
        {
            SetShaderValue(shader, locMargin, heldMargin = margin, ShaderUniformDataType.Float);
        }

        if (!held || shape != heldShape)
        {
            SetShaderValue(shader, locShape, heldShape = shape, ShaderUniformDataType.Vec4);
        }

        if (!held || style.Uv != heldUv)
        {
            SetShaderValue(shader, locUv, heldUv = style.Uv, ShaderUniformDataType.Vec4);
        }

        if (!held || style.Fill != heldFill)
        {
            SetShaderValue(shader, locFill, heldFill = style.Fill, ShaderUniformDataType.Vec4);
        }

        if (!held || style.Stroke != heldStroke)
        {
            SetShaderValue(shader, locStroke, heldStroke = style.Stroke, ShaderUniformDataType.Vec4);
        }

        if (!held || style.StrokeWidth != heldStrokeWidth)
        {
            SetShaderValue(shader, locStrokeWidth, heldStrokeWidth = style.StrokeWidth, ShaderUniformDataType.Float);
        }

        held = true;
    }

    /// <summary>Back to raylib's default shader for ordinary batched drawing.</summary>
    public void End()
    {
        if (active)
        {
            EndShaderMode();
            active = false;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (valid)
        {
            UnloadShader(shader);
            valid = false;
            held = false;
        }
    }

    /// <summary>Window pixels per local unit of a transform (the square root of its area scale).</summary>
    public static float PixelsPerUnit(in Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.GetDeterminant()));

    private static void DrawPlain(in Matrix3x2 m, Vector2 min, Vector2 size, in ShapeStyle style)
    {
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(min + size, m);
        var rect = new Rectangle(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        var color = style.Top;
        switch (style.Kind)
        {
            case ShapeKind.Circle:
            case ShapeKind.Ring:
                DrawEllipse((int)(rect.X + (rect.Width / 2)), (int)(rect.Y + (rect.Height / 2)), rect.Width / 2, rect.Height / 2, color);
                break;
            case ShapeKind.RoundedRectangle:
                var shorter = MathF.Max(MathF.Min(size.X, size.Y), 1e-4f);
                DrawRectangleRounded(rect, Mathf.Clamp01(2f * style.ShapeSize / shorter), 8, color);
                break;
            default:
                DrawRectangleRec(rect, color);
                break;
        }
    }
}
