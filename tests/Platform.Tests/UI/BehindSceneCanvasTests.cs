/*
 * Checks that `UiTree.RootCanvases` lists canvases by ascending sorting order, optionally only
 * those behind or in front of the scene.
 */
namespace HoopRoad.Platform.Tests.UI;

public class BehindSceneCanvasTests
{
    [Fact]
    public void CanvasesBehindTheSceneAreListedApartInTheirOwnOrder()
    {
        var ui = new UiFixture();
        var far = Canvas.Create("far", sortingOrder: -50);
        far.BehindScene = true;
        var farther = Canvas.Create("farther", sortingOrder: -100);
        farther.BehindScene = true;
        var hud = Canvas.Create("hud", sortingOrder: 10);
        var list = new List<Canvas>();

        UiTree.RootCanvases(ui.Host.World, list, behindScene: true);
        Assert.Equal([farther, far], list);

        // The same list is passed again and holds only the new result, so earlier contents are
        // replaced, not added to.
        UiTree.RootCanvases(ui.Host.World, list, behindScene: false);
        Assert.Equal([ui.Canvas, hud], list);

        UiTree.RootCanvases(ui.Host.World, list);
        Assert.Equal([farther, far, ui.Canvas, hud], list);
    }
}
