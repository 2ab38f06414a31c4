/*
 * Checks the small layout components one at a time on a bare headless world, without booting the
 * game: camera fitting, canvas insets, the taller bar on tall screens, and corner gradients. Each
 * test makes a host of a chosen screen size, builds an object with the component, runs a frame so
 * that the component acts, and compares the result. The expected numbers come from a 9:16
 * reference shape.
 */
using System.Numerics;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Ui.Layout;

public class LayoutUtilityTests
{
    /// <summary>
    /// Compares channel by channel to three decimals, since blended colours carry small float
    /// errors.
    /// </summary>
    private static void Near(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 3);
        Assert.Equal(expected.G, actual.G, 3);
        Assert.Equal(expected.B, actual.B, 3);
        Assert.Equal(expected.A, actual.A, 3);
    }

    private static HeadlessHost Host(int width, int height)
    {
        var host = new HeadlessHost(new WorldOptions { ScreenWidth = width, ScreenHeight = height });
        // The tests create objects without naming a world, so this host's world has to be the
        // current one first.
        host.World.MakeCurrent();
        return host;
    }

    /// <summary>
    /// 5.12 is the size at 9:16. On a narrower screen it grows by the ratio of the aspects: 1080 /
    /// 2340 = 0.4615, and 5.12 * 0.5625 / 0.4615 = 6.24. A wider screen keeps 5.12.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 6.24f)]
    [InlineData(1080, 1920, 5.12f)]
    [InlineData(1920, 1080, 5.12f)]
    public void ScaleKeepsTheWidthOfNineBySixteen(int width, int height, float size)
    {
        var host = Host(width, height);
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.GameObject.AddComponent<RatioFitter>().Method = AdjustMethod.Scale;
        host.Frame();
        Assert.Equal(size, camera.OrthographicSize, 2);
    }

    /// <summary>
    /// 900 wide at 9:16 needs 1600 of the 1920 height, so h = 0.8333, and the rest is split evenly:
    /// y = (1 - 0.8333) / 2 = 0.0833. Wide screens get no bars.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(900, 1920, 0.0833f, 0.8333f)]
    [InlineData(1920, 1080, 0f, 1f)]
    public void RectPutsBarsAboveAndBelowOnNarrowScreens(int width, int height, float y, float h)
    {
        var host = Host(width, height);
        var camera = new GameObject("cam").AddComponent<Camera>();
        // Starts from a viewport that matches no expected row, so the values below must have been
        // written by the fitter.
        camera.Viewport = new ViewportRect(0.1f, 0.1f, 0.5f, 0.5f);
        camera.GameObject.AddComponent<RatioFitter>();
        host.Frame();
        Assert.Equal(0f, camera.Viewport.X);
        Assert.Equal(y, camera.Viewport.Y, 3);
        Assert.Equal(1f, camera.Viewport.Width);
        Assert.Equal(h, camera.Viewport.Height, 3);
    }

    /// <summary>
    /// Height beyond 1334 is split between top and bottom: (1600 - 1334) / 2 = 133. The stretched
    /// screen then loses both insets, a SizeDelta of -266.
    /// </summary>
    [Theory]
    [InlineData(1334f, 0f)]
    [InlineData(1600f, 133f)]
    public void ScreenSizeHandlerKeepsTheReferenceHeightOnTallCanvases(float canvasHeight, float inset)
    {
        var host = Host(540, 960);
        var canvas = Canvas.Create("c");
        canvas.ReferenceResolution = new Vector2(750f, canvasHeight);
        var screen = GameObject.CreateUI("screen", canvas.Transform);
        screen.RectTransform!.Stretch();
        var handler = screen.AddComponent<ScreenSizeHandler>();
        handler.mainCanvas = canvas.GameObject.RectTransform;
        host.Frame();
        Assert.Equal(inset, handler.Inset, 3);
        Assert.Equal(-2f * inset, screen.RectTransform.SizeDelta.Y, 3);
    }

    /// <summary>
    /// The 1125 by 2436 screen takes the bar from 100 to 170, while a 9:16 screen leaves it at 100.
    /// </summary>
    [Theory]
    [InlineData(1125, 2436, 170f)]
    [InlineData(1080, 1920, 100f)]
    public void TallScreensGrowTheNotchHandlersRectangle(int width, int height, float expected)
    {
        var host = Host(width, height);
        var bar = GameObject.CreateUI("bar", Canvas.Create("c").Transform);
        bar.RectTransform!.SetAnchorsAndSize(new Vector2(0.5f, 1f), new Vector2(750f, 100f), Vector2.Zero);
        bar.AddComponent<IPhoneXUIHandler>();
        host.Frame();
        Assert.Equal(expected, bar.RectTransform.SizeDelta.Y);
    }

    [Fact]
    public void GradientsSetTheCornerColoursAndComeOffWhenDisabled()
    {
        var host = Host(540, 960);
        var image = GameObject.CreateUI("img", Canvas.Create("c").Transform).AddComponent<Image>();
        image.RectTransform!.SetAnchorsAndSize(new Vector2(0.5f, 0.5f), new Vector2(200f, 100f), Vector2.Zero);
        var gradient = image.GameObject.AddComponent<UIGradient>();
        gradient.m_color1 = Color.White;
        gradient.m_color2 = Color.Black;
        gradient.m_angle = 90f;
        host.Frame();
        // At 90 degrees the first colour lies along the top edge and the second along the bottom.
        var c = image.CornerColors!.Value;
        Near(Color.White, c.TopLeft);
        Near(Color.White, c.TopRight);
        Near(Color.Black, c.BottomLeft);

        // Left to right at 0 degrees; a diagonal in the element's proportions reaches the far corners only.
        gradient.m_angle = 0f;
        host.Frame();
        Near(Color.Black, image.CornerColors!.Value.TopLeft);
        Near(Color.White, image.CornerColors!.Value.BottomRight);
        gradient.m_angle = 45f;
        gradient.m_ignoreRatio = false;
        host.Frame();
        Near(Color.White, image.CornerColors!.Value.TopRight);
        Near(Color.Black, image.CornerColors!.Value.BottomLeft);
        // On this 200 by 100 element the top-left corner falls between the two colours, on the
        // darker side of the middle.
        Assert.InRange(image.CornerColors!.Value.TopLeft.R, 0.1f, 0.45f);

        gradient.Enabled = false;
        // No frame runs after the disable, so the colours must come off at once.
        Assert.Null(image.CornerColors);

        var label = GameObject.CreateUI("txt", image.Transform).AddComponent<Text>();
        var corners = label.GameObject.AddComponent<UITextCornersGradient>();
        corners.m_topLeftColor = Color.Red;
        host.Frame();
        Assert.True(label.GradientPerGlyph);
        Near(Color.Red, label.CornerColors!.Value.TopLeft);
        // Halfway along the top edge (y = 1) the red and white corners mix evenly: green and blue
        // are (0 + 1) / 2 = 0.5. The bottom corners have no weight there.
        Near(new Color(1f, 0.5f, 0.5f, 1f), new UiCornerColors(Color.Red, Color.White, Color.White, Color.White).Evaluate(0.5f, 1f));
    }
}
