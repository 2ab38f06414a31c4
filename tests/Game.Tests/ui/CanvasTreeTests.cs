using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Ui;

public class CanvasTreeTests
{
    // A plain transform under a canvas cannot tell the hit test when it moves, so that canvas's touch targets are
    // laid out again on every test: every frame a finger is down.
    [Fact]
    public void EveryObjectOnTheGamesCanvasesIsAUiObject()
    {
        var game = GameHost.Boot();
        game.TapPlayField();
        game.Host.RunSeconds(1);

        var plain = new List<string>();
        foreach (var canvas in game.World.ComponentsOf<Canvas>())
        {
            Collect(canvas.Transform, canvas.GameObject.Name, plain);
        }

        Assert.Empty(plain);
    }

    private static void Collect(Transform t, string path, List<string> plain)
    {
        if (t is not RectTransform)
        {
            plain.Add(path);
        }

        foreach (var child in t.Children)
        {
            Collect(child, path + "/" + child.GameObject.Name, plain);
        }
    }
}
