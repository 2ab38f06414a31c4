/*
 * Checks steering with a mouse and keyboard in windows of different shapes. PlayArea gives the
 * part of the window that the game occupies; drags are measured against its width, and presses in
 * the bars beside it are ignored. The tests feed the headless input with presses, moves and keys,
 * run a frame so that the game reads them, and then look at the ball or the start of the game.
 */
using System.Numerics;
using HoopRoad.Game.Tests.Ball;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Game;

public class DesktopSteeringTests
{
    // The same drag across the play area moves the ball the same, whatever the window's shape.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1200, 500)]
    [InlineData(300, 900)]
    public void ADragAcrossThePlayAreaMovesTheBallTheSameAtEveryWindowSize(int width, int height)
    {
        var rig = BallRig.Boot();
        var world = rig.Host.World;
        world.ScreenWidth = width;
        world.ScreenHeight = height;
        var area = PlayArea.Of(world);
        rig.Host.Input.Press(PlayArea.PointAt(world, new Vector2(0.5f, 0.3f)));
        // The press needs a frame of its own: it starts the game, and only movement after it
        // counts as drag.
        rig.Host.Frame();
        Assert.True(rig.Manager.IsGameStarted);

        rig.Host.Input.MoveBy(new Vector2(area.ScreenAreaSize.X * 0.25f, 0f));
        rig.Host.Frame();
        // A quarter of the play area's width moves the ball by a quarter of SideForce, whatever
        // the pixel count.
        Assert.Equal(rig.Ball.SideForce * 0.25f, rig.Ball.BallXPos, 3);
    }

    [Fact]
    public void ClicksInTheBarsBesideTheGameAreNoTaps()
    {
        var rig = BallRig.Boot();
        var world = rig.Host.World;
        world.ScreenWidth = 1200;
        world.ScreenHeight = 500;
        var left = PlayArea.Of(world).ScreenMin.X;

        rig.Host.Tap(new Vector2(left * 0.5f, 250f));
        rig.Host.Input.Press(new Vector2(left * 0.5f, 250f));
        rig.Host.Frame();
        // Dragging into the game with the button still down must not turn the press into a touch;
        // where it began decides.
        rig.Host.Input.MoveTo(new Vector2(600f, 250f));
        rig.Host.Frame();
        Assert.False(rig.Manager.IsGameStarted);
        Assert.Equal(0, world.Input.TouchCount);
        rig.Host.Input.Release();
        rig.Host.Frame();

        // The same window accepts a tap inside the play area, so the refusals above come from the
        // bars.
        rig.Host.Tap(new Vector2(600f, 150f));
        Assert.True(rig.Manager.IsGameStarted);
    }

    [Fact]
    public void TheArrowKeysSteerTheBallThroughTheRingsCentres()
    {
        var rig = BallRig.Boot();
        rig.Host.Input.TapKey(Key.Enter);
        Assert.True(rig.Host.RunUntil(() => rig.Ball.IsTravelling, 120), "a key did not start the game");
        var input = rig.Host.Input;
        var rings = rig.Rings.Take(3).ToList();
        // At least one ring must lie well off the middle, or the ball could pass them all without
        // steering.
        Assert.Contains(rings, r => MathF.Abs(rig.Sideways(r)) > 1f);
        foreach (var ring in rings)
        {
            var taken = rig.Manager.perfectPoints;
            // Ends once the ring is 1.5 units behind, the ball has died, or 1200 frames have gone
            // by.
            for (var i = 0; i < 1200 && rig.Ahead(ring) > -1.5f && !rig.Ball.IsDead; i++)
            {
                // A player's hands: push towards the centre, let go once there.
                var error = rig.Sideways(ring) - rig.Ball.BallXPos;
                // Both keys are let go first, so a change of direction never leaves the two held
                // together.
                input.ReleaseKey(Key.Left);
                input.ReleaseKey(Key.Right);
                // Inside 0.12 no key is held. With the ring at 1.5 and the ball at 0.5 the error
                // is 1, so Right is held.
                if (MathF.Abs(error) > 0.12f)
                {
                    input.HoldKey(error > 0f ? Key.Right : Key.Left);
                }

                rig.Host.Frame();
            }

            Assert.False(rig.Ball.IsDead, "the ball hit a ring");
            Assert.True(rig.Manager.perfectPoints > taken, "a ring's centre was not taken");
        }
    }
}
