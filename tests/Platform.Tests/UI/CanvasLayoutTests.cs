/*
 * Checks the two steps that place UI on screen: fitting the canvas into the window, and placing
 * rectangles inside the canvas. Canvas coordinates have their origin in the centre with Y up, so
 * the 750 by 1334 reference runs from (-375, -667) to (375, 667). `UiTree.LocalToCanvas` returns a
 * matrix plus a local minimum and size, and the tests transform that minimum to compare it in
 * canvas space.
 */
using System.Numerics;

namespace HoopRoad.Platform.Tests.UI;

public class CanvasLayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(450, 800)]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(1080, 2340)]
    public void CanvasFitsUniformlyCentredWithBarsOnTheSpareSides(int w, int h)
    {
        var vp = CanvasViewport.Fit(Canvas.DefaultReferenceResolution, w, h);
        // The smaller ratio wins so that the whole canvas stays visible. At 1920 by 1080 that is
        // 1080 / 1334, about 0.81, which leaves wide bars left and right.
        var expected = MathF.Min(w / 750f, h / 1334f);
        Assert.Equal(expected, vp.Scale, 5);

        // The area touches two opposite screen edges and is centred between the other two.
        var min = vp.ScreenMin;
        var size = vp.ScreenAreaSize;
        Assert.True(MathF.Abs(min.X) < 1e-3 || MathF.Abs(min.Y) < 1e-3);
        Assert.Equal(w - (min.X + size.X), min.X, 3);
        Assert.Equal(h - (min.Y + size.Y), min.Y, 3);

        // Canvas corners land on the area's corners, and conversions round-trip.
        Assert.Equal(min.X, vp.CanvasToScreen(new Vector2(-375, -667)).X, 3);
        Assert.Equal(min.Y + size.Y, vp.CanvasToScreen(new Vector2(375, 667)).Y, 3);
        var p = new Vector2(123.5f, -456.25f);
        var back = vp.ScreenToCanvas(vp.CanvasToScreen(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
    }

    [Fact]
    public void At540x960TheHeightDecidesAndThinBarsSitLeftAndRight()
    {
        var vp = CanvasViewport.Fit(Canvas.DefaultReferenceResolution, 540, 960);
        Assert.Equal(960f / 1334f, vp.Scale, 5);
        // The canvas is about 539.73 wide at this scale, so each bar is only about 0.13 of a
        // pixel.
        Assert.Equal((540f - (750f * 960f / 1334f)) / 2f, vp.ScreenMin.X, 3);
        Assert.Equal(new Vector2(270, 480), vp.CanvasToScreen(Vector2.Zero));
    }

    [Theory]
    // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition -> expected canvas min and size
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 0f, 0f, -50f, -25f, 100f, 50f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 200f, 80f, 10f, -10f, -365f, 577f, 200f, 80f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, 120f, 60f, 0f, 30f, 255f, -637f, 120f, 60f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -40f, -100f, 0f, 0f, -355f, -617f, 710f, 1234f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 120f, 0f, 0f, -375f, 547f, 750f, 120f)]
    public void AnchorsPivotAndSizePlaceTheRectangle(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivX, float pivY,
        float sizeX, float sizeY, float posX, float posY,
        float minX, float minY, float w, float h)
    {
        var ui = new UiFixture();
        var rt = GameObject.CreateUI("box", ui.Canvas.Transform).RectTransform!;
        rt.AnchorMin = new Vector2(aMinX, aMinY);
        rt.AnchorMax = new Vector2(aMaxX, aMaxY);
        rt.Pivot = new Vector2(pivX, pivY);
        rt.SizeDelta = new Vector2(sizeX, sizeY);
        rt.AnchoredPosition = new Vector2(posX, posY);

        // In the second case the anchor is the canvas's top-left corner (-375, 667). Adding (10,
        // -10) puts the pivot at (-365, 657), and since the pivot is the box's own top-left, its
        // minimum is 80 lower, at 577. With stretched anchors SizeDelta is added to the parent's
        // size: 750 - 40 = 710.
        var m = UiTree.LocalToCanvas(rt, out var localMin, out var size);
        var canvasMin = Vector2.Transform(localMin, m);
        Assert.Equal(new Vector2(minX, minY), canvasMin);
        Assert.Equal(new Vector2(w, h), size);
    }

    [Fact]
    public void StretchInsetsAndNestedParentsCompose()
    {
        var ui = new UiFixture();
        var panel = UiFixture.Box("panel", ui.Canvas.Transform, new Vector2(400, 300), new Vector2(100, 200));
        var inner = GameObject.CreateUI("inner", panel.Transform).RectTransform!;
        inner.Stretch(left: 10, bottom: 20, right: 30, top: 40);

        var m = UiTree.LocalToCanvas(inner, out var min, out var size);
        // 400 - 10 - 30 by 300 - 20 - 40. The panel's own minimum is (-100, 50), half its size
        // away from its centre at (100, 200).
        Assert.Equal(new Vector2(360, 240), size);
        Assert.Equal(new Vector2(-100 + 10, 50 + 20), Vector2.Transform(min, m));

        // Scaling the parent about its pivot scales the child's placement with it.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // The matrix is a value worked out earlier, so it has to be fetched again after the scale
        // changes. The expected minimum is now (5, 135).
        m = UiTree.LocalToCanvas(inner, out min, out _);
        Assert.Equal(new Vector2(100 + ((-200 + 10) * 0.5f), 200 + ((-150 + 20) * 0.5f)), Vector2.Transform(min, m));
    }
}
