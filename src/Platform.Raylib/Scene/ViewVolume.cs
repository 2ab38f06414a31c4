using System.Numerics;

namespace HoopRoad.Platform.Raylib;

/// <summary>The part of the world a camera sees, to skip what lies outside it (and what fog hides fully).</summary>
internal readonly struct ViewVolume
{
    private readonly Matrix4x4 worldToView;
    private readonly float near;
    private readonly float far;
    private readonly float tanX;
    private readonly float tanY;
    private readonly float invX;
    private readonly float invY;
    private readonly bool orthographic;
    private readonly float halfWidth;
    private readonly float halfHeight;

    public ViewVolume(Camera camera, float aspect, float hiddenBeyond)
    {
        worldToView = camera.WorldToCameraMatrix;
        near = camera.NearClipPlane;
        far = System.Math.Min(camera.FarClipPlane, hiddenBeyond);
        tanY = MathF.Tan(System.Math.Clamp(camera.FieldOfView, 0.01f, 179f) * Mathf.Deg2Rad * 0.5f);
        tanX = tanY * aspect;
        invX = 1f / MathF.Sqrt(1f + (tanX * tanX));
        invY = 1f / MathF.Sqrt(1f + (tanY * tanY));
        orthographic = camera.Orthographic;
        halfHeight = camera.OrthographicSize;
        halfWidth = halfHeight * aspect;
    }

    /// <summary>Distance in front of the eye of a world point.</summary>
    public float DepthOf(Vector3 world) => -Vector3.Transform(world, worldToView).Z;

    /// <summary>True when a box may be seen.</summary>
    public bool Sees(Bounds b)
    {
        var v = Vector3.Transform(b.Center, worldToView);
        var r = b.Extents.Length();
        var depth = -v.Z;
        if (depth + r < near || depth - r > far)
        {
            return false;
        }

        if (orthographic)
        {
            return MathF.Abs(v.X) <= halfWidth + r && MathF.Abs(v.Y) <= halfHeight + r;
        }

        // Signed distances to the four side planes, positive inside.
        return ((tanX * depth) - v.X) * invX >= -r
            && ((tanX * depth) + v.X) * invX >= -r
            && ((tanY * depth) - v.Y) * invY >= -r
            && ((tanY * depth) + v.Y) * invY >= -r;
    }
}
