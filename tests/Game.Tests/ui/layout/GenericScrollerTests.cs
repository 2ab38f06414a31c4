/*
 * Tests vertical scrolling by dragging a simulated touch over a list built on the popup canvas.
 * List sets up the scroller and runs one frame, Drag plays a touch frame by frame, and the tests
 * then read VerticalT, where 0 is the top of the list and 1 the end. Both helpers need a booted
 * game, because the list hangs under the live popup manager.
 */
using System.Numerics;
using GarroGames.Popup;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Ui.Layout;

public class GenericScrollerTests
{
    // A 600-high list in a 300-high viewport, on the popup canvas, scrolling vertically.
    internal static (GenericScroller Scroller, Transform Content, Vector2 Centre) List(GameHost game, float height = 600f)
    {
        var viewport = PopupKit.Node(PopupManager.Instance!.Transform, "Viewport", new Vector2(400f, 300f), Vector2.Zero);
        var area = viewport.AddComponent<Image>();
        area.Color = Color.Clear;
        var content = PopupKit.Node(viewport.Transform, "Content", new Vector2(400f, height), Vector2.Zero);
        var scroller = viewport.AddComponent<GenericScroller>();
        scroller.contentParent = content.Transform;
        scroller.scrollY = true;
        // Half the viewport's height at each end. With 600 of content in 300 of viewport, the
        // content's y runs from -150 at the top to 150 at the end.
        scroller.paddingTop = scroller.paddingBottom = 150f;
        scroller.ScrollEnabled = true;
        // Gives the scroller a frame to take up its settings before a test reads or drags it.
        game.Host.RunFrames(1);
        return (scroller, content.Transform, new Vector2(game.World.ScreenWidth * 0.5f, game.World.ScreenHeight * 0.5f));
    }

    /// <summary>Drags the touch from a point by steps of the given delta, one frame each, then lets go.</summary>
    internal static void Drag(GameHost game, Vector2 from, Vector2 step, int steps, bool release = true)
    {
        // Press, each move and release get a frame of their own, so the scroller sees a moving
        // touch and not one jump.
        game.Host.Input.Press(from);
        game.Host.Frame();
        for (var i = 0; i < steps; i++)
        {
            game.Host.Input.MoveBy(step);
            game.Host.Frame();
        }

        if (release)
        {
            game.Host.Input.Release();
            game.Host.Frame();
        }
    }

    [Fact]
    public void ListStartsAtTheTopAndAFlingCoastsToAStop()
    {
        var game = GameHost.Boot();
        var (scroller, content, centre) = List(game);
        Assert.Equal(0f, scroller.VerticalT);
        Assert.Equal(-150f, content.LocalPosition.Y, 3);

        // A quick upward drag, then let go: the list keeps moving, then settles.
        Drag(game, centre, new Vector2(0f, 12f), 6);
        // The finger has moved 6 * 12 = 72 pixels up by now. Further growth after the release can
        // only come from momentum.
        var atRelease = scroller.VerticalT;
        Assert.True(atRelease > 0f);
        game.Host.RunFrames(10);
        Assert.True(scroller.VerticalT > atRelease);
        game.Host.RunSeconds(8);
        Assert.Equal(0f, scroller.verticalMomentum);
        // The spring back is exponential: nearly home after 8 s.
        Assert.InRange(scroller.VerticalT, 0f, 1.01f);
        // Position follows from VerticalT over the 300 units of travel: 0 gives -150, 0.5 gives 0,
        // 1 gives 150.
        Assert.Equal(-150f + (scroller.VerticalT * 300f), content.LocalPosition.Y, 2);
    }

    [Fact]
    public void DragPastTheEndIsHeldBackAndSpringsBack()
    {
        var game = GameHost.Boot();
        var (scroller, _, centre) = List(game);
        var values = 0;
        scroller.OnScrollValueChanged += _ => values++;
        // 40 steps of 20 pixels pull 800 pixels down, far more than the overshoot allows, and the
        // touch stays down.
        Drag(game, centre, new Vector2(0f, -20f), 40, release: false);

        // Pulled down past the top: held back within the overshoot.
        var limit = scroller.screenToWorldUnit * scroller.verticalOvershoot / 300f;
        // Dividing the overshoot by the 300 units of travel puts the limit on the VerticalT scale.
        // The value must be below zero, yet not beyond that limit.
        Assert.InRange(scroller.VerticalT, -limit - 1e-4f, -0.01f);
        Assert.True(values > 0);
        game.Host.Input.Release();
        game.Host.RunSeconds(10);
        Assert.InRange(scroller.VerticalT, -0.01f, 0.0001f);
    }

    [Fact]
    public void ListShorterThanItsViewportDoesNotScroll()
    {
        var game = GameHost.Boot();
        var (scroller, content, centre) = List(game);
        // At 200 high the content fits the 300 viewport. The size is recalculated after the
        // change, before the drag starts.
        content.GameObject.RectTransform!.SizeDelta = new Vector2(400f, 200f);
        scroller.CalculateContentSize();
        game.Host.Input.Press(centre);
        game.Host.Frame();
        game.Host.Input.MoveBy(new Vector2(0f, 100f));
        game.Host.Frame();
        // Exactly zero: a list that fits gets no overshoot either.
        Assert.Equal(0f, scroller.VerticalT);
    }
}
