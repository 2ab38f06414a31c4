using System.Numerics;
using RColor = Raylib_cs.Color;

namespace HoopRoad.Platform.Raylib.Ui;

/// <summary>
/// Draws texts glyph by glyph as transformed quads (so labels turn and scale with their objects), with shadow,
/// outline, a thickened stand-in for a missing bold face and an input field's caret.
/// </summary>
internal sealed class UiTextRenderer
{
    private const int OutlineSteps = 16;
    private static readonly Vector2[] Directions = MakeDirections(OutlineSteps);
    private static readonly Vector2[] BoldDirections = { new(1, 0), new(-1, 0), new(0, 1), new(0, -1) };

    private readonly UiFonts fonts;

    public UiTextRenderer(UiFonts fonts) => this.fonts = fonts;

    /// <summary>Draws one text whose rectangle is (min, size) in local units, transformed by m into window pixels.</summary>
    public void Draw(Text text, in Matrix3x2 m, Vector2 min, Vector2 size, Color color, float alpha)
    {
        var caret = text.CaretOwner is { IsCaretVisible: true };
        if ((text.Value.Length == 0 && !caret) || color.A <= 0f)
        {
            return;
        }

        var font = text.Bold ? fonts.Bold : fonts.Regular;
        var scale = text.FontSize / font.BaseSize;
        var wrap = text.WordWrap && size.X > 0f ? size.X / scale : float.PositiveInfinity;
        if (text.RenderCache is not UiTextLayout layout)
        {
            layout = new UiTextLayout();
            text.RenderCache = layout;
        }

        if (!layout.Matches(text, font, wrap))
        {
            layout.Build(text, font, wrap);
        }

        var fitted = m;
        if (text.ShrinkToFit)
        {
            fitted = Fit(text, layout, scale, min, size, m);
        }

        var top = BlockTop(text, layout, font, scale, min, size);
        if (text.Shadow is { } shadow)
        {
            var c = UiQuads.ToRaylib(shadow.Color.WithAlpha(shadow.Color.A * alpha));
            Glyphs(text, layout, font, fitted, min, size, top, scale, shadow.Offset, c);
        }

        if (text.Outline is { } outline && outline.Width > 0f)
        {
            var c = UiQuads.ToRaylib(outline.Color.WithAlpha(outline.Color.A * alpha));
            // A second, inner ring fills the gaps between the copies of a wide outline.
            var pixels = outline.Width * UiShapeRenderer.PixelsPerUnit(fitted);
            var rings = pixels > 3f ? 2 : 1;
            for (var r = 0; r < rings; r++)
            {
                var width = outline.Width * (r == 0 ? 1f : 0.5f);
                foreach (var d in Directions)
                {
                    Glyphs(text, layout, font, fitted, min, size, top, scale, d * width, c);
                }
            }
        }

        var main = UiQuads.ToRaylib(color);
        if (text.Bold && !fonts.HasRealBold)
        {
            var w = text.FontSize * 0.025f;
            foreach (var d in BoldDirections)
            {
                Glyphs(text, layout, font, fitted, min, size, top, scale, d * w, main, color);
            }
        }

        Glyphs(text, layout, font, fitted, min, size, top, scale, Vector2.Zero, main, color);
        if (caret)
        {
            DrawCaret(text, layout, fitted, min, size, top, scale, main);
        }
    }

    // A line too wide for its rectangle: the whole text scales down about its alignment point until it fits.
    private static Matrix3x2 Fit(Text text, UiTextLayout layout, float scale, Vector2 min, Vector2 size, in Matrix3x2 m)
    {
        var widest = 0f;
        for (var line = 0; line < layout.LineCount; line++)
        {
            widest = MathF.Max(widest, layout.LineWidth(line) * scale);
        }

        widest += 2f * (text.Outline?.Width ?? 0f);
        if (widest <= size.X || widest <= 0f || size.X <= 0f)
        {
            return m;
        }

        var f = size.X / widest;
        var pivot = new Vector2(LineLeft(text, 0f, min, size), min.Y + (size.Y * 0.5f));
        return Matrix3x2.CreateTranslation(-pivot) * Matrix3x2.CreateScale(f) * Matrix3x2.CreateTranslation(pivot) * m;
    }

    private static Vector2[] MakeDirections(int n)
    {
        var result = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var a = i * MathF.Tau / n;
            result[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }

        return result;
    }

    // The y of the first line's top (y up). Centred text centres its capitals, which reads as centred to the eye.
    private static float BlockTop(Text text, UiTextLayout layout, UiFont font, float scale, Vector2 min, Vector2 size)
    {
        var lineHeight = text.FontSize * text.LineSpacing;
        var lines = layout.LineCount - 1;
        switch (text.Alignment)
        {
            case TextAnchor.UpperLeft:
            case TextAnchor.UpperCenter:
            case TextAnchor.UpperRight:
                return min.Y + size.Y;
            case TextAnchor.LowerLeft:
            case TextAnchor.LowerCenter:
            case TextAnchor.LowerRight:
                return min.Y + (lines * lineHeight) + text.FontSize;
            default:
                var visual = (font.CapTop * scale) + (lines * lineHeight) + (font.CapBottom * scale);
                return min.Y + (size.Y * 0.5f) + (visual * 0.5f);
        }
    }

    private static float LineLeft(Text text, float lineWidth, Vector2 min, Vector2 size) => text.Alignment switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => min.X + ((size.X - lineWidth) * 0.5f),
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => min.X + size.X - lineWidth,
        _ => min.X,
    };

    // With a fill colour, the text's corner gradient (if any) tints the letters; shadows and outlines pass none.
    private static void Glyphs(Text text, UiTextLayout layout, UiFont font, in Matrix3x2 m, Vector2 min, Vector2 size, float top, float scale, Vector2 offset, RColor color, Color? fill = null)
    {
        var corners = fill is not null ? text.CornerColors : null;
        var texture = font.Font.Texture;
        var textureId = texture.Id;
        var invW = 1f / texture.Width;
        var invH = 1f / texture.Height;
        var pad = font.Font.GlyphPadding;
        var lineHeight = text.FontSize * text.LineSpacing;
        var currentLine = -1;
        var left = 0f;
        for (var i = 0; i < layout.GlyphCount; i++)
        {
            var glyph = layout.Glyph(i);
            var rec = font.Rec(glyph);
            if (rec.Width <= 0f || rec.Height <= 0f)
            {
                continue;
            }

            var line = layout.Line(i);
            if (line != currentLine)
            {
                currentLine = line;
                left = LineLeft(text, layout.LineWidth(line) * scale, min, size);
            }

            var info = font.Info(glyph);
            var x0 = left + offset.X + ((layout.X(i) + info.OffsetX - pad) * scale);
            var y1 = top + offset.Y - (line * lineHeight) - ((info.OffsetY - pad) * scale);
            var w = (rec.Width + (2 * pad)) * scale;
            var h = (rec.Height + (2 * pad)) * scale;
            var uvTopLeft = new Vector2((rec.X - pad) * invW, (rec.Y - pad) * invH);
            var uvBottomRight = new Vector2((rec.X + rec.Width + pad) * invW, (rec.Y + rec.Height + pad) * invH);
            var lo = new Vector2(x0, y1 - h);
            var hi = new Vector2(x0 + w, y1);
            if (corners is { } c)
            {
                Corners(c, fill!.Value, text.GradientPerGlyph, lo, hi, min, size, out var tl, out var tr, out var br, out var bl);
                UiQuads.Quad(textureId, m, lo, hi, uvTopLeft, uvBottomRight, tl, tr, br, bl);
            }
            else
            {
                UiQuads.Quad(textureId, m, lo, hi, uvTopLeft, uvBottomRight, color, color);
            }
        }
    }

    // A glyph's corner colours: the whole gradient on each letter, or its part of the label-wide one.
    private static void Corners(UiCornerColors c, Color fill, bool perGlyph, Vector2 lo, Vector2 hi, Vector2 min, Vector2 size, out RColor tl, out RColor tr, out RColor br, out RColor bl)
    {
        if (perGlyph)
        {
            tl = UiQuads.ToRaylib(fill * c.TopLeft);
            tr = UiQuads.ToRaylib(fill * c.TopRight);
            br = UiQuads.ToRaylib(fill * c.BottomRight);
            bl = UiQuads.ToRaylib(fill * c.BottomLeft);
            return;
        }

        var sx = size.X > 0f ? 1f / size.X : 0f;
        var sy = size.Y > 0f ? 1f / size.Y : 0f;
        var u0 = (lo.X - min.X) * sx;
        var u1 = (hi.X - min.X) * sx;
        var v0 = (lo.Y - min.Y) * sy;
        var v1 = (hi.Y - min.Y) * sy;
        tl = UiQuads.ToRaylib(fill * c.Evaluate(u0, v1));
        tr = UiQuads.ToRaylib(fill * c.Evaluate(u1, v1));
        br = UiQuads.ToRaylib(fill * c.Evaluate(u1, v0));
        bl = UiQuads.ToRaylib(fill * c.Evaluate(u0, v0));
    }

    private static void DrawCaret(Text text, UiTextLayout layout, in Matrix3x2 m, Vector2 min, Vector2 size, float top, float scale, RColor color)
    {
        var line = layout.LineCount - 1;
        var lineWidth = layout.LineWidth(line) * scale;
        var x = LineLeft(text, lineWidth, min, size) + lineWidth + (text.FontSize * 0.04f);
        var lineTop = top - (line * text.FontSize * text.LineSpacing);
        var width = MathF.Max(2f, text.FontSize * 0.06f);
        UiQuads.Solid(m, new Vector2(x, lineTop - (text.FontSize * 0.95f)), new Vector2(x + width, lineTop - (text.FontSize * 0.1f)), color);
    }
}
