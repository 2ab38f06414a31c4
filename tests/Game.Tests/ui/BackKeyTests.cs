/*
 * Presses Escape in a booted game with various things open and checks which of them reacts. Each
 * test opens its layers from the bottom up, presses Escape once per layer and reads the state
 * after each press. The quit request is checked along the way, since Escape on the bare start menu
 * ends the game and a press that slips through would show there.
 */
using GarroGames;
using GarroGames.Popup;
using HoopRoad.Game.Tests.Devpanel;
using HoopRoad.Game.Tests.Market;
using HoopRoad.Game.Tests.Services.Ads;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Ui;

/// <summary>Escape answers the top thing on the screen: a popup closes as its close button does, and nothing beneath it moves.</summary>
public class BackKeyTests
{
    /// <summary>
    /// The tap is taken up in the frames that follow, so the state may be read only after they have
    /// run.
    /// </summary>
    private static void Escape(HeadlessHost host)
    {
        host.Input.TapKey(Key.Escape);
        host.Frame();
        host.Frame();
    }

    [Fact]
    public void EscapeClosesTheConfirmationThenTheMarketAndOnlyThenQuits()
    {
        var rig = MarketRig.Boot(1000);
        var market = rig.OpenByStoreButton();
        rig.Tap(rig.Ball(6).buyObj!);
        rig.Host.RunSeconds(0.4);
        // Closed popups may still be among the components, hence the filter.
        var confirmation = rig.World.ComponentsOf<PopupConfirmation>().Single(c => !c.IsClosed);

        Escape(rig.Host);
        Assert.True(confirmation.IsClosed);
        Assert.False(market.IsClosed);
        // Closing the confirmation must not buy the ball, so the balance stays whole.
        Assert.Equal(1000, rig.Balance);
        Assert.False(rig.World.QuitRequested);

        Escape(rig.Host);
        Assert.True(market.IsClosed);
        Assert.Empty(market.ballMarketItems);
        Assert.False(PopupManager.Instance!.HasActivePopup());
        Assert.False(rig.World.QuitRequested);
        // No press or tap may reach the start menu beneath and start a run.
        Assert.False(rig.Game.Game.IsGameStarted);

        // With nothing over the start menu, Escape quits as before.
        Escape(rig.Host);
        Assert.True(rig.World.QuitRequested);
    }

    [Theory]
    [InlineData("settings")]
    [InlineData("leaderboard")]
    [InlineData("rating")]
    public void EscapeClosesAPopupOverTheStartMenuWithoutQuitting(string which)
    {
        var game = GameHost.Boot();
        var manager = PopupManager.Instance!;
        // Set only by the rating popup's OK handler; in the other two cases it simply stays false.
        var agreed = false;
        PopupBase popup;
        switch (which)
        {
            case "settings":
                game.Host.RunSeconds(0.6);
                game.TapOn(game.Menu().settingsButton);
                popup = Assert.Single(manager.activePopups);
                break;
            case "leaderboard":
                popup = LeaderboardPopup.Template.Instantiate();
                manager.Show(popup);
                break;
            default:
                var rating = PopupRating.Template.Instantiate();
                rating.OnOkButtonPressed = () => agreed = true;
                manager.Show(rating);
                popup = rating;
                break;
        }

        game.Host.RunSeconds(0.4);
        Escape(game.Host);
        Assert.True(popup.IsClosed);
        Assert.False(manager.HasActivePopup());
        Assert.False(game.World.QuitRequested);
        // The rating popup's back is its "NO, THANKS".
        Assert.False(agreed);
    }

    [Fact]
    public void EscapeClosesTheSettingsOverThePauseMenuAndThenResumes()
    {
        var game = GameHost.Boot();
        game.TapPlayField();
        game.Host.RunSeconds(1);
        var menu = game.World.ComponentsOf<PauseMenu>().Single(m => !m.IsDestroyed);
        // During a run the first Escape opens the pause menu instead of closing something.
        Escape(game.Host);
        Assert.True(menu.IsOpen);
        menu.OpenSettings();
        game.Host.Frame();
        var popup = Assert.IsType<PopupSettings>(Assert.Single(PopupManager.Instance!.activePopups));

        Escape(game.Host);
        Assert.True(popup.IsClosed);
        // One press may close one layer only: the settings go, and the menu beneath keeps its
        // card.
        Assert.True(menu.IsOpen, "Escape also resumed the run under the popup");
        Assert.True(menu.IsCardShown);

        Escape(game.Host);
        Assert.False(menu.IsOpen);
        Assert.False(game.World.IsInBackground);
    }

    [Fact]
    public void TheWaitingIndicatorKeepsEscapeAndTheTouchBlockerLetsItThrough()
    {
        var game = GameHost.Boot();
        var manager = PopupManager.Instance!;
        var waiting = PopupLoading.Template.Instantiate();
        manager.Show(waiting);
        Escape(game.Host);
        // The indicator takes the key without closing, so the press neither dismisses it nor
        // reaches the quit.
        Assert.False(waiting.IsClosed);
        Assert.False(game.World.QuitRequested);
        // Closed by hand because Escape cannot do it; left open, it would go on taking the key in
        // the second half.
        waiting.Close(0f);

        var settings = PopupSettings.Template.Instantiate();
        manager.Show(settings);
        settings.Init();
        var blocker = PopupInputDisabler.Template.Instantiate();
        // The blocker is shown last, above the settings, yet Escape passes it by: the settings
        // close and the blocker stays.
        manager.Show(blocker, withoutAnimation: true);
        blocker.Init(5f);
        Escape(game.Host);
        Assert.True(settings.IsClosed);
        Assert.False(blocker.IsClosed);
        Assert.False(game.World.QuitRequested);
    }

    [Fact]
    public void TheConsentQuestionKeepsEscapeFromThePopupBeneathIt()
    {
        var game = GameHost.Boot();
        var settings = PopupSettings.Template.Instantiate();
        PopupManager.Instance!.Show(settings);
        settings.Init();
        ConsentWindow.ShowAgain();

        Escape(game.Host);
        // The question stays open as well: Escape is no answer to it.
        Assert.True(ConsentWindow.Current!.IsShowing);
        Assert.False(settings.IsClosed);
        Assert.False(game.World.QuitRequested);

        // Once the question is answered, the next Escape reaches the settings.
        ConsentWindow.Current.OnDeclineTap();
        Escape(game.Host);
        Assert.True(settings.IsClosed);
    }

    [Fact]
    public void EscapeClosesTheColourPickerThenTheDeveloperPanel()
    {
        var game = GameHost.Boot();
        game.Host.RunSeconds(0.6);
        var panel = game.OpenPanel();
        game.Host.Frame();
        panel.OnColorButtonTap((int)ColorChangeType.Ball);
        Assert.True(panel.colorPickerWindow.ActiveSelf);

        // The picker belongs to the panel, so the first press hides only the picker and the second
        // the panel.
        Escape(game.Host);
        Assert.False(panel.colorPickerWindow.ActiveSelf);
        Assert.True(panel.GameObject.ActiveSelf);

        Escape(game.Host);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.False(game.World.QuitRequested);
    }

    [Fact]
    public void EscapeOverARewardedVideoAsksFirstAndThenGoesOnWatching()
    {
        var rig = AdsRig.Boot().Settle();
        rig.Ads.ShowRewarded();
        rig.Host.RunSeconds(1);

        // The first press brings up the question whether to leave; the second takes the question
        // back, and the video is still showing.
        Escape(rig.Host);
        Assert.True(rig.Screens.IsConfirmVisible);
        Escape(rig.Host);
        Assert.False(rig.Screens.IsConfirmVisible);
        Assert.NotNull(rig.Network.Showing);
        Assert.False(rig.World.QuitRequested);
    }
}
