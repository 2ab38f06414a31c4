using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace HoopRoad.Platform.Raylib.Ui;

/// <summary>
/// Draws every active canvas of the world over the 3D view, lowest sorting order first: shapes and sprites,
/// texts, blurred backdrops, all with the alpha of their canvas groups and cross-fades; then dark bars outside
/// the reference area. Canvases marked to sit behind the scene are left out here and drawn instead when the
/// 3D layer asks for them, between its first camera's clear and its meshes. Canvases are fitted to the window size the host reports (which should match the world's
/// screen size, as touches are mapped with that).
/// </summary>
public sealed class UiLayer : IFrameLayer
{
    /// <summary>The colour of the bars beside or above the reference area.</summary>
    public static readonly RColor LetterboxColor = new(14, 15, 26, 255);

    // Sized for the busiest screens up front, so a screen that grows does not reallocate mid-game.
    private readonly List<Canvas> canvases = new(32);
    private readonly List<UiElement> elements = new(512);
    private readonly List<Canvas> behindCanvases = new();
    private readonly List<UiElement> behindElements = new();
    private readonly UiFonts fonts = new();
    private readonly UiShapeRenderer shapes = new();
    private readonly UiBackdrop backdrop = new();
    private readonly FadedTextLayer fadedText = new();
    private Action<Text, Matrix3x2, Vector2, Vector2, Color, float>? drawText;
    private readonly UiSnapshots snapshots = new();
    private readonly UiTextPictures textPictures = new();
    private readonly UiStrokePass strokes = new();
    private TextureCache? textures;
    private UiTextRenderer? text;
    private DebugLog? earlyLog;
    private int frame;
    private Vector4 currentClip = UiTree.NoClip;
    private Matrix3x2 clipToWindow;
    private Action? restoreClip;
    private bool drawingIntoTarget;
    private readonly WindowContext snapshotContext = new();
    private Action<World, int, int, int>? drawUiBelow;
    private int coverOrder = int.MinValue;
    private Image? coverImage;
    private int drawingOrder;
    private WindowContext? windowContext;
    private int preparedFrame = -1;

    private readonly UiFontPreload? fontPreload;

    /// <summary>Creates the layer; the faces come from <paramref name="fontPreload"/> when given, else load with it.</summary>
    public UiLayer(UiFontPreload? fontPreload = null) => this.fontPreload = fontPreload;

    /// <summary>Draws bars outside the reference area (on by default).</summary>
    public bool DrawLetterbox { get; set; } = true;

    /// <inheritdoc />
    public void Load(WindowContext context)
    {
        textures = context.Textures;
        context.DrawBehindScene = DrawBehindScene;
        textPictures.Counters = snapshots.Counters = backdrop.Counters = fadedText.Counters = strokes.Counters = context.Counters;
        textPictures.Strokes = strokes;
        context.BeforeLayers = PrepareFrame;
        windowContext = context;
        if (text is not null)
        {
            return;
        }

        // Loaded before any world exists, the warnings wait for the first frame's world.
        var log = Engine.HasWorld ? Engine.World.Log : (earlyLog = new DebugLog());
        fonts.Load(log, fontPreload?.Take());
        shapes.Load(log);
        backdrop.Load(log);
        strokes.Load(log);
        text = new UiTextRenderer(fonts);
    }

    /// <inheritdoc />
    public void Draw(World world, WindowContext context)
    {
        if (text is null)
        {
            Load(context);
        }

        if (earlyLog is not null)
        {
            foreach (var entry in earlyLog.Entries)
            {
                world.Log.Write(entry.Level, entry.Message);
            }

            earlyLog = null;
        }

        frame++;
        var width = context.ScreenWidth > 0 ? context.ScreenWidth : GetScreenWidth();
        var height = context.ScreenHeight > 0 ? context.ScreenHeight : GetScreenHeight();

        // Finish what the layers before drew, then draw both windings (mirrored UI is legal) without depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();

        if (preparedFrame != frame)
        {
            // Without the host's call before the layers: the snapshots are taken here.
            drawUiBelow ??= DrawUiInto;
            snapshots.Update(world, context, backdrop, drawUiBelow);
        }

        UiTree.RootCanvases(world, canvases, behindScene: false);
        // Canvases under a full-screen snapshot from last frame are hidden by it: skip them.
        var hiddenBelow = StillCovers(coverImage) ? coverOrder : int.MinValue;
        coverOrder = int.MinValue;
        coverImage = null;
        DrawCanvases(world, context, width, height, int.MaxValue, hiddenBelow);
        elements.Clear();
        shapes.End();
        if (DrawLetterbox)
        {
            DrawBars(width, height);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        textPictures.EndFrame();
    }

    /// <summary>
    /// Before anything is drawn to the window: takes the snapshots asked for and draws the pictures of texts that
    /// changed, so that showing them later in the frame waits for no other drawing.
    /// </summary>
    private void PrepareFrame(World world)
    {
        var context = windowContext;
        if (text is null || context is null)
        {
            return;
        }

        // Numbered like the frame Draw is about to count.
        preparedFrame = frame + 1;
        var width = context.ScreenWidth > 0 ? context.ScreenWidth : GetScreenWidth();
        var height = context.ScreenHeight > 0 ? context.ScreenHeight : GetScreenHeight();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        drawUiBelow ??= DrawUiInto;
        snapshots.Update(world, context, backdrop, drawUiBelow);
        UiTree.RootCanvases(world, canvases, behindScene: false);
        var hiddenBelow = StillCovers(coverImage) ? coverOrder : int.MinValue;
        foreach (var canvas in canvases)
        {
            if (canvas.SortingOrder < hiddenBelow)
            {
                continue;
            }

            var toWindow = ToWindow(canvas, width, height);
            var density = UiShapeRenderer.PixelsPerUnit(toWindow);
            elements.Clear();
            UiTree.Collect(canvas, elements);
            foreach (var e in elements)
            {
                if (e.Graphic is Text label && UiTextPictures.Wants(label) && Shown(e, toWindow, out var color, out _, out var m))
                {
                    textPictures.Prepare(text, label, m, e.Min, e.Size, color.WithAlpha(1f), density, restoreClip ??= RestoreClip);
                }
            }
        }

        elements.Clear();
        canvases.Clear();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    // Canvas units (origin centre, y up) to window pixels (origin top-left, y down).
    private static Matrix3x2 ToWindow(Canvas canvas, int width, int height)
    {
        var viewport = CanvasViewport.Fit(canvas.ReferenceResolution, width, height);
        var s = viewport.Scale;
        var centre = viewport.ScreenCentre;
        return new Matrix3x2(s, 0f, 0f, -s, centre.X, height - centre.Y);
    }

    // The element's colour with its fades, and its matrix to the window; false when nothing of it shows.
    private static bool Shown(in UiElement e, in Matrix3x2 toWindow, out Color color, out float alpha, out Matrix3x2 m)
    {
        var graphic = e.Graphic;
        var tint = graphic.TintSource?.CurrentTint ?? Color.White;
        alpha = e.GroupAlpha * graphic.FadeAlpha * tint.A;
        color = graphic.Color * tint;
        color.A = graphic.Color.A * alpha;
        m = e.ToCanvas * toWindow;
        return alpha > 0f && e.Size.X > 0f && e.Size.Y > 0f && UiShapeRenderer.PixelsPerUnit(m) > 1e-4f;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        textPictures.Dispose();
        strokes.Dispose();
        snapshots.Dispose();
        backdrop.Dispose();
        fadedText.Dispose();
        shapes.Dispose();
        fonts.Dispose();
        text = null;
    }

    // The canvases with sorting order in [from, below), in draw order, fitted to a target of the given size.
    private void DrawCanvases(World world, WindowContext context, int width, int height, int below, int from)
    {
        foreach (var canvas in canvases)
        {
            if (canvas.SortingOrder >= below || canvas.SortingOrder < from)
            {
                continue;
            }

            var toWindow = ToWindow(canvas, width, height);
            elements.Clear();
            UiTree.Collect(canvas, elements);
            drawingOrder = canvas.SortingOrder;
            foreach (var e in elements)
            {
                Clip(e.Clip, toWindow);
                DrawElement(world, context, e, toWindow, width, height);
            }

            Clip(UiTree.NoClip, toWindow);
        }

        elements.Clear();
        shapes.End();
    }

    // A snapshot that covered the screen last frame still does: its image is up, opaque, with its picture.
    private static bool StillCovers(Image? image)
    {
        if (image is null || image.IsDestroyed || !image.IsActiveAndEnabled || image.Snapshot is not { IsTaken: true, IsReleased: false })
        {
            return false;
        }

        var alpha = image.FadeAlpha;
        for (var t = image.Transform; t is not null; t = t.Parent)
        {
            alpha *= UiTree.GroupAlpha(t.GameObject);
        }

        return alpha >= 0.999f;
    }

    // Called by the 3D layer, possibly while a snapshot or blurred backdrop of the front pass renders the scene: own lists.
    private void DrawBehindScene(World world, int width, int height)
    {
        if (text is null || textures is null)
        {
            return;
        }

        UiTree.RootCanvases(world, behindCanvases, behindScene: true);
        if (behindCanvases.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        foreach (var canvas in behindCanvases)
        {
            var toWindow = ToWindow(canvas, width, height);
            behindElements.Clear();
            UiTree.Collect(canvas, behindElements);
            foreach (var e in behindElements)
            {
                DrawElement(world, snapshotContext, e, toWindow, width, height, behind: true);
            }
        }

        behindElements.Clear();
        behindCanvases.Clear();
        shapes.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    // Draws the canvases below a sorting order into the current render target (a snapshot's picture).
    private void DrawUiInto(World world, int width, int height, int below)
    {
        var saved = coverOrder;
        var savedImage = coverImage;
        drawingIntoTarget = true;
        try
        {
            DrawCanvases(world, snapshotContext, width, height, below, int.MinValue);
        }
        finally
        {
            drawingIntoTarget = false;
        }

        coverOrder = saved;
        coverImage = savedImage;
        Rlgl.DrawRenderBatchActive();
    }

    // Masks: what was batched under the old clip is drawn before the scissor changes.
    private void Clip(Vector4 clip, in Matrix3x2 toWindow)
    {
        if (clip == currentClip)
        {
            return;
        }

        shapes.End();
        Rlgl.DrawRenderBatchActive();
        currentClip = clip;
        clipToWindow = toWindow;
        if (clip == UiTree.NoClip)
        {
            EndScissorMode();
            return;
        }

        var a = Vector2.Transform(new Vector2(clip.X, clip.W), toWindow);
        var b = Vector2.Transform(new Vector2(clip.Z, clip.Y), toWindow);
        var x = (int)MathF.Floor(MathF.Min(a.X, b.X));
        var y = (int)MathF.Floor(MathF.Min(a.Y, b.Y));
        var w = System.Math.Max(0, (int)MathF.Ceiling(MathF.Abs(b.X - a.X)));
        var h = System.Math.Max(0, (int)MathF.Ceiling(MathF.Abs(b.Y - a.Y)));
        BeginScissorMode(x, y, w, h);
    }

    // Puts the current mask back after something drew elsewhere (a text's picture).
    private void RestoreClip()
    {
        var clip = currentClip;
        if (clip == UiTree.NoClip)
        {
            return;
        }

        currentClip = UiTree.NoClip;
        Clip(clip, clipToWindow);
    }

    private static void DrawBars(int width, int height)
    {
        var vp = CanvasViewport.Fit(Canvas.DefaultReferenceResolution, width, height);
        var min = vp.ScreenMin;
        var max = min + vp.ScreenAreaSize;
        if (min.X >= 1f)
        {
            DrawRectangleRec(new Rectangle(0, 0, MathF.Floor(min.X), height), LetterboxColor);
            DrawRectangleRec(new Rectangle(MathF.Ceiling(max.X), 0, width - MathF.Ceiling(max.X), height), LetterboxColor);
        }

        if (min.Y >= 1f)
        {
            // Screen y is down here: the area's top edge is at height - max.Y.
            DrawRectangleRec(new Rectangle(0, 0, width, MathF.Floor(height - max.Y)), LetterboxColor);
            DrawRectangleRec(new Rectangle(0, MathF.Ceiling(height - min.Y), width, height - MathF.Ceiling(height - min.Y)), LetterboxColor);
        }
    }

    private static Vector2 FitAspect(Vector2 size, float aspect)
    {
        if (aspect <= 0f || size.Y <= 0f)
        {
            return size;
        }

        return size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
    }

    private void DrawElement(World world, WindowContext context, in UiElement e, in Matrix3x2 toWindow, int width, int height, bool behind = false)
    {
        if (!Shown(e, toWindow, out var color, out var alpha, out var m))
        {
            return;
        }

        var graphic = e.Graphic;
        switch (graphic)
        {
            case Image image:
                // Behind the scene there is no scene yet to show or blur.
                if (!behind && image.Snapshot is { IsTaken: true, IsReleased: false } snapshot)
                {
                    shapes.End();
                    if (!snapshots.Draw(snapshot, alpha, width, height))
                    {
                        UiBackdrop.DrawDim(alpha, width, height);
                    }
                    else if (alpha >= 0.999f)
                    {
                        if (drawingOrder >= coverOrder)
                        {
                            coverOrder = drawingOrder;
                            coverImage = image;
                        }
                    }
                }

                if (!behind && image.BackdropBlur != BackdropBlur.None)
                {
                    shapes.End();
                    backdrop.Draw(world, context, image.BackdropBlur, alpha, frame, width, height);
                }

                // A gradient from clear to a colour still draws.
                if (color.A > 0f || image.GradientBottom is { A: > 0f })
                {
                    DrawImage(image, m, e.Min, e.Size, color, alpha);
                }

                break;
            case Text label:
                shapes.End();
                // Stroked and shadowed words show from a picture; it is drawn only while drawing to the window.
                // The letters' own alpha fades stroke and shadow with them, as the fade does.
                var onScreen = context != snapshotContext && !drawingIntoTarget;
                if (UiTextPictures.Wants(label) &&
                    textPictures.Draw(text!, label, m, e.Min, e.Size, color.WithAlpha(1f), color.A, UiShapeRenderer.PixelsPerUnit(toWindow), onScreen, restoreClip ??= RestoreClip))
                {
                    break;
                }

                // Without a picture: through the scratch target only on the screen itself and unclipped (it switches
                // targets and scissors).
                if (alpha < 0.995f && (label.Outline is not null || label.Shadow is not null) && onScreen && currentClip == UiTree.NoClip)
                {
                    var opaque = color.WithAlpha(graphic.Color.A);
                    fadedText.Draw(width, height, alpha, drawText ??= DrawText, label, m, e.Min, e.Size, opaque);
                }
                else
                {
                    text!.Draw(label, m, e.Min, e.Size, color, alpha);
                }

                break;
        }
    }

    private void DrawText(Text label, Matrix3x2 m, Vector2 min, Vector2 size, Color color, float alpha) =>
        text!.Draw(label, m, min, size, color, alpha);

    private void DrawImage(Image image, in Matrix3x2 m, Vector2 min, Vector2 size, Color color, float alpha)
    {
        var sprite = image.Sprite;
        var kind = image.Shape.Kind;
        if (image.PreserveAspect)
        {
            var aspect = sprite is not null ? sprite.Width / (float)sprite.Height : (kind is ShapeKind.Circle or ShapeKind.Ring ? 1f : 0f);
            var fitted = FitAspect(size, aspect);
            min += (size - fitted) * 0.5f;
            size = fitted;
        }

        var textureId = Rlgl.GetTextureIdDefault();
        var uv = new Vector4(0f, 0f, 1f, 1f);
        if (sprite is not null)
        {
            var gpu = textures!.Get(sprite.Texture);
            textureId = gpu.Id;
            uv = new Vector4(sprite.X / (float)gpu.Width, sprite.Y / (float)gpu.Height, sprite.Width / (float)gpu.Width, sprite.Height / (float)gpu.Height);
        }

        var top = UiQuads.ToRaylib(color);
        var bottomColor = color;
        if (image.GradientBottom is { } gradient)
        {
            bottomColor = gradient * (image.TintSource?.CurrentTint ?? Color.White);
            bottomColor.A = gradient.A * alpha;
        }

        var bottom = UiQuads.ToRaylib(bottomColor);
        var topRight = top;
        var bottomRight = bottom;
        if (image.CornerColors is { } corners)
        {
            top = UiQuads.ToRaylib(color * corners.TopLeft);
            topRight = UiQuads.ToRaylib(color * corners.TopRight);
            bottom = UiQuads.ToRaylib(bottomColor * corners.BottomLeft);
            bottomRight = UiQuads.ToRaylib(bottomColor * corners.BottomRight);
        }

        var filled = image.Type == ImageType.Filled;
        var fill = filled ? new Vector4((float)image.FillMethod + 1f, image.FillAmount, image.FillOrigin, image.FillClockwise ? 1f : 0f) : Vector4.Zero;

        if (image.Shadow is { } shadow && shadow.Color.A > 0f)
        {
            var shadowColor = UiQuads.ToRaylib(shadow.Color.WithAlpha(shadow.Color.A * color.A));
            var shadowStyle = new ShapeStyle
            {
                Kind = kind,
                ShapeSize = image.Shape.Size,
                Softness = MathF.Max(shadow.Softness, 0f),
                TextureId = Rlgl.GetTextureIdDefault(),
                Uv = new Vector4(0f, 0f, 1f, 1f),
                Fill = fill,
                Top = shadowColor,
                Bottom = shadowColor,
            };
            shapes.Draw(m, min + shadow.Offset, size, shadowStyle);
        }

        var plain = kind == ShapeKind.Rectangle && image.Outline is null && !(filled && image.FillMethod == FillMethod.Radial360);
        if (plain)
        {
            shapes.End();
            DrawPlainRect(image, m, min, size, uv, textureId, top, topRight, bottomRight, bottom);
            return;
        }

        var style = new ShapeStyle
        {
            Kind = kind,
            ShapeSize = image.Shape.Size,
            TextureId = textureId,
            Uv = uv,
            Fill = fill,
            Top = top,
            Bottom = bottom,
            Corners = image.CornerColors is not null,
            TopRight = topRight,
            BottomRight = bottomRight,
        };
        if (image.Outline is { } outline && outline.Width > 0f)
        {
            var stroke = outline.Color;
            style.Stroke = new Vector4(stroke.R, stroke.G, stroke.B, stroke.A * alpha);
            style.StrokeWidth = outline.Width;
        }

        shapes.Draw(m, min, size, style);
    }

    // A rectangle through the ordinary batch: the filled part is cut out of the quad and its texture coordinates.
    private static void DrawPlainRect(Image image, in Matrix3x2 m, Vector2 min, Vector2 size, Vector4 uv, uint textureId, RColor top, RColor topRight, RColor bottomRight, RColor bottom)
    {
        var max = min + size;
        var uvTopLeft = new Vector2(uv.X, uv.Y);
        var uvBottomRight = new Vector2(uv.X + uv.Z, uv.Y + uv.W);
        if (image.Type == ImageType.Filled)
        {
            var a = image.FillAmount;
            if (a <= 0f)
            {
                return;
            }

            if (image.FillMethod == FillMethod.Horizontal)
            {
                if (image.FillOrigin == 1)
                {
                    min.X = max.X - (size.X * a);
                    uvTopLeft.X = uvBottomRight.X - (uv.Z * a);
                }
                else
                {
                    max.X = min.X + (size.X * a);
                    uvBottomRight.X = uvTopLeft.X + (uv.Z * a);
                }
            }
            else if (image.FillOrigin == 1)
            {
                min.Y = max.Y - (size.Y * a);
                uvBottomRight.Y = uvTopLeft.Y + (uv.W * a);
            }
            else
            {
                max.Y = min.Y + (size.Y * a);
                uvTopLeft.Y = uvBottomRight.Y - (uv.W * a);
            }
        }

        UiQuads.Quad(textureId, m, min, max, uvTopLeft, uvBottomRight, top, topRight, bottomRight, bottom);
    }
}
