/*
 * Drives the ads manager against the local ad network, from start-up through rewarded shows, early
 * closes, late notifications and failed displays, down to the mapping of error codes. Apart from
 * that mapping, each test boots its own AdsRig, moves simulated time with the host and then
 * compares callback counts, screen state or analytics events with what the step should cause.
 * Settle has to come before a show, because it gives the 0.1 s start-up and the 0.2 s loads time
 * to finish. The events of AdsManager are static, so handlers attach to the type while calls go
 * through rig.Ads.
 */
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Services.Ads;

/// <summary>
/// xUnit runs the classes of one collection one after another, so the allocation count below does
/// not overlap with AdRetryAllocationTests, which carries the same collection name.
/// </summary>
[Collection(GameRunsAlone.Name)]
public class AdsManagerTests
{
    [Fact]
    public void TheGameSceneStartsTheNetworkWhichLoadsEveryUnitAndReportsEachStep()
    {
        var rig = AdsRig.Boot();
        var heard = 0;
        // Subscribed while the network is still starting; after Settle the event would already
        // have been raised.
        AdsManager.SdkInitialized += () => heard++;
        Assert.False(rig.Ads.IsSdkInitialized);

        rig.Settle();

        Assert.True(rig.Ads.IsSdkInitialized);
        Assert.Equal(1, heard);
        Assert.True(rig.Ads.IsInterstitialLoaded);
        Assert.True(rig.Ads.CanShowRewarded());
        Assert.True(rig.Screens.IsBannerVisible);
        // The whole list is compared in order: a unit's request follows the load of the one before
        // it, and the banner is shown once loaded, before the rewarded request goes out.
        Assert.Equal(
            ["request interstitial", "loaded interstitial", "request banner", "loaded banner", "show banner", "request rewarded_video", "loaded rewarded_video"],
            rig.AdEvents);
        var e = rig.Game.Analytics.Events.First(x => x.Kind == "ad");
        Assert.Equal("Applovin", e.AdSdkName);
        Assert.Equal("interstitial", e.AdPlacement);
    }

    [Fact]
    public void AReloadedSceneFindsTheSameManagerAndStartingAgainChangesNothing()
    {
        var rig = AdsRig.Boot().Settle();
        var manager = rig.Ads;
        // An unchanged count after the reload shows that no unit was requested a second time.
        var events = rig.AdEvents.Count;

        VXLoadingManager.Instance!.LoadScene(GameScenes.Game);
        rig.Host.RunSeconds(1);

        Assert.Same(manager, AdsManager.Instance);
        Assert.Single(rig.World.ComponentsOf<AdsManager>());
        Assert.Equal(events, rig.AdEvents.Count);
        Assert.True(rig.Ads.CanShowRewarded());
    }

    [Fact]
    public void ARewardedVideoPaysOnceAtItsEndAndClosesOnThePlayersClose()
    {
        var rig = AdsRig.Boot().Settle();
        var (rewards, hidden, failed) = (0, 0, 0);
        AdsManager.RewardedAdReceivedReward += () => rewards++;
        AdsManager.RewardedAdHidden += () => hidden++;
        AdsManager.RewardedAdFailedToDisplay += () => failed++;
        var gameTime = rig.World.Time.TimeSinceStart;

        rig.Ads.ShowRewarded();
        // The video pays after 15 s: 5 s in, the countdown reads 10, and the next 10.2 s carry it
        // to 15.2 s. The game's own clock stands still under the ad, which the comparison with
        // gameTime checks to two decimals.
        rig.Host.RunSeconds(5);
        Assert.True(rig.Screens.IsFullScreenVisible);
        Assert.True(rig.World.IsInBackground);
        Assert.Equal("Reward in 10", rig.Screens.CountdownText);
        Assert.Equal(gameTime, rig.World.Time.TimeSinceStart, 2);

        rig.Host.RunSeconds(10.2);
        // The reward arrives when the countdown ends, with the ad still open; hiding waits for the
        // close button.
        Assert.Equal(1, rewards);
        Assert.Equal(0, hidden);

        rig.Network.PressClose();
        rig.Host.Frame();
        Assert.Equal((1, 1, 0), (rewards, hidden, failed));
        Assert.False(rig.World.IsInBackground);
        Assert.False(rig.Screens.IsFullScreenVisible);
        Assert.Contains("reward_received rewarded_video", rig.AdEvents);
    }

    [Fact]
    public void ClosingEarlyAsksFirstAndALostRewardPaysNothing()
    {
        var rig = AdsRig.Boot().Settle();
        var (rewards, hidden) = (0, 0);
        AdsManager.RewardedAdReceivedReward += () => rewards++;
        AdsManager.RewardedAdHidden += () => hidden++;
        rig.Ads.ShowRewarded();
        rig.Host.RunSeconds(3);

        rig.Network.PressClose();
        // 3 s plus these 20 s exceed the 15 s of the video, so the zero rewards below also show
        // that the countdown does not run on behind the question.
        rig.Host.RunSeconds(20);
        Assert.True(rig.Screens.IsConfirmVisible);
        Assert.Equal(0, hidden);

        rig.Network.AnswerClose(loseReward: true);
        rig.Host.RunSeconds(3);
        Assert.Equal((0, 1), (rewards, hidden));
        Assert.False(rig.World.IsInBackground);
    }

    [Fact]
    public void LateAndRepeatedNotificationsReachTheScreensOncePerShow()
    {
        // With both rates at 1 the reward comes late and notifications repeat, so the expected
        // list checks two things: a reward still counts after the close, and the repeats are
        // dropped.
        var rig = AdsRig.Boot(AdsRig.Quick with { LateRewardRate = 1f, DuplicateRate = 1f }).Settle();
        var order = new List<string>();
        AdsManager.RewardedAdReceivedReward += () => order.Add("reward");
        AdsManager.RewardedAdHidden += () => order.Add("hidden");

        rig.Ads.ShowRewarded();
        rig.Host.RunSeconds(15.5);
        rig.Network.PressClose();
        rig.Host.RunSeconds(3);

        Assert.Equal(["hidden", "reward"], order);
    }

    [Fact]
    public void AFailedDisplayLeavesTheGameRunningAndAsksForANewAd()
    {
        // The event below reports code -1009 as offline. The failed show also brings exactly one
        // new rewarded request by the end of the next frame.
        var rig = AdsRig.Boot(AdsRig.Quick with { DisplayFailureRate = 1f, DisplayErrorCodes = [-1009] }).Settle();
        var failed = 0;
        AdsManager.RewardedAdFailedToDisplay += () => failed++;
        var requests = rig.AdEvents.Count(e => e == "request rewarded_video");

        rig.Ads.ShowRewarded();
        rig.Host.Frame();

        Assert.Equal(1, failed);
        Assert.False(rig.World.IsInBackground);
        Assert.False(rig.Screens.IsFullScreenVisible);
        Assert.Equal(requests + 1, rig.AdEvents.Count(e => e == "request rewarded_video"));
        var failure = rig.Game.Analytics.Events.Last(e => e.Name == "failed_show");
        Assert.Equal("offline", failure.AdError);
    }

    [Fact]
    public void PlayUnderTheTurningBannerAllocatesNothingPerFrame()
    {
        var rig = AdsRig.Boot().Settle();
        rig.Game.Game.IsGodMode = true;
        rig.Game.TapPlayField();
        Assert.True(rig.Screens.IsBannerVisible);
        // The returned frames are not used; asking for them here keeps first-time work out of the
        // measured frames, as does the second of play that follows.
        foreach (var creative in HouseAdCatalogue.All)
        {
            HouseAdPreview.FramesOf(creative);
        }

        rig.Host.RunSeconds(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.RunFrames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void TheSettingsConsentButtonAppearsOnceTheNetworkHasStarted()
    {
        // With a start-up of 1 s the popup is checked at 0.5 s and again at 1.5 s, so the button
        // has to appear on a popup that is already open.
        var rig = AdsRig.Boot(AdsRig.Quick with { StartupSeconds = 1f });
        var popup = SettingsHandler.Open(PopupSettings.Template)!;
        rig.Host.RunSeconds(0.5);
        Assert.False(popup.consentButton!.ActiveSelf);

        rig.Host.RunSeconds(1);
        Assert.True(rig.Ads.IsSdkInitialized);
        Assert.True(popup.consentButton.ActiveSelf);
    }

    /// <summary>
    /// -1 has a category of its own, while codes such as -1001 and -23 fall to Unknown.
    /// </summary>
    [Theory]
    [InlineData(-1, AdErrorCategory.Undefined)]
    [InlineData(204, AdErrorCategory.NoFill)]
    [InlineData(-5001, AdErrorCategory.UnableToPrecache)]
    [InlineData(-1009, AdErrorCategory.Offline)]
    [InlineData(-1001, AdErrorCategory.Unknown)]
    [InlineData(-23, AdErrorCategory.Unknown)]
    public void ErrorCodesMapToTheirAnalyticsCategory(int code, AdErrorCategory category) =>
        Assert.Equal(category, AdsManager.GetLatestAdError(code));
}
