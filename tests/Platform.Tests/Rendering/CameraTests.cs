/*
 * Checks how a camera maps world points to screen pixels and back, and which camera counts as the
 * main one. NewCamera starts a fresh headless world with a 540 by 960 screen and puts one camera
 * in it, so a projection test begins from its own world. Expected pixels follow from the field of
 * view, orthographic size or viewport, with y growing upward. The ray test closes the loop by
 * sending a projected pixel back through the camera.
 */
using System.Numerics;

namespace HoopRoad.Platform.Tests.Rendering;

public class CameraTests
{
    private const int Width = 540;
    private const int Height = 960;

    [Theory]
    [InlineData(2f, 0f, 1, 0)]
    [InlineData(-2f, 0f, -1, 0)]
    [InlineData(0f, 2f, 0, 1)]
    [InlineData(0f, -2f, 0, -1)]
    public void AxesShowAsAViewerLookingAlongPlusZSeesThem(float x, float y, int expectRight, int expectUp)
    {
        var camera = NewCamera(Vector3.Zero, Quaternion.Identity);

        var p = camera.WorldToScreenPoint(new Vector3(x, y, 10f));

        // Rounding to three decimals turns float noise around the centre into an exact zero, for
        // which Sign gives 0.
        Assert.Equal(expectRight, Math.Sign(MathF.Round(p.X - (Width / 2f), 3)));
        Assert.Equal(expectUp, Math.Sign(MathF.Round(p.Y - (Height / 2f), 3)));
        Assert.Equal(10f, p.Z, 4);
    }

    [Theory]
    [InlineData(5f, 0f, 20f)]
    [InlineData(5f, 0f, 80f)]
    public void OrthographicCameraShowsItsSizeWhateverTheDistance(float size, float x, float z)
    {
        var camera = NewCamera(Vector3.Zero, Quaternion.Identity);
        camera.Orthographic = true;
        camera.OrthographicSize = size;
        var aspect = (float)Width / Height;

        // The size is half the visible height: with 5 and an aspect of 540 / 960 = 0.5625, the top
        // right corner lies at x = 2.8125, y = 5 at both depths.
        var corner = camera.WorldToScreenPoint(new Vector3(x + (size * aspect), size, z));
        Assert.Equal(Width, corner.X, 2);
        Assert.Equal(Height, corner.Y, 2);
        Assert.Equal(z, corner.Z, 3);

        var ray = camera.ScreenPointToRay(new Vector2(Width, Height));
        Assert.Equal(Vector3.UnitZ, ray.Direction);
        Assert.Equal(size, ray.Origin.Y, 3);
    }

    [Fact]
    public void TurnedCameraKeepsItsOwnRightOnTheRight()
    {
        // Turned 90° about y the camera looks along +x; its right is world −z.
        var camera = NewCamera(new Vector3(0f, 1f, 0f), VectorMath.Euler(0f, 90f, 0f));

        var right = camera.WorldToScreenPoint(new Vector3(10f, 1f, -2f));
        var ahead = camera.WorldToScreenPoint(new Vector3(10f, 1f, 0f));

        Assert.True(right.X > Width / 2f + 1f);
        Assert.Equal(Width / 2f, ahead.X, 2);
        Assert.Equal(Height / 2f, ahead.Y, 2);
        Assert.Equal(10f, ahead.Z, 4);
    }

    [Fact]
    public void PointAtTheEdgeOfTheVerticalFieldOfViewLandsOnTheTopRow()
    {
        var camera = NewCamera(Vector3.Zero, Quaternion.Identity);
        camera.FieldOfView = 90f;

        // A 90° field reaches 45° above the axis, and tan 45° = 1, so at depth 5 the top edge is
        // at y = 5.
        var top = camera.WorldToScreenPoint(new Vector3(0f, 5f, 5f));

        Assert.Equal(Height, top.Y, 2);
    }

    [Fact]
    public void ViewportPlacesTheCentreInItsPartOfTheScreen()
    {
        var camera = NewCamera(Vector3.Zero, Quaternion.Identity);
        camera.Viewport = new ViewportRect(0.5f, 0f, 0.5f, 1f);

        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 4f));

        // The viewport spans 0.5 to 1 of the width, so its centre is at 0.5 + 0.5 / 2 = 0.75,
        // pixel 405.
        Assert.Equal(Width * 0.75f, centre.X, 2);
        Assert.Equal(Height * 0.5f, centre.Y, 2);
    }

    [Theory]
    [InlineData(0f, 0f, 5f)]
    [InlineData(3f, -1f, 12f)]
    [InlineData(-4f, 6f, 30f)]
    public void RayThroughAPointsPixelPassesThroughThePoint(float x, float y, float z)
    {
        var camera = NewCamera(new Vector3(1f, 2f, -3f), VectorMath.Euler(10f, 20f, 0f));
        camera.Viewport = new ViewportRect(0.1f, 0.2f, 0.7f, 0.6f);
        var point = new Vector3(x, y, z);
        var screen = camera.WorldToScreenPoint(point);

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        // The ray starts on the near plane, not at the camera, so the distance is measured from
        // its origin; the dot product needs a unit-length direction.
        var along = Vector3.Dot(point - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), point) < 1e-3f);
        Assert.Equal(camera.NearClipPlane, Vector3.Dot(ray.Origin - camera.Transform.Position, camera.Transform.Forward), 3);
    }

    [Fact]
    public void ProjectionMapsTheClippingPlanesToTheEndsOfTheDepthRange()
    {
        var camera = NewCamera(Vector3.Zero, Quaternion.Identity);
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 200f;
        var projection = camera.GetProjectionMatrix(0.5625f);

        static float Depth(Matrix4x4 p, float distance)
        {
            // View space looks down −z, so a point ahead has a negative z; dividing by W gives the
            // final depth.
            var clip = Vector4.Transform(new Vector4(0f, 0f, -distance, 1f), p);
            return clip.Z / clip.W;
        }

        Assert.Equal(-1f, Depth(projection, 0.5f), 4);
        Assert.Equal(1f, Depth(projection, 200f), 3);
    }

    [Fact]
    public void MainIsTheFirstEnabledTaggedCameraElseTheFirstEnabled()
    {
        _ = new HeadlessHost();
        Assert.Null(Camera.Main);

        var plain = new GameObject("plain").AddComponent<Camera>();
        Assert.Same(plain, Camera.Main);

        var tagged = new GameObject("tagged") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(tagged, Camera.Main);

        tagged.Enabled = false;
        Assert.Same(plain, Camera.Main);

        // An inactive object rules out its camera just as a disabled component does, so neither of
        // the two cameras qualifies now.
        plain.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    private static Camera NewCamera(Vector3 position, Quaternion rotation)
    {
        // The host must come first: it supplies the world the object joins and the screen size
        // that pixels are measured in.
        _ = new HeadlessHost(new WorldOptions { ScreenWidth = Width, ScreenHeight = Height });
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(position, rotation);
        return camera;
    }
}
