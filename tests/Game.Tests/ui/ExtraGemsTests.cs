/*
 * Drives the extra-gems offer on the game over screen through a simulated ad network. Boot opens
 * the screen with the offer active; a test then presses the button, runs the clock to the end of
 * the video, closes it and reads the gem balance. Network settings bring about doubled, late and
 * failed outcomes. A video is worth 100 gems at most once, and the offer must have dropped its ad
 * listeners when an attempt is over.
 */
using System.Globalization;
using HoopRoad.Game.Tests.Services.Ads;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Ui;

public class ExtraGemsTests
{
    private static (AdsRig Rig, ExtraGemsHandler Offer) Boot(AdNetworkSettings? network = null)
    {
        // A stored game count of 3 is one on which the offer appears; with a count such as 0 the
        // ActiveInHierarchy check below would fail.
        var rig = AdsRig.Boot(network, store => store.SetInt("GameCountKey", 3)).Settle();
        rig.Game.Game.IsGodMode = true;
        rig.Game.TapPlayField();
        var over = rig.Game.Over();
        over.Show(10, 4, 30, showContinue: false);
        rig.Host.RunSeconds(1);
        var offer = over.endGamePanel.extraGemsVisual.GetComponent<ExtraGemsHandler>()!;
        Assert.True(offer.GameObject.ActiveInHierarchy);
        return (rig, offer);
    }

    /// <summary>
    /// Reads the balance from the key-value store instead of the live data, so a credit that was
    /// not yet written shows up as a difference. It is kept as text, and a missing key counts as 0.
    /// </summary>
    private static double StoredGems(AdsRig rig) =>
        double.Parse(rig.World.Store.GetString("CurrencyKey", "0"), CultureInfo.InvariantCulture);

    [Fact]
    public void AWatchedVideoCreditsAHundredGemsOnceAndTheStoreHasThemThatFrame()
    {
        // The doubled tap and a DuplicateRate of 1 both invite a second credit, yet the balance
        // may rise by 100 and no more.
        var (rig, offer) = Boot(AdsRig.Quick with { DuplicateRate = 1f });
        var before = rig.Game.Data.Currency;
        rig.Host.TapOn(offer.GameObject);
        rig.Host.TapOn(offer.GameObject);
        Assert.True(rig.Screens.IsFullScreenVisible);

        rig.Host.RunSeconds(15.5);
        rig.Network.PressClose();
        // One frame is all that passes after the close, so the credit and its write to the store
        // must both happen within it.
        rig.Host.Frame();
        Assert.True(offer.IsRewardGiven);
        Assert.Equal(before + 100, rig.Game.Data.Currency);
        Assert.Equal(before + 100, StoredGems(rig));

        // Two more seconds leave room for a repeated reward and for the animations to end. The
        // +100 label stays active and is hidden by its alpha alone.
        rig.Host.RunSeconds(2);
        Assert.Equal(before + 100, rig.Game.Data.Currency);
        Assert.False(offer.HasListenersAttached);
        Assert.Contains(nameof(AudioTypes.GarroGained), rig.Game.SoundsRequested);
        Assert.Equal(0f, offer.Transform.LocalScale.X, 3);
        Assert.True(offer.plusHundredVisual.ActiveSelf);
        Assert.True(offer.plusHundredVisual.GetComponent<CanvasGroup>()!.Alpha <= 0.01f);
    }

    /// <summary>
    /// The reward arrives lateBy seconds after the close: 1.5 is inside the two-second wait and
    /// pays, 2.5 is outside and does not. The popup is checked at 0.3 s, before either reward, and
    /// again at 3.3 s, after both.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(2.5f, false)]
    public void ARewardAfterTheCloseCountsWithinTwoSecondsWhileTheWaitingPopupShows(float lateBy, bool credited)
    {
        var (rig, offer) = Boot(AdsRig.Quick with { LateRewardRate = 1f, LateNotificationSeconds = lateBy });
        var before = rig.Game.Data.Currency;
        offer.OnExtraGemsButtonPressed();
        rig.Host.RunSeconds(15.5);
        rig.Network.PressClose();
        rig.Host.RunSeconds(0.3);
        Assert.True(offer.IsLoadingShown);

        rig.Host.RunSeconds(3);
        Assert.False(offer.IsLoadingShown);
        Assert.Equal(before + (credited ? 100 : 0), rig.Game.Data.Currency);
        Assert.False(offer.HasListenersAttached);
    }

    [Fact]
    public void WithNoVideoReadyTheButtonDoesNothingAndAFailedDisplayLetsItBeTriedAgain()
    {
        var (rig, offer) = Boot(AdsRig.Quick with { DisplayFailureRate = 1f });
        offer.OnExtraGemsButtonPressed();
        rig.Host.Frame();
        // A failed display has to detach the listeners, or the next press would start with old
        // ones attached.
        Assert.False(offer.HasListenersAttached);
        Assert.False(rig.World.IsInBackground);

        // With FillRate at 0 no video is loaded two seconds later, so this press must return
        // without attaching anything.
        rig.Network.Settings = rig.Network.Settings with { DisplayFailureRate = 0f, FillRate = 0f };
        rig.Host.RunSeconds(2);
        Assert.False(rig.Ads.IsRewardedLoaded);
        offer.OnExtraGemsButtonPressed();
        Assert.False(offer.HasListenersAttached);
    }

    [Fact]
    public void AGameSceneReloadedUnderTheVideoCreditsNothingTwice()
    {
        var (rig, offer) = Boot();
        var before = rig.Game.Data.Currency;
        offer.OnExtraGemsButtonPressed();
        rig.Host.RunSeconds(15.5);
        // The reload replaces the offer while its video is still open, so the close reaches a
        // scene that did not start it. The balance must stay as it was, with no error logged and
        // the game out of the background.
        VXLoadingManager.Instance!.LoadScene(GameScenes.Game);
        rig.Host.RunSeconds(0.5);
        rig.Network.PressClose();
        rig.Host.RunSeconds(3);

        Assert.Equal(before, rig.Game.Data.Currency);
        Assert.False(rig.World.IsInBackground);
        Assert.DoesNotContain(rig.World.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
