using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>What a camera clears its viewport to before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth, to the background colour.</summary>
    SolidColor,
    /// <summary>Depth only: draws over what earlier cameras drew.</summary>
    Depth,
    /// <summary>Nothing.</summary>
    Nothing,
}

/// <summary>
/// A perspective view of the world from its object's transform, looking along the transform's +z with its
/// +y up. Screen positions are pixels with the origin at the bottom-left. Cameras draw in order of
/// <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>The main camera: the first enabled camera tagged "MainCamera", else the first enabled camera; null when none.</summary>
    public static Camera? Main => Engine.HasWorld ? MainOf(Engine.World) : null;

    /// <summary>The main camera of a world (see <see cref="Main"/>).</summary>
    public static Camera? MainOf(World world)
    {
        Camera? first = null;
        var cameras = world.ComponentListOf<Camera>();
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            if (c.CompareTag(MainCameraTag))
            {
                return c;
            }

            first ??= c;
        }

        return first;
    }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>Distance of the far clipping plane.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Parallel projection instead of perspective.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the visible height in world units, with <see cref="Orthographic"/>.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The colour the viewport is cleared to.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>
    /// With an alpha above 0 and a solid-colour clear, a sky is laid after the clear: this colour at the top of the
    /// view, fading to <see cref="BackgroundColor"/> (the fog's colour, as a rule) at <see cref="SkyHorizon"/>. One
    /// screen-wide gradient: cheap on any renderer.
    /// </summary>
    public Color SkyColor { get; set; } = Color.Clear;

    /// <summary>Where the sky has faded into the background colour, as a share of the view's height from the bottom.</summary>
    public float SkyHorizon { get; set; } = 0.5f;

    /// <summary>What is cleared before drawing.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>The part of the screen drawn into, as fractions 0..1 from the lower-left corner.</summary>
    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    /// <summary>Draw order among cameras: lower first.</summary>
    public float Depth { get; set; }

    /// <summary>Bit mask of object layers this camera draws.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The viewport in pixels of the world's screen.</summary>
    public ViewportRect PixelRect => GetPixelRect(World.ScreenWidth, World.ScreenHeight);

    /// <summary>Width over height of the viewport on the world's screen.</summary>
    public float Aspect => AspectOf(PixelRect);

    /// <summary>
    /// World to view space in the usual graphics convention: the camera at the origin looking along −z, x right,
    /// y up (our +z forward becomes −z). Row-vector convention, as System.Numerics.
    /// </summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var t = Transform;
            var pose = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            Matrix4x4.Invert(pose, out var view);
            return view * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    /// <summary>True when the camera draws objects on the layer.</summary>
    public bool DrawsLayer(int layer) => layer < 0 || layer > 31 || (CullingMask & (1 << layer)) != 0;

    /// <summary>The viewport in pixels of a screen of the given size.</summary>
    public ViewportRect GetPixelRect(int screenWidth, int screenHeight)
    {
        var v = Viewport;
        var x0 = Mathf.Clamp01(v.X) * screenWidth;
        var y0 = Mathf.Clamp01(v.Y) * screenHeight;
        var x1 = Mathf.Clamp01(v.X + v.Width) * screenWidth;
        var y1 = Mathf.Clamp01(v.Y + v.Height) * screenHeight;
        return new ViewportRect(x0, y0, System.Math.Max(0f, x1 - x0), System.Math.Max(0f, y1 - y0));
    }

    /// <summary>
    /// View space to clip space (depth −1..1 between the clipping planes) for a viewport aspect; row-vector
    /// convention.
    /// </summary>
    public Matrix4x4 GetProjectionMatrix(float aspect)
    {
        var near = System.Math.Max(NearClipPlane, 1e-4f);
        var far = System.Math.Max(FarClipPlane, near + 1e-3f);
        if (Orthographic)
        {
            var h = System.Math.Max(OrthographicSize, 1e-4f);
            var w = h * (aspect > 0f ? aspect : 1f);
            return new Matrix4x4(
                1f / w, 0, 0, 0,
                0, 1f / h, 0, 0,
                0, 0, 2f / (near - far), 0,
                0, 0, (far + near) / (near - far), 1);
        }

        var f = 1f / MathF.Tan(System.Math.Clamp(FieldOfView, 0.01f, 179f) * Mathf.Deg2Rad * 0.5f);
        var a = aspect > 0f ? aspect : 1f;
        return new Matrix4x4(
            f / a, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>
    /// A world point on the world's screen: x and y in pixels from the lower-left corner, z the distance in
    /// front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, World.ScreenWidth, World.ScreenHeight);

    /// <summary>A world point on a screen of the given size (see <see cref="WorldToScreenPoint(Vector3)"/>).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, int screenWidth, int screenHeight)
    {
        var rect = GetPixelRect(screenWidth, screenHeight);
        var view = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), GetProjectionMatrix(AspectOf(rect)));
        var w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        var ndcX = clip.X / w;
        var ndcY = clip.Y / w;
        return new Vector3(rect.X + ((ndcX * 0.5f) + 0.5f) * rect.Width, rect.Y + ((ndcY * 0.5f) + 0.5f) * rect.Height, -view.Z);
    }

    /// <summary>The ray from the camera through a screen pixel (origin bottom-left), starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(screen, World.ScreenWidth, World.ScreenHeight);

    /// <summary>The ray through a pixel of a screen of the given size.</summary>
    public Ray ScreenPointToRay(Vector2 screen, int screenWidth, int screenHeight)
    {
        var rect = GetPixelRect(screenWidth, screenHeight);
        var ndcX = rect.Width > 0f ? (((screen.X - rect.X) / rect.Width) * 2f) - 1f : 0f;
        var ndcY = rect.Height > 0f ? (((screen.Y - rect.Y) / rect.Height) * 2f) - 1f : 0f;
        if (Orthographic)
        {
            // Parallel rays: the pixel picks the start on the near plane.
            var h = OrthographicSize;
            var onNear = new Vector3(ndcX * h * AspectOf(rect), ndcY * h, NearClipPlane);
            return new Ray(Transform.TransformPoint(onNear), Transform.Forward);
        }

        var tanHalf = MathF.Tan(System.Math.Clamp(FieldOfView, 0.01f, 179f) * Mathf.Deg2Rad * 0.5f);
        var local = new Vector3(ndcX * tanHalf * AspectOf(rect), ndcY * tanHalf, 1f);
        var t = Transform;
        var dir = Vector3.Normalize(Vector3.Transform(local, t.Rotation));
        var origin = t.Position + (dir * (NearClipPlane / Vector3.Normalize(local).Z));
        return new Ray(origin, dir);
    }

    private static float AspectOf(ViewportRect r) => r.Height > 0f ? r.Width / r.Height : 1f;
}
