/*
 * Turns a text into textured quads in local units (y up) and sends them through a matrix to window
 * pixels. Prepare fetches the text's layout, kept in its RenderCache, BlockTop and Fit place and
 * shrink the block, and GlyphWalk yields a quad for each visible glyph. Draw paints back to front:
 * shadow, outline copies, letters, caret. LocalBounds walks the same quads without drawing, and
 * UiTextPictures sizes its render target from the result, so whatever makes the drawing reach
 * further must widen the bounds too.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace HoopRoad.Platform.Raylib.Ui;

/// <summary>
/// Draws texts glyph by glyph as transformed quads (so labels turn and scale with their objects), with shadow,
/// outline, a thickened stand-in for a missing bold face and an input field's caret.
/// </summary>
internal sealed class UiTextRenderer
{
    /// <summary>
    /// Copies in one outline ring, 22.5 degrees apart. On a ring of radius 3 pixels neighbouring
    /// copies lie about 1.2 pixels from each other.
    /// </summary>
    private const int OutlineSteps = 16;
    private static readonly Vector2[] Directions = MakeDirections(OutlineSteps);
    /// <summary>
    /// One copy to each side thickens a stroke by twice the shift: at font size 40 the shift is 1
    /// unit, so stems grow by 2.
    /// </summary>
    private static readonly Vector2[] BoldDirections = { new(1, 0), new(-1, 0), new(0, 1), new(0, -1) };

    private readonly UiFonts fonts;

    public UiTextRenderer(UiFonts fonts) => this.fonts = fonts;

    /// <summary>
    /// The rectangle in local units that everything drawn for the text covers (shadow, outline, thickening and the
    /// glyphs' own padding); false when nothing would be drawn.
    /// </summary>
    public bool LocalBounds(Text text, Vector2 min, Vector2 size, out Vector2 lo, out Vector2 hi)
    {
        // Starts inside out, so the first quad sets both corners. If no quad comes, lo stays above
        // hi, which the test after the walk relies on; on a false result the corners are
        // meaningless.
        lo = new Vector2(float.MaxValue);
        hi = new Vector2(float.MinValue);
        if (text.Value.Length == 0)
        {
            return false;
        }

        var layout = Prepare(text, size, out var font, out var scale);
        var walk = new GlyphWalk(text, layout, font, min, size, BlockTop(text, layout, font, scale, min, size), scale);
        while (walk.Next(out var quadMin, out var quadMax))
        {
            lo = Vector2.Min(lo, quadMin);
            hi = Vector2.Max(hi, quadMax);
        }

        // A text can have characters and still give no quad, when all its glyphs have empty atlas
        // rectangles.
        if (lo.X > hi.X)
        {
            return false;
        }

        // Outline copies move by at most the outline's width and bold copies by 0.025 of the font
        // size. Draw never shifts one glyph by both, so the sum is an upper bound: width 2 at font
        // size 40 without a real bold face gives 3.
        var reach = text.Outline is { } outline ? MathF.Max(outline.Width, 0f) : 0f;
        reach += text.Bold && !fonts.HasRealBold ? text.FontSize * 0.025f : 0f;
        lo -= new Vector2(reach);
        hi += new Vector2(reach);
        if (text.Shadow is { } shadow)
        {
            // The box grows only towards the shadow: (0, 0) to (10, 10) with offset (2, -3)
            // becomes (0, -3) to (12, 10).
            lo = Vector2.Min(lo, lo + shadow.Offset);
            hi = Vector2.Max(hi, hi + shadow.Offset);
        }

        if (text.ShrinkToFit)
        {
            // A scale about a point: the corners' images still bound it.
            var fit = Fit(text, layout, scale, min, size, Matrix3x2.Identity);
            var a = Vector2.Transform(lo, fit);
            var b = Vector2.Transform(hi, fit);
            lo = Vector2.Min(a, b);
            hi = Vector2.Max(a, b);
        }

        return true;
    }

    /// <summary>Draws one text whose rectangle is (min, size) in local units, transformed by m into window pixels.</summary>
    public void Draw(Text text, in Matrix3x2 m, Vector2 min, Vector2 size, Color color, float alpha)
    {
        // An empty input field must still show its caret, so an empty text only returns early
        // without one. A fill with no alpha hides everything, shadow and outline included.
        var caret = text.CaretOwner is { IsCaretVisible: true };
        if ((text.Value.Length == 0 && !caret) || color.A <= 0f)
        {
            return;
        }

        var layout = Prepare(text, size, out var font, out var scale);
        var fitted = m;
        if (text.ShrinkToFit)
        {
            fitted = Fit(text, layout, scale, min, size, m);
        }

        var top = BlockTop(text, layout, font, scale, min, size);
        if (text.Shadow is { } shadow)
        {
            // The alpha argument fades only shadow and outline; the letters are drawn with the
            // colour as passed, so that must already carry its own fade.
            var c = UiQuads.ToRaylib(shadow.Color.WithAlpha(shadow.Color.A * alpha));
            Glyphs(text, layout, font, fitted, min, size, top, scale, shadow.Offset, c);
        }

        if (text.Outline is { } outline && outline.Width > 0f)
        {
            var c = UiQuads.ToRaylib(outline.Color.WithAlpha(outline.Color.A * alpha));
            // A second, inner ring fills the gaps between the copies of a wide outline.
            var pixels = outline.Width * UiShapeRenderer.PixelsPerUnit(fitted);
            // Measured in window pixels after shrinking: width 2 at 1.5 pixels per unit is exactly
            // 3 and keeps one ring, at 2 pixels per unit it is 4 and takes two, 32 copies in all.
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

        // The letters come after the outline because its copies also cover the inside of each
        // letter.
        var main = DrawLetters(text, layout, font, fitted, min, size, top, scale, color);
        if (caret)
        {
            DrawCaret(text, layout, fitted, min, size, top, scale, main);
        }
    }

    /// <summary>Draws only the letters (with the thickening of a missing bold face): no shadow, outline or caret.</summary>
    public void DrawFill(Text text, in Matrix3x2 m, Vector2 min, Vector2 size, Color color)
    {
        if (text.Value.Length == 0 || color.A <= 0f)
        {
            return;
        }

        // Same layout, fit and top as in Draw, so these letters land exactly on the ones Draw
        // would paint.
        var layout = Prepare(text, size, out var font, out var scale);
        var fitted = text.ShrinkToFit ? Fit(text, layout, scale, min, size, m) : m;
        DrawLetters(text, layout, font, fitted, min, size, BlockTop(text, layout, font, scale, min, size), scale, color);
    }

    /// <summary>The factor a text that shrinks to fit is drawn at (1 when it fits or does not shrink).</summary>
    public float FitScale(Text text, in Matrix3x2 m, Vector2 min, Vector2 size)
    {
        if (!text.ShrinkToFit || text.Value.Length == 0)
        {
            return 1f;
        }

        var layout = Prepare(text, size, out _, out var scale);
        // With the identity matrix only the shrink is left, so M11 is the factor itself, or 1 when
        // Fit hands the matrix back unchanged.
        return Fit(text, layout, scale, min, size, Matrix3x2.Identity).M11;
    }

    /// <summary>
    /// Passes the fill along with the converted colour, which is what lets Glyphs apply the corner
    /// gradient. Returns the plain converted colour for the caret.
    /// </summary>
    private RColor DrawLetters(Text text, UiTextLayout layout, UiFont font, in Matrix3x2 fitted, Vector2 min, Vector2 size, float top, float scale, Color color)
    {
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
        return main;
    }

    // The text's layout with the face and scale it is drawn with, laid out again only when the text changed.
    private UiTextLayout Prepare(Text text, Vector2 size, out UiFont font, out float scale)
    {
        font = text.Bold ? fonts.Bold : fonts.Regular;
        scale = text.FontSize / font.BaseSize;
        // The layout works in the font's own units, so the width is divided by the scale: 100
        // units at scale 0.5 wrap at 200. A rectangle without width does not wrap at all.
        var wrap = text.WordWrap && size.X > 0f ? size.X / scale : float.PositiveInfinity;
        if (text.RenderCache is not UiTextLayout layout)
        {
            layout = new UiTextLayout();
            text.RenderCache = layout;
        }

        // There is one layout object per text and it is rebuilt in place, so a layout from an
        // earlier call changes when the same text is prepared with another wrap width.
        if (!layout.Matches(text, font, wrap))
        {
            layout.Build(text, font, wrap);
        }

        return layout;
    }

    // A line too wide for its rectangle: the whole text scales down about its alignment point until it fits.
    private static Matrix3x2 Fit(Text text, UiTextLayout layout, float scale, Vector2 min, Vector2 size, in Matrix3x2 m)
    {
        var widest = 0f;
        for (var line = 0; line < layout.LineCount; line++)
        {
            widest = MathF.Max(widest, layout.LineWidth(line) * scale);
        }

        // The outline sticks out on both sides, so it counts twice: a line of 196 with outline 2
        // needs 200, and in a rectangle 150 wide the factor is 0.75.
        widest += 2f * (text.Outline?.Width ?? 0f);
        if (widest <= size.X || widest <= 0f || size.X <= 0f)
        {
            return m;
        }

        var f = size.X / widest;
        // A line of zero width starts at the alignment point itself: left edge, centre or right
        // edge. Vertically the pivot is the rectangle's middle for every alignment.
        var pivot = new Vector2(LineLeft(text, 0f, min, size), min.Y + (size.Y * 0.5f));
        // Applied from left to right: pivot to the origin, shrink, back again, and only then into
        // window pixels. Putting m earlier would shrink about the wrong point.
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
                // The last line's top sits one font size above the bottom edge. Three lines at
                // size 20 and spacing 1.2 over min.Y 0 give 48 + 20 = 68, and the last line then
                // starts at 20.
                return min.Y + (lines * lineHeight) + text.FontSize;
            default:
                // Both cap values count down from a line's top, so half their sum puts the middle
                // of the capitals on the middle of the rectangle. One line with scaled values 4
                // and 18 gives 22: the top lies 11 above the middle and the capitals run from 7
                // above to 7 below.
                var visual = (font.CapTop * scale) + (lines * lineHeight) + (font.CapBottom * scale);
                return min.Y + (size.Y * 0.5f) + (visual * 0.5f);
        }
    }

    /// <summary>
    /// The line width must already be scaled to local units. A line that is too wide overhangs:
    /// centred, 120 in a width of 100 starts 10 before min.X.
    /// </summary>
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
        var walk = new GlyphWalk(text, layout, font, min, size, top, scale);
        while (walk.Next(out var quadMin, out var quadMax))
        {
            var rec = walk.Rec;
            // The atlas rectangle is widened by the same padding that GlyphWalk adds to the quad;
            // changing only one of them would stretch the glyphs.
            var uvTopLeft = new Vector2((rec.X - pad) * invW, (rec.Y - pad) * invH);
            var uvBottomRight = new Vector2((rec.X + rec.Width + pad) * invW, (rec.Y + rec.Height + pad) * invH);
            // Shifted before the matrix is applied, so shadow and outline turn and scale with the
            // text.
            var lo = quadMin + offset;
            var hi = quadMax + offset;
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

    // The glyph quads of a laid-out text in local units, one by one (empty glyphs skipped).
    private struct GlyphWalk
    {
        private readonly Text text;
        private readonly UiTextLayout layout;
        private readonly UiFont font;
        private readonly Vector2 min;
        private readonly Vector2 size;
        private readonly float top;
        private readonly float scale;
        private readonly float pad;
        private readonly float lineHeight;
        /// <summary>
        /// Next moves this on before reading, hence the start at -1. The struct changes as it
        /// walks, so keep it in one plain local: a copy would advance on its own.
        /// </summary>
        private int i;
        private int currentLine;
        private float left;

        public GlyphWalk(Text text, UiTextLayout layout, UiFont font, Vector2 min, Vector2 size, float top, float scale)
        {
            this.text = text;
            this.layout = layout;
            this.font = font;
            this.min = min;
            this.size = size;
            this.top = top;
            this.scale = scale;
            pad = font.Font.GlyphPadding;
            lineHeight = text.FontSize * text.LineSpacing;
            i = -1;
            currentLine = -1;
            left = 0f;
            Rec = default;
        }

        /// <summary>The atlas rectangle of the current glyph.</summary>
        public Rectangle Rec { get; private set; }

        public bool Next(out Vector2 quadMin, out Vector2 quadMax)
        {
            while (++i < layout.GlyphCount)
            {
                var glyph = layout.Glyph(i);
                var rec = font.Rec(glyph);
                // Skipping leaves the gap in place, since each glyph's x comes from the layout and
                // not from the glyph before it.
                if (rec.Width <= 0f || rec.Height <= 0f)
                {
                    continue;
                }

                var line = layout.Line(i);
                // The left edge depends on the line's width, so it is worked out again only when
                // the line changes; the start at -1 makes the first visible glyph do it.
                if (line != currentLine)
                {
                    currentLine = line;
                    left = LineLeft(text, layout.LineWidth(line) * scale, min, size);
                }

                var info = font.Info(glyph);
                // Offsets are in font units, y counted down from the line's top. With left 10, X
                // 40, OffsetX 2, padding 4 and scale 0.5, x0 is 10 + 38 * 0.5 = 29; a glyph 20
                // wide is then 28 * 0.5 = 14 across.
                var x0 = left + ((layout.X(i) + info.OffsetX - pad) * scale);
                var y1 = top - (line * lineHeight) - ((info.OffsetY - pad) * scale);
                var w = (rec.Width + (2 * pad)) * scale;
                var h = (rec.Height + (2 * pad)) * scale;
                Rec = rec;
                quadMin = new Vector2(x0, y1 - h);
                quadMax = new Vector2(x0 + w, y1);
                return true;
            }

            quadMin = quadMax = default;
            return false;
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

        // A rectangle without width or height gets factor 0, so its fractions are 0 instead of a
        // division by zero.
        var sx = size.X > 0f ? 1f / size.X : 0f;
        var sy = size.Y > 0f ? 1f / size.Y : 0f;
        // The quad's edges as fractions of the rectangle: 50 to 70 in a width of 200 gives 0.25
        // and 0.35. Padding or overhang can take them below 0 or above 1, and they are passed on
        // like that.
        var u0 = (lo.X - min.X) * sx;
        var u1 = (hi.X - min.X) * sx;
        var v0 = (lo.Y - min.Y) * sy;
        var v1 = (hi.Y - min.Y) * sy;
        // Fractions grow upwards like local y, so the top corners take v1.
        tl = UiQuads.ToRaylib(fill * c.Evaluate(u0, v1));
        tr = UiQuads.ToRaylib(fill * c.Evaluate(u1, v1));
        br = UiQuads.ToRaylib(fill * c.Evaluate(u1, v0));
        bl = UiQuads.ToRaylib(fill * c.Evaluate(u0, v0));
    }

    private static void DrawCaret(Text text, UiTextLayout layout, in Matrix3x2 m, Vector2 min, Vector2 size, float top, float scale, RColor color)
    {
        // The caret stands after the end of the last line, so the layout must have at least one
        // line, even for an empty text.
        var line = layout.LineCount - 1;
        var lineWidth = layout.LineWidth(line) * scale;
        var x = LineLeft(text, lineWidth, min, size) + lineWidth + (text.FontSize * 0.04f);
        var lineTop = top - (line * text.FontSize * text.LineSpacing);
        // At least 2 local units, before the matrix scales it: font size 20 would give 1.2 and
        // takes 2, size 50 gives 3.
        var width = MathF.Max(2f, text.FontSize * 0.06f);
        UiQuads.Solid(m, new Vector2(x, lineTop - (text.FontSize * 0.95f)), new Vector2(x + width, lineTop - (text.FontSize * 0.1f)), color);
    }
}
