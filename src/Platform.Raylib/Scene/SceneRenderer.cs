using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RaylibMaterial = Raylib_cs.Material;

namespace HoopRoad.Platform.Raylib;

/// <summary>
/// The 3D layer: draws every enabled camera's view of the world in depth order. The first camera that clears
/// colour lets the UI layer draw the canvases that sit behind the scene right after its clear. Per view: opaque meshes,
/// then blob shadows, then transparent meshes and sprites back to front, then particles. Meshes go to the
/// GPU once and are refreshed only when their version changes; skinned meshes are re-skinned on the CPU only
/// when a bone moved.
/// </summary>
public sealed class SceneRenderer : IFrameLayer
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly List<DrawItem> opaque = new(256);
    private readonly List<DrawItem> transparent = new(64);
    private readonly List<DrawItem> fading = new(16);
    private readonly List<Camera> cameras = new(4);
    private readonly List<ParticleSystem> particleSystems = new(32);
    private readonly BlobShadows shadows = new();
    private readonly ParticleDrawer particles = new();
    private readonly Texture softDot = BuiltInTextures.SoftDot();
    private readonly Texture shadowBlob = BuiltInTextures.ShadowBlob();
    private readonly Vector3[] corners = new Vector3[4];
    private WindowContext? context;
    private MeshCache? meshes;
    private LitShader? shader;
    private LitShader? vertexLit;
    private RaylibMaterial material;
    private Texture2D white;
    private readonly Action<int, int> drawBehind;
    private World? drawingWorld;
    private long collectedFrame = -1;
    private bool shaderReported;
    private float resolutionScale = 1f;
    private RenderTexture2D lowResolution;

    /// <summary>Creates the layer; nothing reaches the GPU until <see cref="Load"/>.</summary>
    public SceneRenderer() => drawBehind = DrawBehind;

    /// <summary>Windows with more pixels than this draw the 3D view at <see cref="ResolutionScale"/> (540 x 960).</summary>
    public const int FullResolutionPixels = 540 * 960;

    /// <summary>
    /// Fraction of a large window's width and height the 3D view is drawn at, then stretched over the window
    /// (0.25 to 1; 1, the default, draws at full size). The UI stays sharp: only the scene's pixels get fewer.
    /// </summary>
    public float ResolutionScale
    {
        get => resolutionScale;
        init => resolutionScale = System.Math.Clamp(value, 0.25f, 1f);
    }

    /// <summary>Meshes on the GPU (for tools and tests).</summary>
    public int GpuMeshCount => meshes?.Count ?? 0;

    /// <summary>Draw calls of mesh items in the last view drawn.</summary>
    public int LastMeshDraws { get; private set; }

    /// <inheritdoc />
    public void Load(WindowContext context)
    {
        this.context = context;
        shader = new LitShader();
        vertexLit = new LitShader(perVertex: true);
        meshes = new MeshCache();
        material = LoadMaterialDefault();
        if (shader.IsValid)
        {
            material.Shader = shader.Shader;
        }

        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        ShaderWarmUp.Run(material, shader, vertexLit);
        context.RenderSceneInto = RenderInto;
        context.LayersClearFrame = true;
    }

    /// <inheritdoc />
    public void Draw(World world, WindowContext context)
    {
        var width = context.ScreenWidth;
        var height = context.ScreenHeight;
        if (resolutionScale >= 1f || (long)width * height <= FullResolutionPixels)
        {
            DrawViews(world, width, height);
            return;
        }

        var w = System.Math.Max(1, (int)MathF.Round(width * resolutionScale));
        var h = System.Math.Max(1, (int)MathF.Round(height * resolutionScale));
        if (lowResolution.Id == 0 || lowResolution.Texture.Width != w || lowResolution.Texture.Height != h)
        {
            UnloadLowResolution();
            lowResolution = LoadRenderTexture(w, h);
            context.Counters.RenderTargets++;
            SetTextureFilter(lowResolution.Texture, TextureFilter.Bilinear);
            SetTextureWrap(lowResolution.Texture, Raylib_cs.TextureWrap.Clamp);
        }

        RenderInto(world, lowResolution, null);
        // Copied, not blended: the picture covers the window (the host leaves the clear to this layer).
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawTexturePro(lowResolution.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void UnloadLowResolution()
    {
        if (lowResolution.Id != 0)
        {
            UnloadRenderTexture(lowResolution);
            lowResolution = default;
        }
    }

    /// <inheritdoc />
    public unsafe void Dispose()
    {
        UnloadLowResolution();
        meshes?.Dispose();
        shader?.Dispose();
        vertexLit?.Dispose();
        if (material.Maps is not null)
        {
            // The shader and textures belong to others; only the map table is ours.
            MemFree(material.Maps);
            material.Maps = null;
        }
    }

    private void RenderInto(World world, RenderTexture2D target, IReadOnlyList<Camera>? only)
    {
        if (target.Id != lowResolution.Id)
        {
            context!.Counters.SceneCopies++;
        }

        BeginTextureMode(target);
        DrawViews(world, target.Texture.Width, target.Texture.Height, only);
        EndTextureMode();
    }

    private void DrawViews(World world, int width, int height, IReadOnlyList<Camera>? only = null)
    {
        if (context is null || meshes is null || shader is null)
        {
            return;
        }

        // With every camera stopped (a popup over a frozen snapshot) the 3D pass costs only the clear.
        SortedCameras(world, only);
        if (cameras.Count == 0)
        {
            ClearBackground(Raylib_cs.Color.Black);
            return;
        }

        // The window host leaves the clear to this layer: once a frame, by the first camera when it covers the target.
        if (!CameraPass.ClearsWhole(cameras[0], width, height))
        {
            ClearBackground(Raylib_cs.Color.Black);
        }

        Collect(world);

        var env = RenderEnvironment.Of(world);
        var light = Light.FirstEnabled(world);
        var behindDrawn = context.DrawBehindScene is null;
        drawingWorld = world;
        foreach (var camera in cameras)
        {
            var behind = !behindDrawn && camera.ClearFlags == CameraClearFlags.SolidColor;
            behindDrawn |= behind;
            DrawView(camera, width, height, env, light, behind);
        }

        drawingWorld = null;
    }

    private void DrawBehind(int width, int height)
    {
        if (drawingWorld is { } world)
        {
            context?.DrawBehindScene?.Invoke(world, width, height);
        }
    }

    private void DrawView(Camera camera, int width, int height, RenderEnvironment env, Light? light, bool behind)
    {
        var pass = default(CameraPass);
        pass.Begin(camera, width, height, behind ? drawBehind : null);
        var view = new ViewVolume(camera, pass.Aspect, HiddenBeyond(camera, env));
        shader!.SetView(camera.Transform.Position, light, env);
        vertexLit!.SetView(camera.Transform.Position, light, env);
        LastMeshDraws = 0;
        fading.Clear();

        foreach (var item in opaque)
        {
            if (Shows(camera, view, item) && !FadesNear(camera, item))
            {
                DrawMeshItem(item);
            }
        }

        shadows.Draw(context!.Textures.Get(shadowBlob), view, env);
        DrawTransparent(camera, view, env);
        DrawFading();
        particles.Draw(particleSystems, camera, view, env, context!.Textures, softDot);
        pass.End();
    }

    private void DrawTransparent(Camera camera, in ViewVolume view, RenderEnvironment env)
    {
        var visible = 0;
        for (var i = 0; i < transparent.Count; i++)
        {
            var item = transparent[i];
            if (Shows(camera, view, item) && !FadesNear(camera, item))
            {
                // Seen items gather at the front; the rest stay in the list for the next camera.
                item.Depth = view.DepthOf(item.Bounds.Center);
                transparent[i] = transparent[visible];
                transparent[visible++] = item;
            }
        }

        SortBackToFront(transparent, visible);
        var spriteRun = false;
        var runTexture = 0u;
        Rlgl.DisableDepthMask();
        for (var i = 0; i < visible; i++)
        {
            var item = transparent[i];
            if (item.Renderer is SpriteRenderer sprite)
            {
                var texture = sprite.Texture is { } t ? context!.Textures.Get(t) : white;
                if (!spriteRun)
                {
                    QuadBatch.Begin(texture);
                    spriteRun = true;
                }
                else if (texture.Id != runTexture)
                {
                    QuadBatch.SwitchTexture(texture);
                }

                runTexture = texture.Id;
                QueueSprite(sprite, view, env);
                continue;
            }

            if (spriteRun)
            {
                QuadBatch.End();
                Rlgl.DisableDepthMask();
                spriteRun = false;
            }

            DrawMeshItem(item);
        }

        if (spriteRun)
        {
            QuadBatch.End();
        }

        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// True when the item is too near the camera to draw as usual: gone, or (within its fade band) queued to be drawn
    /// see-through after everything else, its alpha in <see cref="DrawItem.Depth"/>.
    /// </summary>
    private bool FadesNear(Camera camera, in DrawItem item)
    {
        var near = item.Renderer.NearFade;
        if (near <= 0f || item.IsSprite)
        {
            return false;
        }

        var distance = Vector3.Distance(camera.Transform.Position, item.Bounds.Center);
        if (distance >= near)
        {
            return false;
        }

        var alpha = (distance - (near * 0.5f)) / (near * 0.5f);
        if (alpha > 0f)
        {
            var faded = item;
            faded.Depth = alpha;
            fading.Add(faded);
        }

        return true;
    }

    private void DrawFading()
    {
        if (fading.Count == 0)
        {
            return;
        }

        Rlgl.DisableDepthMask();
        foreach (var item in fading)
        {
            DrawMeshItem(item, item.Depth);
        }

        Rlgl.EnableDepthMask();
        fading.Clear();
    }

    // Insertion sort: the list is short and mostly in last frame's order; List.Sort would allocate a delegate.
    private static void SortBackToFront(List<DrawItem> items, int count)
    {
        for (var i = 1; i < count; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && items[j].Depth < item.Depth)
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = item;
        }
    }

    private unsafe void DrawMeshItem(in DrawItem item, float alpha = 1f)
    {
        var m = item.Material;
        var map = &material.Maps[(int)MaterialMapIndex.Albedo];
        var color = m?.Color ?? Color.White;
        map->Color = (alpha < 1f ? color.WithAlpha(color.A * alpha) : color).ToRaylib();
        map->Texture = m?.MainTexture is { } tex ? context!.Textures.Get(tex) : white;
        // Per-vertex light where the material asks for it and both shaders compiled.
        var lit = m is { LitPerVertex: true } && vertexLit!.IsValid && shader!.IsValid ? vertexLit : shader!;
        if (shader!.IsValid)
        {
            material.Shader = lit.Shader;
        }

        lit.SetSurface(m);
        if (item.Mirrored)
        {
            Rlgl.SetCullFace(CullFront);
        }

        DrawMesh(item.Gpu, material, Matrix4x4.Transpose(item.Model));
        if (item.Mirrored)
        {
            Rlgl.SetCullFace(CullBack);
        }

        LastMeshDraws++;
    }

    private void QueueSprite(SpriteRenderer sprite, in ViewVolume view, RenderEnvironment env)
    {
        sprite.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        var color = QuadBatch.Fogged(sprite.Color, env.Visibility(view.DepthOf(centre)), env.FogColor, additive: false);
        float u0 = sprite.FlipX ? 1f : 0f, u1 = sprite.FlipX ? 0f : 1f;
        float vb = sprite.FlipY ? 0f : 1f, vt = sprite.FlipY ? 1f : 0f;
        QuadBatch.Quad(corners[0], corners[1], corners[2], corners[3], color, u0, u1, vb, vt);
    }

    private static bool Shows(Camera camera, in ViewVolume view, in DrawItem item) =>
        camera.DrawsLayer(item.Renderer.GameObject.Layer) && view.Sees(item.Bounds);

    private static float HiddenBeyond(Camera camera, RenderEnvironment env)
    {
        // Past the fog's end a surface is the fog colour; when that is also the background it cannot be seen.
        var bg = camera.BackgroundColor;
        var fog = env.FogColor;
        var same = MathF.Abs(bg.R - fog.R) < 0.01f && MathF.Abs(bg.G - fog.G) < 0.01f && MathF.Abs(bg.B - fog.B) < 0.01f;
        return env.FogEnabled && same && camera.ClearFlags == CameraClearFlags.SolidColor ? env.FogEnd : float.MaxValue;
    }

    private void SortedCameras(World world, IReadOnlyList<Camera>? only)
    {
        cameras.Clear();
        var all = only ?? world.ComponentsOf<Camera>();
        for (var n = 0; n < all.Count; n++)
        {
            var c = all[n];
            if (c.IsDestroyed || !c.IsActiveAndEnabled)
            {
                continue;
            }

            // Insertion keeps creation order among equal depths.
            var i = cameras.Count;
            while (i > 0 && cameras[i - 1].Depth > c.Depth)
            {
                i--;
            }

            cameras.Insert(i, c);
        }
    }

    private void Collect(World world)
    {
        // Once per frame, also when the scene is drawn twice (screen and a backdrop copy).
        var frame = world.Time.FrameCount;
        if (frame == collectedFrame)
        {
            return;
        }

        collectedFrame = frame;
        meshes!.Log = world.Log;
        if (!shader!.IsValid && !shaderReported)
        {
            shaderReported = true;
            world.Log.Write(LogLevel.Warning, "The lit shader did not compile; surfaces are drawn unlit and without fog.");
        }
        opaque.Clear();
        transparent.Clear();
        var meshRenderers = world.ComponentsOf<MeshRenderer>();
        for (var i = 0; i < meshRenderers.Count; i++)
        {
            var r = meshRenderers[i];
            if (r.IsVisible && r.Mesh is { } mesh)
            {
                Add(r, mesh, r.Transform.LocalToWorldMatrix, r.WorldBounds);
            }
        }

        var skinned = world.ComponentsOf<SkinnedMeshRenderer>();
        for (var i = 0; i < skinned.Count; i++)
        {
            var r = skinned[i];
            if (r.IsVisible && r.SkinnedMesh is { } mesh)
            {
                Add(r, mesh, Matrix4x4.Identity, mesh.Bounds);
            }
        }

        var sprites = world.ComponentsOf<SpriteRenderer>();
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (s.IsVisible)
            {
                transparent.Add(new DrawItem { Renderer = s, Bounds = s.WorldBounds });
            }
        }

        context!.Counters.MeshUploads = meshes.Uploads;
        context.Counters.MeshUpdates = meshes.Updates;
        shadows.Build(opaque, transparent);
        particles.Collect(world, particleSystems);
        meshes!.EndFrame();
    }

    private void Add(Renderer r, Mesh mesh, Matrix4x4 model, Bounds bounds)
    {
        if (!meshes!.TryGet(mesh, out var gpu))
        {
            return;
        }

        var item = new DrawItem { Renderer = r, Gpu = gpu, Material = r.Material, Model = model, Bounds = bounds, Mirrored = model.GetDeterminant() < 0f };
        (r.Material?.Transparent == true ? transparent : opaque).Add(item);
    }
}
