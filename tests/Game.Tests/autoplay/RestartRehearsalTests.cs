/*
 * Runs the restart rehearsal while another game is current, and checks that it counts two restarts
 * and gives that game back as the current world.
 */
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Autoplay;

public class RestartRehearsalTests
{
    [Fact]
    public void TheRehearsalSeesAGameOverAndALevelFinishRestartAndLeavesTheCurrentWorldAlone()
    {
        var game = GameHost.Boot();
        game.Host.RunFrames(5);
        var frame = game.World.Time.FrameCount;

        var restarts = RestartRehearsal.Play(TestContent.Shipped);

        Assert.Equal(2, restarts);
        Assert.Same(game.World, Engine.World);
        // The frame count must stand still during the rehearsal and then move on by exactly the
        // five frames run here.
        Assert.Equal(frame, game.World.Time.FrameCount);
        game.Host.RunFrames(5);
        Assert.Equal(frame + 5, game.World.Time.FrameCount);
    }
}
