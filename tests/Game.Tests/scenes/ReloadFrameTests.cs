using HoopRoad.Game.Tests.Ui;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Scenes;

public class ReloadFrameTests
{
    [Fact]
    public void ARestartKeepsTheOldPictureUntilTheNewSceneIsPrepared()
    {
        var game = GameHost.Boot();
        var world = game.World;
        var first = game.Game;
        game.Over().Show(0, 0, 0, showContinue: false);
        first.MarkGameOver();
        var drawn = new List<(GameManager Manager, Color Ball)>();
        world.Renderer = w => drawn.Add((GameManager.Instance!, GameManager.Instance!.ball!.BallColor));

        // The tap's frame reloads the scene from the end screen's update, mid-frame.
        game.Host.Input.Press(PlayArea.PointAt(world, new(0.5f, 0.3f)));
        game.Host.Frame();
        Assert.NotSame(first, GameManager.Instance);
        Assert.Empty(drawn);
        game.Host.Input.Release();
        game.Host.RunFrames(2);

        // From the next frame on the new scene draws, already coloured by its first-frame step.
        Assert.Equal(2, drawn.Count);
        Assert.All(drawn, d => Assert.Same(GameManager.Instance, d.Manager));
        Assert.All(drawn, d => Assert.NotEqual(Color.White, d.Ball));
    }
}
