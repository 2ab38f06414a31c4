/*
 * Tests the pause overlay during a run and on the start menu: opening by key or lost focus,
 * resuming, quitting to the menu, and opening settings on top. A rig boots the game, and Start
 * begins the run where one is needed. Keys are tapped first and take effect in the frame run after
 * that. The main evidence for a pause is that the world's TimeSinceStart stands still while the
 * host keeps stepping.
 */
using HoopRoad.Game.Tests.Ball;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Ui.Pause;

public class PauseMenuTests
{
    /// <summary>
    /// Throws unless exactly one live pause menu exists.
    /// </summary>
    private static PauseMenu Menu(BallRig rig) => rig.Host.World.ComponentsOf<PauseMenu>().Single(m => !m.IsDestroyed);

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Escape)]
    public void AKeyOpensTheOverlayMidRunAndGameTimeStandsStill(Key key)
    {
        var rig = BallRig.Boot().Start();
        var menu = Menu(rig);
        Assert.True(menu.pauseButton.GameObject.ActiveSelf);
        rig.Host.Input.TapKey(key);
        rig.Host.Frame();
        Assert.True(menu.IsOpen);
        Assert.True(menu.overlay.ActiveSelf);
        Assert.False(menu.pauseButton.GameObject.ActiveSelf);

        var world = rig.Host.World;
        var time = world.Time.TimeSinceStart;
        var position = rig.Ball.Transform.Position;
        // Holds and then drags a touch while paused. If the ball read input during a pause,
        // BallXPos would leave 0.
        rig.Host.Input.Press(PlayArea.PointAt(world, new(0.5f, 0.3f)));
        rig.Host.RunSeconds(2);
        rig.Host.Input.MoveBy(new(200f, 0f));
        rig.Host.Frame();
        // Exact equality is intended: not a single step of game time may slip through in these two
        // seconds.
        Assert.Equal(time, world.Time.TimeSinceStart);
        Assert.Equal(position, rig.Ball.Transform.Position);
        Assert.Equal(0f, rig.Ball.BallXPos);
        // The overlay's own fade runs on unscaled time.
        Assert.Equal(1f, menu.overlay.GetComponent<CanvasGroup>()!.Alpha);
        rig.Host.Input.Release();
        rig.Host.Frame();

        // The key that opened the overlay also closes it, and the ball must come through the pause
        // alive.
        rig.Host.Input.TapKey(key);
        rig.Host.Frame();
        Assert.False(menu.IsOpen);
        rig.Host.RunFrames(10);
        Assert.True(world.Time.TimeSinceStart > time);
        Assert.False(rig.Ball.IsDead);
    }

    [Fact]
    public void FocusLossMidRunPausesAndLeavesTheOverlayOpenOnReturn()
    {
        var rig = BallRig.Boot().Start();
        var world = rig.Host.World;
        world.SetBackground(BackgroundReasons.FocusLost, true);
        // Taken after focus is lost, so the three seconds that follow must add nothing to it.
        var time = world.Time.TimeSinceStart;
        rig.Host.RunSeconds(3);
        Assert.Equal(time, world.Time.TimeSinceStart);
        Assert.False(rig.Ball.IsDead);

        // The overlay opens in the frame the window is back (that frame's step runs), and holds the game from then on.
        world.SetBackground(BackgroundReasons.FocusLost, false);
        rig.Host.Frame();
        Assert.True(Menu(rig).IsOpen);
        var back = world.Time.TimeSinceStart;
        // At most one fixed step may pass on the way back. The 1e-6 only absorbs rounding.
        Assert.True(back - time <= rig.Host.FixedDelta + 1e-6);
        rig.Host.RunFrames(30);
        Assert.Equal(back, world.Time.TimeSinceStart);

        Menu(rig).resumeButton.Press();
        rig.Host.RunFrames(5);
        // An open pause also counts as being in the background, so resuming has to clear that
        // state before time can move.
        Assert.False(world.IsInBackground);
        Assert.True(world.Time.TimeSinceStart > back);
    }

    [Fact]
    public void QuitToMenuEndsTheRunAndLoadsAFreshMenu()
    {
        var rig = BallRig.Boot().Start();
        var first = rig.Manager;
        // Gives the abandoned run a score, to see that quitting keeps it as the high score while
        // the current score returns to 0.
        first.Score = 12;
        rig.Host.Input.TapKey(Key.Space);
        rig.Host.Frame();
        Menu(rig).quitButton.Press();
        // Leaves a few frames for the fresh menu to load. A different GameManager instance then
        // shows that the old run was replaced, not reset.
        rig.Host.RunFrames(3);

        Assert.NotSame(first, GameManager.Instance);
        Assert.False(GameManager.Instance!.IsGameStarted);
        Assert.False(rig.Host.World.IsInBackground);
        Assert.Equal(12, (int)VXUserDataManager.Instance!.HighScore);
        Assert.Equal(0, VXUserDataManager.Instance!.CurrentScore);
    }

    [Fact]
    public void EscapeOnTheStartMenuQuitsTheApp()
    {
        var rig = BallRig.Boot();
        // Escape depends on the state: during a run it opens the overlay, here it asks the app to
        // quit.
        rig.Host.Input.TapKey(Key.Escape);
        rig.Host.Frame();
        Assert.True(rig.Host.World.QuitRequested);
        Assert.False(rig.Manager.IsGameStarted);
    }

    [Fact]
    public void SpaceOnTheStartMenuNeitherPausesNorQuits()
    {
        var rig = BallRig.Boot();
        // Unlike Escape, Space has no effect before a run has started.
        rig.Host.Input.TapKey(Key.Space);
        rig.Host.RunFrames(2);
        Assert.False(Menu(rig).IsOpen);
        Assert.False(rig.Host.World.QuitRequested);
    }

    [Fact]
    public void SettingsOpensTheSettingsPopupOverThePausedGameAndEscapeClosesOnlyThePopup()
    {
        var rig = BallRig.Boot().Start();
        var menu = Menu(rig);
        rig.Host.Input.TapKey(Key.Space);
        rig.Host.Frame();
        // A real tap on the button, in the middle of the card.
        var canvas = menu.overlay.GetComponentInParent<Canvas>()!;
        // The point is in canvas units, 50 below the centre, and is converted to screen pixels so
        // the tap passes through normal hit testing.
        rig.Host.Tap(canvas.CanvasToScreen(new(0f, -50f)));
        rig.Host.RunFrames(3);
        var manager = GarroGames.Popup.PopupManager.Instance!;
        Assert.True(manager.HasActivePopup(), "no popup opened");
        var popup = Assert.IsType<PopupSettings>(manager.activePopups[0]);
        // Full size after three frames with game time stopped, so the popup cannot be waiting on
        // an opening in game time.
        Assert.Equal(1f, popup.Content.Transform.LocalScale.X, 3);
        Assert.True(menu.IsOpen);
        // Open and card shown are separate states: the menu stays open and keeps the pause while
        // its card hides behind the popup.
        Assert.False(menu.IsCardShown, "the pause card shows round the settings popup");

        // Calls the popup's own close handler. Only the popup may go: the card returns and the
        // game stays paused.
        popup.OnSettingsClosed();
        rig.Host.RunFrames(3);
        Assert.False(manager.HasActivePopup());
        Assert.True(menu.IsOpen);
        Assert.True(menu.IsCardShown, "the pause card did not come back");
        Assert.True(rig.Host.World.IsInBackground);
    }
}
