/*
 * Covers the popup system on a booted game: opening and closing animations, the list of open
 * popups, pooled children, the input blocker, the blur behind a popup, and the confirmation,
 * loading and rating popups. A test usually makes a popup from its template, sets values and
 * callbacks, hands it to PopupManager.Show, and then runs time to sample it. Close(0f) takes
 * effect within the call, so results are checked without running a frame, while a positive delay
 * needs time to pass.
 */
using System.Numerics;
using GarroGames;
using GarroGames.Popup;
using GarroGames.Splatter;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Ui.Popups;

public class PopupFrameworkTests
{
    [Fact]
    public void AnimatedPopupPopsOpenAndItsBackgroundFadesIn()
    {
        var game = GameHost.Boot();
        var popup = PopupConfirmation.Template.Instantiate();
        // Read before Show, which sets the alpha to 0 and fades it back up to this value.
        var target = popup.Background!.Color.A;
        var shown = 0;
        popup.OnShowComplete += _ => shown++;
        PopupManager.Instance!.Show(popup);

        Assert.Equal(popup.Transform.Parent, PopupManager.Instance.Transform);
        Assert.Equal(0.001f, popup.Content.Transform.LocalScale.X, 4);
        Assert.Equal(0f, popup.Background.Color.A);

        game.Host.RunSeconds(0.1);
        var midScale = popup.Content.Transform.LocalScale.X;
        var midAlpha = popup.Background.Color.A;
        // The upper bound is above 1 so that the pop-in may overshoot its final size.
        Assert.InRange(midScale, 0.3f, 1.2f);
        Assert.InRange(midAlpha, 0.01f, target);
        Assert.Equal(0, shown);

        // 0.35 s in all: scale and fade are finished and the completion event has fired exactly
        // once.
        game.Host.RunSeconds(0.25);
        Assert.Equal(1f, popup.Content.Transform.LocalScale.X, 4);
        Assert.Equal(target, popup.Background.Color.A, 4);
        Assert.Equal(1, shown);
    }

    [Fact]
    public void OpenListFollowsShowAndCloseAndASecondCloseDoesNothing()
    {
        var game = GameHost.Boot();
        var manager = PopupManager.Instance!;
        Assert.False(manager.HasActivePopup());
        var first = PopupLoading.Template.Instantiate();
        var second = PopupConfirmation.Template.Instantiate();
        manager.Show(first);
        // A delayed popup counts as active from the call on, so the count is 2 although only the
        // first is on the canvas yet.
        manager.Show(second, 0.5f);
        Assert.Equal(2, manager.ActivePopupCount);
        Assert.True(manager.HasActivePopup());
        // A delayed popup waits for its delay before it joins the canvas.
        Assert.NotEqual(manager.Transform, second.Transform.Parent);
        game.Host.RunSeconds(0.6);
        Assert.Equal(manager.Transform, second.Transform.Parent);
        // Index 1 places the second popup after the first among the canvas's children, so it is
        // drawn on top.
        Assert.Equal(1, second.Transform.GetSiblingIndex());

        var closed = 0;
        second.OnClose += _ => closed++;
        second.Close(0f);
        Assert.True(second.IsDestroyed);
        Assert.Equal(1, manager.ActivePopupCount);
        // Closing a popup that is already gone must not raise OnClose again or change the count.
        second.Close(0f);
        Assert.Equal(1, closed);

        // With a delay of 0.2 s the popup stays in the list until then: still there at 0.1 s, gone
        // at 0.25 s.
        first.Close(0.2f);
        game.Host.RunSeconds(0.1);
        Assert.Equal(1, manager.ActivePopupCount);
        game.Host.RunSeconds(0.15);
        Assert.Equal(0, manager.ActivePopupCount);
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void ClosingHandsPooledDescendantsBackToTheirPool()
    {
        var game = GameHost.Boot();
        var pooler = ObjectPooler.Instance!;
        var popup = PopupLoading.Template.Instantiate();
        PopupManager.Instance!.Show(popup);
        var borrowed = pooler.GetPooledObject<Splatter>()!;
        // Puts a borrowed pool object inside the popup. Destroying the popup would take its
        // children along, so closing has to return this one to the pool first.
        borrowed.Transform.SetParent(popup.Content.Transform, worldPositionStays: false);
        game.Host.RunFrames(2);

        popup.Close(0f);
        Assert.False(borrowed.IsDestroyed);
        Assert.False(borrowed.IsInUse);
        Assert.False(borrowed.GameObject.ActiveSelf);
        // Back under the pooler, inactive and not in use, so it can be handed out again.
        Assert.Equal(pooler.Transform, borrowed.Transform.Parent);
        Assert.DoesNotContain(game.World.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void PopupWithoutBackgroundOpensWithTheContentTweenAlone()
    {
        var game = GameHost.Boot();
        var popup = PopupKit.Root<PopupBase>("Bare", blur: false);
        // Removed before Show, so the opening has only the content to animate.
        popup.background = null;
        PopupManager.Instance!.Show(popup);
        game.Host.RunSeconds(0.4);
        Assert.Equal(1f, popup.Content.Transform.LocalScale.X, 4);
        popup.Close(0f);
        // Stricter than the pooling test's check: warnings count as failures too, not only errors.
        Assert.DoesNotContain(game.World.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void InputBlockerSwallowsTouchesAndAlwaysClosesAfterItsLifetime()
    {
        var game = GameHost.Boot();
        var manager = PopupManager.Instance!;
        game.Game.DisableInputForAWhile(0.2f);
        // The blocker is itself a popup, so it appears in the active list and counts there.
        Assert.Equal(1, manager.ActivePopupCount);
        var blocker = manager.activePopups[0];
        Assert.IsType<PopupInputDisabler>(blocker);
        // Full size at once, without a pop-in, so touches are covered from the first moment.
        Assert.Equal(1f, blocker.Transform.LocalScale.X);
        Assert.True(EventSystem.Current!.IsPointerOverUi(new Vector2(game.World.ScreenWidth * 0.5f, game.World.ScreenHeight * 0.3f)));

        // Real time: slow motion does not hold it up.
        game.World.Time.TimeScale = 0.15f;
        game.Host.RunSeconds(0.25);
        Assert.Equal(0, manager.ActivePopupCount);
        Assert.False(EventSystem.Current!.IsPointerOverUi(new Vector2(game.World.ScreenWidth * 0.5f, game.World.ScreenHeight * 0.3f)));
    }

    [Fact]
    public void BlurTakesOneSnapshotStopsTheCamerasAndStartsThemOnClose()
    {
        var game = GameHost.Boot();
        // Looked up while the camera is still enabled, because the filter would not find it once
        // the blur has switched it off.
        var camera = game.World.ComponentsOf<Camera>().Single(c => c.IsActiveAndEnabled);
        var popup = PopupConfirmation.Template.Instantiate();
        var blur = popup.GetComponent<BlurOnce>()!;
        PopupManager.Instance!.Show(popup);
        // The blur goes through stages: no snapshot at 0.05 s, snapshot taken but camera still on
        // at 0.15 s, camera off at 0.5 s.
        game.Host.RunSeconds(0.05);
        Assert.Null(blur.Snapshot);

        game.Host.RunSeconds(0.1);
        var snapshot = blur.Snapshot!;
        Assert.True(snapshot.IsTaken);
        // The snapshot is taken at half the screen's width and height.
        Assert.Equal(game.World.ScreenWidth / 2, snapshot.Width);
        Assert.Equal(game.World.ScreenHeight / 2, snapshot.Height);
        Assert.Same(snapshot, blur.image!.Snapshot);
        Assert.True(camera.Enabled);

        game.Host.RunSeconds(0.35);
        Assert.False(camera.Enabled);
        Assert.True(blur.CamerasStopped);

        // Closing undoes both effects at once: the camera runs again and the snapshot is released.
        popup.Close(0f);
        Assert.True(camera.Enabled);
        Assert.True(snapshot.IsReleased);
    }

    [Fact]
    public void ClosingABlurringPopupBeforeItsSnapshotLeavesTheCamerasRunning()
    {
        var game = GameHost.Boot();
        var camera = game.World.ComponentsOf<Camera>().Single(c => c.IsActiveAndEnabled);
        var popup = PopupConfirmation.Template.Instantiate();
        PopupManager.Instance!.Show(popup);
        // Early enough that no snapshot exists yet. The full second after the close runs past the
        // point where the cameras would have been stopped.
        game.Host.RunSeconds(0.05);
        popup.Close(0f);
        game.Host.RunSeconds(1);
        Assert.True(camera.Enabled);
        // The request for a snapshot must not outlive the popup either.
        Assert.Equal(0, game.World.Snapshots.PendingCount);
    }

    [Fact]
    public void ConfirmationWritesThePriceAndConfirmsOnce()
    {
        var game = GameHost.Boot();
        var popup = PopupConfirmation.Template.Instantiate();
        var confirmed = 0;
        popup.Price = 1250;
        popup.OnConfirm = () => confirmed++;
        PopupManager.Instance!.Show(popup);
        // Called after Price is set, so that the label shows 1250.
        popup.Init();
        Assert.Equal("1250", popup.garroAmountText!.Value);
        game.Host.RunSeconds(0.4);

        popup.confirmButton!.Press();
        // Calls the handler again after the button press has already confirmed and closed. The
        // callback must not run a second time.
        popup.OnConfirmButtonClick();
        Assert.Equal(1, confirmed);
        Assert.True(popup.IsDestroyed);
        Assert.Equal(0, PopupManager.Instance.ActivePopupCount);
    }

    [Fact]
    public void LoadingSpinnerTurns()
    {
        var game = GameHost.Boot();
        var popup = PopupLoading.Template.Instantiate();
        PopupManager.Instance!.Show(popup);
        var spinner = popup.GetComponentInChildren<LoadingIndicator>()!;
        // Kept for comparison: the test asks only that the rotation changes, not by how much or in
        // which direction.
        var before = spinner.Transform.LocalRotation;
        game.Host.RunSeconds(0.1);
        Assert.NotEqual(before, spinner.Transform.LocalRotation);
    }

    [Fact]
    public void RatingAnswersOnceAndClosesEitherWay()
    {
        var game = GameHost.Boot();
        var rated = 0;
        var popup = PopupRating.Template.Instantiate();
        popup.OnOkButtonPressed = () => rated++;
        PopupManager.Instance!.Show(popup);
        // Waits until the pop-in is over, so the button is at its final place and size when the
        // tap aims at its centre.
        game.Host.RunSeconds(0.4);
        game.Host.Tap(popup.okButton!.GameObject.RectTransform!.ScreenCentre());
        Assert.Equal(1, rated);
        Assert.True(popup.IsDestroyed);

        // The first popup was destroyed by its answer, so declining needs a new one. Its callback
        // is set as well, so a count still at 1 proves that "no thanks" does not call it.
        var declined = PopupRating.Template.Instantiate();
        declined.OnOkButtonPressed = () => rated++;
        PopupManager.Instance.Show(declined);
        game.Host.RunSeconds(0.4);
        game.Host.Tap(declined.noThanksButton!.GameObject.RectTransform!.ScreenCentre());
        Assert.Equal(1, rated);
        Assert.Equal(0, PopupManager.Instance.ActivePopupCount);
    }
}
