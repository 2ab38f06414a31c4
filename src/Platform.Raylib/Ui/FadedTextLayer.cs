using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace HoopRoad.Platform.Raylib.Ui;

/// <summary>
/// Draws an outlined or shadowed text that is fading: the word is drawn whole and opaque into a scratch target
/// (premultiplied), then laid on the screen with the fade's alpha. Drawn straight, the outline's overlapping copies
/// would each take the alpha and pile up dark under a see-through fill, and the word would fade in muddy.
/// </summary>
internal sealed class FadedTextLayer : IDisposable
{
    private RenderTexture2D target;

    /// <summary>Where the work is counted.</summary>
    public DrawCounters Counters { get; set; } = new();

    /// <summary>Draws the text through the scratch target with the given alpha; the draw step gets the opaque colour.</summary>
    public void Draw(int width, int height, float alpha, Action<Text, Matrix3x2, Vector2, Vector2, Color, float> draw, Text label, in Matrix3x2 m, Vector2 min, Vector2 size, Color opaque)
    {
        if (!Ensure(width, height))
        {
            draw(label, m, min, size, opaque.WithAlpha(opaque.A * alpha), alpha);
            return;
        }

        // Only the word's own box is cleared and copied: a fade costs what the word covers, not the window.
        var box = PixelBox(label, m, min, size, width, height);
        if (box.Width <= 0f || box.Height <= 0f)
        {
            return;
        }

        Counters.FadedTexts++;
        Rlgl.DrawRenderBatchActive();
        BeginTextureMode(target);
        // In the target, y runs up from the bottom row.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)box.X, height - (int)box.Y - (int)box.Height, (int)box.Width, (int)box.Height);
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        PremultipliedBlend.BeginInto();
        Rlgl.DisableBackfaceCulling();
        draw(label, m, min, size, opaque, 1f);
        EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        EndTextureMode();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();

        BeginBlendMode(BlendMode.AlphaPremultiply);
        var a = (byte)System.Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255);
        // The target's rows run bottom-up: its source rectangle is flipped.
        var source = new Rectangle(box.X, height - box.Y - box.Height, box.Width, -box.Height);
        DrawTextureRec(target.Texture, source, new Vector2(box.X, box.Y), new Raylib_cs.Color(a, a, a, a));
        EndBlendMode();
    }

    // The text's rectangle in window pixels (y down), grown by its outline and shadow, cut to the window.
    private static Rectangle PixelBox(Text label, in Matrix3x2 m, Vector2 min, Vector2 size, int width, int height)
    {
        var reach = (label.Outline?.Width ?? 0f) + (label.Shadow is { } s ? s.Offset.Length() : 0f) + (label.FontSize * 0.5f);
        var lo = min - new Vector2(reach);
        var hi = min + size + new Vector2(reach);
        var x0 = float.MaxValue;
        var y0 = float.MaxValue;
        var x1 = float.MinValue;
        var y1 = float.MinValue;
        for (var i = 0; i < 4; i++)
        {
            var p = Vector2.Transform(new Vector2((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y), m);
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }

        x0 = MathF.Max(0f, MathF.Floor(x0));
        y0 = MathF.Max(0f, MathF.Floor(y0));
        x1 = MathF.Min(width, MathF.Ceiling(x1));
        y1 = MathF.Min(height, MathF.Ceiling(y1));
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            UnloadRenderTexture(target);
            target = default;
        }
    }

    private bool Ensure(int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height)
        {
            return true;
        }

        Dispose();
        if (width <= 0 || height <= 0)
        {
            return false;
        }

        target = LoadRenderTexture(width, height);
        Counters.RenderTargets++;
        return target.Id != 0;
    }
}
