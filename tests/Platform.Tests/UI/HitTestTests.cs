/*
 * Tests which UI element a touch lands on. A test builds a small canvas through UiFixture, turns
 * canvas units into a screen point with Screen, and asks the event system's Raycast for the
 * topmost hit, or null. Steps within a test build on one another, so an assertion depends on the
 * state that earlier lines left behind. The later tests cover the pointer-over queries, a script
 * that asks before the event system has run, and memory use. EventSystem.Current is static, and
 * the shared xUnit collection keeps these tests from running alongside others in it.
 */
using System.Numerics;

namespace HoopRoad.Platform.Tests.UI;

[Collection(PlatformRunsAlone.Name)]
public class HitTestTests
{
    [Fact]
    public void TopmostWinsByCanvasOrderThenSiblingOrderThenChildren()
    {
        var ui = new UiFixture();
        var first = ui.ImageBox("first", new Vector2(200, 200), Vector2.Zero);
        var second = ui.ImageBox("second", new Vector2(200, 200), Vector2.Zero);
        Assert.Same(second, ui.Events.Raycast(ui.Screen(Vector2.Zero)));

        // Siblings are drawn in order, so moving second to the front of the list puts it
        // underneath first.
        second.Transform.SetAsFirstSibling();
        Assert.Same(first, ui.Events.Raycast(ui.Screen(Vector2.Zero)));

        var child = ui.ImageBox("child", new Vector2(50, 50), Vector2.Zero, first.Transform);
        Assert.Same(child, ui.Events.Raycast(ui.Screen(Vector2.Zero)));

        // A canvas with a higher sorting order is on top even when it was made earlier or later.
        var overlay = Canvas.Create("overlay", sortingOrder: 5);
        var top = ui.ImageBox("top", new Vector2(20, 20), Vector2.Zero, overlay.Transform);
        Assert.Same(top, ui.Events.Raycast(ui.Screen(Vector2.Zero)));
        // Order -1 drops the overlay below the fixture's canvas, so the hit falls back to child,
        // which still lies over its parent.
        overlay.SortingOrder = -1;
        Assert.Same(child, ui.Events.Raycast(ui.Screen(Vector2.Zero)));
    }

    [Fact]
    public void GroupsThatDoNotBlockLetTouchesThroughAndNonTargetsAreIgnored()
    {
        var ui = new UiFixture();
        var below = ui.ImageBox("below", new Vector2(300, 300), Vector2.Zero);
        var popup = UiFixture.Box("popup", ui.Canvas.Transform, new Vector2(300, 300), Vector2.Zero);
        var group = popup.AddComponent<CanvasGroup>();
        var panel = ui.ImageBox("panel", new Vector2(300, 300), Vector2.Zero, popup.Transform);
        Assert.Same(panel, ui.Events.Raycast(ui.Screen(Vector2.Zero)));

        // The group sits on the popup, yet it takes the panel below it out of the hit test as
        // well.
        group.BlocksRaycasts = false;
        Assert.Same(below, ui.Events.Raycast(ui.Screen(Vector2.Zero)));

        // Blocking is restored first, so that only the panel's own RaycastTarget can explain the
        // miss. The popup has no graphic of its own to catch the touch.
        group.BlocksRaycasts = true;
        panel.RaycastTarget = false;
        Assert.Same(below, ui.Events.Raycast(ui.Screen(Vector2.Zero)));

        // The panel is a target again here, so the inactive parent is the one reason left for it
        // to be skipped.
        popup.SetActive(false);
        panel.RaycastTarget = true;
        Assert.Same(below, ui.Events.Raycast(ui.Screen(Vector2.Zero)));

        below.Enabled = false;
        Assert.Null(ui.Events.Raycast(ui.Screen(Vector2.Zero)));
    }

    [Fact]
    public void MasksClipTheHitAreaOfWhatLiesBelowThemAndNest()
    {
        var ui = new UiFixture();
        var viewport = UiFixture.Box("viewport", ui.Canvas.Transform, new Vector2(200, 200), Vector2.Zero);
        var mask = viewport.AddComponent<RectMask>();
        // The row spans y from -300 to 300, but the viewport shows only -100 to 100. So 90 hits,
        // while 150 lies on the row and is clipped.
        var row = ui.ImageBox("row", new Vector2(200, 600), Vector2.Zero, viewport.Transform);
        Assert.Same(row, ui.Events.Raycast(ui.Screen(new Vector2(0, 90))));
        Assert.Null(ui.Events.Raycast(ui.Screen(new Vector2(0, 150))));

        // Scrolled content: only its part inside the viewport takes touches.
        row.Transform.LocalPosition = new Vector3(0, 200, 0);
        // The row now spans y from -100 to 500. The viewport did not move, so -90 still hits and
        // 250 is clipped.
        Assert.Same(row, ui.Events.Raycast(ui.Screen(new Vector2(0, -90))));
        Assert.Null(ui.Events.Raycast(ui.Screen(new Vector2(0, 250))));

        // At -200 inside a row raised by 200, inner is centred on (80, 0) and spans x from 30 to
        // 130, of which the viewport leaves 30 to 100.
        var inner = UiFixture.Box("inner", row.Transform, new Vector2(100, 100), new Vector2(80, -200));
        inner.AddComponent<RectMask>();
        var cell = ui.ImageBox("cell", new Vector2(300, 300), Vector2.Zero, inner.Transform);
        Assert.Same(cell, ui.Events.Raycast(ui.Screen(new Vector2(60, 0))));
        // The cell spans x from -70 to 230, so it covers -60, but inner clips it there and the row
        // below takes the touch.
        Assert.Same(row, ui.Events.Raycast(ui.Screen(new Vector2(-60, 0))));

        // With the outer mask off, y 250 reaches the row, which ends at 500. The cell ends at 150
        // and cannot be the hit.
        mask.Enabled = false;
        Assert.Same(row, ui.Events.Raycast(ui.Screen(new Vector2(0, 250))));
    }

    [Fact]
    public void RotationScaleAndCircleShapeShapeTheHitArea()
    {
        var ui = new UiFixture();
        var square = ui.ImageBox("square", new Vector2(100, 100), Vector2.Zero);
        var corner = new Vector2(45, 45);
        Assert.Same(square, ui.Events.Raycast(ui.Screen(corner)));

        // Turned 45 degrees, the old corner falls outside while a point along the x axis past the edge is inside.
        square.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        // The corner is about 63.6 from the centre and now lies straight along one of the square's
        // axes, where the edge is at 50. The point (65, 0) is about 46 along both axes, so it is
        // inside.
        Assert.Null(ui.Events.Raycast(ui.Screen(corner)));
        Assert.Same(square, ui.Events.Raycast(ui.Screen(new Vector2(65, 0))));

        square.Transform.LocalEulerAngles = Vector3.Zero;
        // The half sizes become 100 by 25, so 90 along x is inside and 30 along y is outside.
        square.Transform.LocalScale = new Vector3(2, 0.5f, 1);
        Assert.Same(square, ui.Events.Raycast(ui.Screen(new Vector2(90, 0))));
        Assert.Null(ui.Events.Raycast(ui.Screen(new Vector2(0, 30))));

        // Scaled to nothing (popped out) it cannot be hit.
        square.Transform.LocalScale = Vector3.Zero;
        Assert.Null(ui.Events.Raycast(ui.Screen(Vector2.Zero)));

        var round = ui.ImageBox("round", new Vector2(100, 100), Vector2.Zero);
        // The radius is 50. (30, 30) is about 42.4 from the centre and hits; (45, 45) is about
        // 63.6 away and misses, though the rectangle contains it.
        round.Shape = ImageShape.Circle;
        Assert.Same(round, ui.Events.Raycast(ui.Screen(new Vector2(30, 30))));
        Assert.Null(ui.Events.Raycast(ui.Screen(new Vector2(45, 45))));
    }

    [Fact]
    public void PointerOverTestFollowsTheFrameTouch()
    {
        var ui = new UiFixture();
        ui.ButtonBox("button", new Vector2(200, 100), new Vector2(0, -400));
        var label = UiFixture.Box("label", ui.Canvas.Transform, new Vector2(300, 80), new Vector2(0, 400)).AddComponent<Text>();
        label.Value = "Score";

        Assert.False(ui.Events.IsPointerOverGameObject());
        ui.Press(new Vector2(0, -400));
        Assert.True(ui.Events.IsPointerOverGameObject());
        Assert.True(ui.Events.IsPointerOverGameObject(0));
        // No touch has id 3, so the answer is false even while touch 0 rests on the button.
        Assert.False(ui.Events.IsPointerOverGameObject(3));
        ui.Release();

        // Labels let touches through, and so does empty canvas.
        ui.Press(new Vector2(0, 400));
        Assert.False(ui.Events.IsPointerOverGameObject());
        ui.Release();
        Assert.False(ui.Events.IsPointerOverUi(ui.Screen(new Vector2(0, 0))));
        // No touch is down here: this query takes a position. The button spans x from -100 to 100
        // and y from -450 to -350, so the point is just inside its corner.
        Assert.True(ui.Events.IsPointerOverUi(ui.Screen(new Vector2(90, -360))));
        Assert.Same(ui.Events, EventSystem.Current);
    }

    [Fact]
    public void EarlyReadersSeeThisFramesHitBeforeTheEventSystemRuns()
    {
        var ui = new UiFixture();
        ui.ButtonBox("button", new Vector2(200, 100), Vector2.Zero);
        var reader = new GameObject("reader").AddComponent<EarlyReader>();
        ui.Host.Frame();
        // No Frame call follows, so the assertion relies on Press running the frame in which the
        // reader updates.
        ui.Press(Vector2.Zero);
        Assert.True(reader.SawPointerOver);
    }

    [Fact]
    public void HitTestsAndLayoutAllocateNothingOnceWarm()
    {
        var ui = new UiFixture();
        var group = UiFixture.Box("group", ui.Canvas.Transform, new Vector2(600, 600), Vector2.Zero).AddComponent<CanvasGroup>();
        for (var i = 0; i < 20; i++)
        {
            var button = ui.ButtonBox($"b{i}", new Vector2(80, 40), new Vector2(0, (i * 30) - 300), group.Transform);
            UiFixture.Box("label", button.Transform, new Vector2(80, 40), Vector2.Zero).AddComponent<Text>().Value = "Go";
        }

        var drawn = new List<UiElement>(64);
        var at = ui.Screen(new Vector2(0, 0));
        ui.Press(new Vector2(0, 0));
        // The first run lets lists grow and caches fill; only the second is counted. Clear keeps
        // the capacity of drawn, so the list need not grow again.
        Measure();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Measure();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Measure()
        {
            for (var i = 0; i < 50; i++)
            {
                _ = ui.Events.Raycast(at);
                _ = ui.Events.IsPointerOverUi(at + new Vector2(300, 0));
                drawn.Clear();
                UiTree.Collect(ui.Canvas, drawn);
            }
        }
    }

    /// <summary>
    /// The order must keep this Update ahead of the event system's, or the test would no longer
    /// cover an early read.
    /// </summary>
    [ExecutionOrder(-2000)]
    private sealed class EarlyReader : Behaviour
    {
        public bool SawPointerOver { get; private set; }

        /// <summary>
        /// The |= keeps a true from an earlier frame. Current must exist by the first frame, so the
        /// fixture is made before the reader.
        /// </summary>
        protected override void Update() => SawPointerOver |= EventSystem.Current!.IsPointerOverGameObject();
    }
}
