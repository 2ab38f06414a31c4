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
    // Pictures are rounded up to this many pixels, so a text that grows a little keeps its target.
    private const int SizeStep = 32;
    private const int MaxSide = 4096;

    // Frames a text must have stood still before this one to count as at rest.
    private const int SettleFrames = 6;

    // How much denser than shown a picture may be: a little more and it would shimmer; a word popping in passes that
    // in a frame or two, and is drawn once, at about the size it grows to, instead of at every doubling.
    private const float MaxDensity = 4f;

    private readonly Dictionary<Text, Picture> pictures = new(ReferenceEqualityComparer.Instance);
    private readonly IdleTracker<Text> idle = new();
    private readonly List<Text> stale = new();
    private int frame;
    private int renderedThisFrame;

    /// <summary>Where the work is counted.</summary>
    public DrawCounters Counters { get; set; } = new();

    /// <summary>Draws stroked words into their pictures in one pass, when set (else copy by copy).</summary>
    public UiStrokePass? Strokes { get; set; }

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
        pictures.TryGetValue(text, out var picture);
        var prepared = picture is { Valid: true } && picture.PreparedFrame == frame && picture.PreparedMatrix == m && picture.Key.Equals(key);
        if (!prepared && !Update(renderer, text, m, min, size, opaque, key, restDensity, canRender, restoreClip, ref picture))
        {
            return false;
        }

        picture!.StillFrames = Near(picture.LastMatrix, m) ? picture.StillFrames + 1 : 0;
        picture.LastMatrix = m;
        idle.Touch(text);
        Show(picture, m, alpha);
        return true;
    }

    /// <summary>
    /// Draws the text's picture again now if it will need it this frame (called before anything is drawn to the
    /// window, so drawing the picture does not hold up the frame: showing a picture drawn in the middle of the frame
    /// makes the GPU finish everything before it first); <see cref="Draw"/> then only shows it.
    /// </summary>
    public void Prepare(UiTextRenderer renderer, Text text, in Matrix3x2 m, Vector2 min, Vector2 size, Color opaque, float restDensity, Action restoreClip)
    {
        var key = new Key(text, min, size, opaque);
        pictures.TryGetValue(text, out var picture);
        if (Update(renderer, text, m, min, size, opaque, key, restDensity, canRender: true, restoreClip, ref picture))
        {
            picture!.PreparedFrame = frame;
            picture.PreparedMatrix = m;
        }
    }

    // Makes the picture fit to show the text with this matrix, drawing it again when needed and allowed; false when
    // it cannot be shown from a picture now.
    private bool Update(UiTextRenderer renderer, Text text, in Matrix3x2 m, Vector2 min, Vector2 size, Color opaque, in Key key, float restDensity, bool canRender, Action restoreClip, ref Picture? picture)
    {
        var linear = new Vector4(m.M11, m.M12, m.M21, m.M22);
        picture ??= canRender ? Adopt(text, key) : null;
        var same = picture is { Valid: true } && picture.Key.Equals(key);
        if (!same || !Near(picture!.Linear, linear) || !LinedUp(picture, m))
        {
            // Still: drawn again to fit exactly. Moving, scaling down or turned the same way: the picture will do. Still
            // means for a few frames: a breathing word stands almost still where it turns, and is not at rest there.
            var settled = picture is not null && picture.StillFrames >= SettleFrames && Near(picture.LastMatrix, m);
            // A moving word may show a picture a few percent too small: nobody sees that in motion.
            var reusable = same && (!canRender || (!settled && picture!.Covers(linear, 0.97f, MaxDensity * 1.001f)));
            // Only one picture a frame is drawn again just to fit better: another may wait a frame or two (as long as
            // it is near the size it shows at), so words settling together do not all land on one frame.
            reusable |= same && renderedThisFrame > 0 && picture!.Covers(linear, 0.75f, MaxDensity * 1.25f);
            if (!reusable)
            {
                if (!canRender)
                {
                    return false;
                }

                picture ??= Add(text);
                var rendered = Render(renderer, picture, text, m, min, size, opaque, key, settled ? linear : Ahead(picture, same, linear, m, restDensity));
                restoreClip();
                if (!rendered)
                {
                    return false;
                }
            }
        }

        return true;
    }

    // The density to draw a moving text at: a text popping in at the size it will most likely settle at, not at every
    // step on its way; a breathing or growing one a little ahead of where it is (and of where it has been), so the
    // next frames can show the same picture.
    private static Vector4 Ahead(Picture picture, bool same, Vector4 linear, in Matrix3x2 m, float restDensity)
    {
        const float Headroom = 1.1f;
        var x = MathF.Max(new Vector2(linear.X, linear.Y).Length(), 1e-4f);
        var y = MathF.Max(new Vector2(linear.Z, linear.W).Length(), 1e-4f);
        // Each axis on its own: a word that breathes wide and tall in turn is covered both ways by one picture.
        var sx = Headroom * MathF.Max(1f, restDensity / x);
        var sy = Headroom * MathF.Max(1f, restDensity / y);
        if (same)
        {
            sx = MathF.Max(sx, new Vector2(picture.Linear.X, picture.Linear.Y).Length() / x);
            sy = MathF.Max(sy, new Vector2(picture.Linear.Z, picture.Linear.W).Length() / y);
        }

        sx = MathF.Min(sx, MaxDensity);
        sy = MathF.Min(sy, MaxDensity);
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
        frame++;
        renderedThisFrame = 0;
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

    // The same word built again (a restart builds its screens anew) takes over the picture its destroyed twin left,
    // instead of drawing it once more on the restart's first frame.
    private Picture? Adopt(Text text, in Key key)
    {
        Text? twin = null;
        foreach (var (owner, picture) in pictures)
        {
            if (owner.IsDestroyed && picture.Valid && picture.Key.Equals(key))
            {
                twin = owner;
                break;
            }
        }

        if (twin is null || !pictures.Remove(twin, out var adopted))
        {
            return null;
        }

        idle.Forget(twin);
        pictures[text] = adopted;
        idle.Touch(text);
        adopted.StillFrames = 0;
        adopted.PreparedFrame = -1;
        return adopted;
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
        if (!picture.Ensure(width, height, Counters))
        {
            return false;
        }

        // Local units to the picture's pixels (y down), one pixel in from the edge.
        var toPicture = new Matrix3x2(dx, 0f, 0f, -dy, 1f + fx - (lo.X * dx), 1f + fy + (hi.Y * dy));
        Rlgl.DrawRenderBatchActive();
        EndScissorMode();
        if (Strokes is not { } strokes || !strokes.Takes(text) || !strokes.Draw(renderer, picture.Target, text, toPicture, min, size, opaque, dx, dy, width, height))
        {
            BeginTextureMode(picture.Target);
            ClearBackground(new RColor(0, 0, 0, 0));
            PremultipliedBlend.BeginInto();
            renderer.Draw(text, toPicture, min, size, opaque, 1f);
            EndBlendMode();
            EndTextureMode();
        }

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
        renderedThisFrame++;
        Counters.TextPictures++;
        Counters.TextPicturePixels += (long)width * height;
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
        string Value, float FontSize, bool Bold, bool WordWrap, float LineSpacing, bool ShrinkToFit, TextAnchor Alignment, Vector2 Min, Vector2 Size,
        Color Fill, UiOutline? Outline, UiShadow? Shadow, UiCornerColors? Corners, bool PerGlyph)
    {
        public Key(Text text, Vector2 min, Vector2 size, Color fill)
            : this(
                text.Value, text.FontSize, text.Bold, text.WordWrap, text.LineSpacing, text.ShrinkToFit, text.Alignment, min, size, fill, text.Outline,
                text.Shadow, text.CornerColors, text.GradientPerGlyph)
        {
        }
    }

    private sealed class Picture
    {
        public RenderTexture2D Target;
        public Key Key;
        public Vector4 Linear;
        public Matrix3x2 LastMatrix;
        public int StillFrames;
        public Matrix3x2 PreparedMatrix;
        public int PreparedFrame = -1;
        public Vector2 LocalMin;
        public Vector2 LocalMax;
        public int UsedWidth;
        public int UsedHeight;
        public bool Valid;

        /// <summary>
    /// True when the picture's density is between <paramref name="least"/> and <paramref name="most"/> times what the
    /// linear part asks, turned the same way.
    /// </summary>
        public bool Covers(Vector4 linear, float least, float most)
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

            return ax.Length() >= lx * least && ay.Length() >= ly * least && ax.Length() <= lx * most && ay.Length() <= ly * most &&
                Vector2.Dot(Vector2.Normalize(ax), bx / lx) > 0.9999f && Vector2.Dot(Vector2.Normalize(ay), by / ly) > 0.9999f;
        }

        public bool Ensure(int width, int height, DrawCounters counters)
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
            counters.RenderTargets++;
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
