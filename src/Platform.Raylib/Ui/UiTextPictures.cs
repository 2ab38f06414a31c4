using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace HoopRoad.Platform.Raylib.Ui;

/// <summary>
/// Outlined and shadowed texts drawn once into a picture of their own (premultiplied) and then shown as one quad
/// a frame until they change. The stroke is many offset copies of the word, far too many to draw every frame; and a
/// fading word must fade as a whole: drawn copy by copy, each copy takes the alpha and the stroke piles up dark under
/// a see-through fill. The picture is made at the text's pixel density and lined up with the window's pixels, so a
/// text at rest looks exactly as drawn directly; while it scales it may be shown from a larger picture.
/// </summary>
internal sealed class UiTextPictures : IDisposable
{
    // OpenGL's blend factors and equation, as raylib's custom blend modes take them.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    // Pictures are rounded up to this many pixels, so a text that grows a little keeps its target.
    private const int SizeStep = 32;
    private const int MaxSide = 4096;

    private readonly Dictionary<Text, Picture> pictures = new(ReferenceEqualityComparer.Instance);
    private readonly IdleTracker<Text> idle = new();
    private readonly List<Text> stale = new();

    /// <summary>Texts shown from a picture (for tools and tests).</summary>
    public int Count => pictures.Count;

    /// <summary>Pictures drawn again since start (for tools and tests).</summary>
    public int Renders { get; private set; }

    /// <summary>True for texts worth a picture: those with a stroke or a shadow, without an edit caret.</summary>
    public static bool Wants(Text text) =>
        (text.Outline is { Width: > 0f } || text.Shadow is not null) && text.CaretOwner is null && text.Value.Length > 0;

    /// <summary>
    /// Draws the text through its picture with the given alpha, drawing the picture again first when the text or its
    /// size on screen changed and <paramref name="canRender"/> allows it (only while drawing to the window itself).
    /// <paramref name="opaque"/> is the fill colour without any alpha; the fill's alpha and the fade both go into
    /// <paramref name="alpha"/>, so stroke and shadow fade with the letters; <paramref name="restDensity"/> the canvas's
    /// pixels per unit, the size a text that is popping in is likely to settle at. False when the text could not be
    /// drawn this way (the caller draws it directly then).
    /// </summary>
    public bool Draw(UiTextRenderer renderer, Text text, in Matrix3x2 m, Vector2 min, Vector2 size, Color opaque, float alpha, float restDensity, bool canRender, Action restoreClip)
    {
        var key = new Key(text, min, size, opaque);
        var linear = new Vector4(m.M11, m.M12, m.M21, m.M22);
        pictures.TryGetValue(text, out var picture);
        var same = picture is { Valid: true } && picture.Key.Equals(key);
        if (!same || !Near(picture!.Linear, linear) || !LinedUp(picture, m))
        {
            // Still: drawn again to fit exactly. Moving, scaling down or turned the same way: the picture will do.
            var settled = picture is not null && Near(picture.LastMatrix, m);
            var reusable = same && (!canRender || (!settled && picture!.Covers(linear)));
            if (!reusable)
            {
                if (!canRender)
                {
                    return false;
                }

                picture ??= Add(text);
                picture.LastMatrix = m;
                var rendered = Render(renderer, picture, text, m, min, size, opaque, key, settled ? linear : Ahead(picture, same, linear, m, restDensity));
                restoreClip();
                if (!rendered)
                {
                    return false;
                }
            }
        }

        picture!.LastMatrix = m;
        idle.Touch(text);
        Show(picture, m, alpha);
        return true;
    }

    // The density to draw a moving text at: a text popping in at the size it will most likely settle at, not at every
    // step on its way; a breathing or growing one a little ahead of where it is (and of where it has been), so the
    // next frames can show the same picture.
    private static Vector4 Ahead(Picture picture, bool same, Vector4 linear, in Matrix3x2 m, float restDensity)
    {
        const float Headroom = 1.1f;
        var boost = MathF.Max(1f, restDensity / MathF.Max(UiShapeRenderer.PixelsPerUnit(m), 1e-4f));
        var x = new Vector2(linear.X, linear.Y).Length();
        var y = new Vector2(linear.Z, linear.W).Length();
        var sx = boost * Headroom;
        var sy = boost * Headroom;
        if (same && x > 1e-4f && y > 1e-4f)
        {
            sx = MathF.Max(sx, new Vector2(picture.Linear.X, picture.Linear.Y).Length() / x);
            sy = MathF.Max(sy, new Vector2(picture.Linear.Z, picture.Linear.W).Length() / y);
        }

        // Never more than twice as dense as shown: smaller than that, the picture would shimmer.
        sx = MathF.Min(sx, 2f);
        sy = MathF.Min(sy, 2f);
        return new Vector4(linear.X * sx, linear.Y * sx, linear.Z * sy, linear.W * sy);
    }

    private static bool Near(in Matrix3x2 a, in Matrix3x2 b) =>
        Near(new Vector4(a.M11, a.M12, a.M21, a.M22), new Vector4(b.M11, b.M12, b.M21, b.M22)) &&
        MathF.Abs(a.M31 - b.M31) < 0.01f && MathF.Abs(a.M32 - b.M32) < 0.01f;

    // True when the picture's pixels fall on the window's (or the text is turned, where nothing lines up).
    private static bool LinedUp(Picture picture, in Matrix3x2 m)
    {
        if (!IsUpright(new Vector4(m.M11, m.M12, m.M21, m.M22)))
        {
            return true;
        }

        var corner = Vector2.Transform(new Vector2(picture.LocalMin.X, picture.LocalMax.Y), m);
        return MathF.Abs(corner.X - MathF.Round(corner.X)) < 0.01f && MathF.Abs(corner.Y - MathF.Round(corner.Y)) < 0.01f;
    }

    private static bool IsUpright(Vector4 linear) => linear.Y == 0f && linear.Z == 0f && linear.X > 0f && linear.W < 0f;

    /// <summary>Frees pictures of texts not drawn for a while; call once a frame.</summary>
    public void EndFrame()
    {
        idle.EndFrame(stale);
        foreach (var text in stale)
        {
            if (pictures.Remove(text, out var picture))
            {
                picture.Unload();
            }
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var picture in pictures.Values)
        {
            picture.Unload();
        }

        pictures.Clear();
    }

    private static bool Near(Vector4 a, Vector4 b)
    {
        var d = a - b;
        var tolerance = 1e-4f * MathF.Max(1f, MathF.Max(MathF.Abs(b.X) + MathF.Abs(b.Y), MathF.Abs(b.Z) + MathF.Abs(b.W)));
        return MathF.Abs(d.X) <= tolerance && MathF.Abs(d.Y) <= tolerance && MathF.Abs(d.Z) <= tolerance && MathF.Abs(d.W) <= tolerance;
    }

    private Picture Add(Text text)
    {
        var picture = new Picture();
        pictures[text] = picture;
        // Tracked from the start, so a picture that never came out is freed with the rest.
        idle.Touch(text);
        return picture;
    }

    // Draws the whole text, opaque, into the picture at the density of the given linear part (x axis, y axis).
    private bool Render(UiTextRenderer renderer, Picture picture, Text text, in Matrix3x2 m, Vector2 min, Vector2 size, Color opaque, in Key key, Vector4 linear)
    {
        picture.Valid = false;
        if (!renderer.LocalBounds(text, min, size, out var lo, out var hi))
        {
            return false;
        }

        // One pixel more on every side for the edges' anti-aliasing.
        var dx = new Vector2(linear.X, linear.Y).Length();
        var dy = new Vector2(linear.Z, linear.W).Length();
        if (dx <= 1e-4f || dy <= 1e-4f)
        {
            return false;
        }

        var fit = MathF.Min(1f, MathF.Min((MaxSide - 4) / (((hi.X - lo.X) * dx) + 4f), (MaxSide - 4) / (((hi.Y - lo.Y) * dy) + 4f)));
        dx *= fit;
        dy *= fit;
        linear *= fit;

        // Line the picture's pixels up with the window's when the text is not turned: then it shows exactly as drawn.
        var fx = 0f;
        var fy = 0f;
        if (IsUpright(linear))
        {
            var corner = Vector2.Transform(new Vector2(lo.X, hi.Y), m);
            fx = corner.X - MathF.Floor(corner.X);
            fy = corner.Y - MathF.Floor(corner.Y);
        }

        var width = (int)MathF.Ceiling(((hi.X - lo.X) * dx) + fx) + 2;
        var height = (int)MathF.Ceiling(((hi.Y - lo.Y) * dy) + fy) + 2;
        if (!picture.Ensure(width, height))
        {
            return false;
        }

        // Local units to the picture's pixels (y down), one pixel in from the edge.
        var toPicture = new Matrix3x2(dx, 0f, 0f, -dy, 1f + fx - (lo.X * dx), 1f + fy + (hi.Y * dy));
        Rlgl.DrawRenderBatchActive();
        EndScissorMode();
        BeginTextureMode(picture.Target);
        ClearBackground(new RColor(0, 0, 0, 0));
        // Colour blended as usual, alpha accumulated: the picture holds premultiplied colour.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        renderer.Draw(text, toPicture, min, size, opaque, 1f);
        EndBlendMode();
        EndTextureMode();

        // The quad that shows the picture, in local units: the picture's pixel (0, 0) lands on the window pixel it was
        // lined up with.
        picture.LocalMin = new Vector2(lo.X - ((1f + fx) / dx), hi.Y - ((height - 1f - fy) / dy));
        picture.LocalMax = new Vector2(lo.X + ((width - 1f - fx) / dx), hi.Y + ((1f + fy) / dy));
        picture.UsedWidth = width;
        picture.UsedHeight = height;
        picture.Key = key;
        picture.Linear = linear;
        picture.Valid = true;
        Renders++;
        return true;
    }

    private static void Show(Picture picture, in Matrix3x2 m, float alpha)
    {
        var texture = picture.Target.Texture;
        var a = (byte)System.Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255);
        if (a == 0)
        {
            return;
        }

        // A render target's rows run bottom-up: its top row is at v = 1.
        var uvTopLeft = new Vector2(0f, 1f);
        var uvBottomRight = new Vector2(picture.UsedWidth / (float)texture.Width, 1f - (picture.UsedHeight / (float)texture.Height));
        var tint = new RColor(a, a, a, a);
        BeginBlendMode(BlendMode.AlphaPremultiply);
        UiQuads.Quad(texture.Id, m, picture.LocalMin, picture.LocalMax, uvTopLeft, uvBottomRight, tint, tint);
        EndBlendMode();
    }

    // What a picture shows besides its size on screen; the fade is not part of it.
    private readonly record struct Key(
        int Version, bool Bold, TextAnchor Alignment, Vector2 Min, Vector2 Size, Color Fill, UiOutline? Outline, UiShadow? Shadow, UiCornerColors? Corners, bool PerGlyph)
    {
        public Key(Text text, Vector2 min, Vector2 size, Color fill)
            : this(text.Version, text.Bold, text.Alignment, min, size, fill, text.Outline, text.Shadow, text.CornerColors, text.GradientPerGlyph)
        {
        }
    }

    private sealed class Picture
    {
        public RenderTexture2D Target;
        public Key Key;
        public Vector4 Linear;
        public Matrix3x2 LastMatrix;
        public Vector2 LocalMin;
        public Vector2 LocalMax;
        public int UsedWidth;
        public int UsedHeight;
        public bool Valid;

        /// <summary>
    /// True when the picture is at least as dense as the linear part asks (and at most twice) and turned the same way.
    /// </summary>
        public bool Covers(Vector4 linear)
        {
            var ax = new Vector2(Linear.X, Linear.Y);
            var ay = new Vector2(Linear.Z, Linear.W);
            var bx = new Vector2(linear.X, linear.Y);
            var by = new Vector2(linear.Z, linear.W);
            var lx = bx.Length();
            var ly = by.Length();
            if (lx <= 1e-4f || ly <= 1e-4f)
            {
                return true;
            }

            return ax.Length() >= lx * 0.999f && ay.Length() >= ly * 0.999f && ax.Length() <= lx * 2.001f && ay.Length() <= ly * 2.001f &&
                Vector2.Dot(Vector2.Normalize(ax), bx / lx) > 0.9999f && Vector2.Dot(Vector2.Normalize(ay), by / ly) > 0.9999f;
        }

        public bool Ensure(int width, int height)
        {
            if (width > MaxSide || height > MaxSide || width <= 0 || height <= 0)
            {
                return false;
            }

            var t = Target.Texture;
            if (Target.Id != 0 && t.Width >= width && t.Height >= height && t.Width * t.Height <= 4 * RoundUp(width) * RoundUp(height))
            {
                return true;
            }

            Unload();
            Target = LoadRenderTexture(RoundUp(width), RoundUp(height));
            if (Target.Id == 0)
            {
                return false;
            }

            SetTextureFilter(Target.Texture, TextureFilter.Bilinear);
            SetTextureWrap(Target.Texture, Raylib_cs.TextureWrap.Clamp);
            return true;
        }

        public void Unload()
        {
            if (Target.Id != 0)
            {
                UnloadRenderTexture(Target);
                Target = default;
            }

            Valid = false;
        }

        private static int RoundUp(int v) => System.Math.Min(MaxSide, (v + SizeStep - 1) / SizeStep * SizeStep);
    }
}
