/*
 * Checks what the ads manager does when the game returns from the background, and how a consent
 * change reaches the ad network. Two clocks are in play: the host's simulated time moves frames,
 * loads and ads, while the manager reads the wall clock through utcNow, which the tests of a
 * return point at a Clock they move by hand. Away makes one trip out and back, after which the
 * tests look for an interstitial on the screens or a load under way.
 */
using System.Globalization;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Services.Ads;

public class BackgroundReturnTests
{
    /// <summary>
    /// A class, so that Away and the utcNow delegate share one instance and a moved time is seen at
    /// the manager's next read.
    /// </summary>
    private sealed class Clock
    {
        public DateTime Now = new(2026, 12, 24, 18, 0, 0, DateTimeKind.Utc);
    }

    private static (AdsRig Rig, Clock Clock) Boot()
    {
        var rig = AdsRig.Boot().Settle();
        var clock = new Clock();
        rig.Ads.utcNow = () => clock.Now;
        return (rig, clock);
    }

    private static void Away(AdsRig rig, Clock clock, double seconds, BackgroundReasons reason = BackgroundReasons.FocusLost)
    {
        rig.World.SetBackground(reason, true);
        // This frame lets the manager notice the departure before the clock moves; without it the
        // time away could be counted from the later moment.
        rig.Host.Frame();
        clock.Now = clock.Now.AddSeconds(seconds);
        rig.Host.RunSeconds(0.2);
        rig.World.SetBackground(reason, false);
        rig.Host.Frame();
    }

    /// <summary>
    /// The limit is strict: 60 s away shows nothing, 61 s shows the ad.
    /// </summary>
    [Theory]
    [InlineData(61, true)]
    [InlineData(60, false)]
    public void ComingBackAfterMoreThanAMinuteShowsTheLoadedInterstitialEvenMidGame(double seconds, bool shown)
    {
        var (rig, clock) = Boot();
        rig.Game.Game.IsGodMode = true;
        rig.Game.TapPlayField();
        rig.Host.RunSeconds(3);
        var firstBoot = rig.Ads.IsFirstBoot;

        Away(rig, clock, seconds, BackgroundReasons.Minimised);

        Assert.Equal(shown, rig.Screens.IsFullScreenVisible);
        // Mid-run the return also opens the pause overlay; only the advert counts here.
        Assert.Equal(shown, (rig.World.Background & BackgroundReasons.Advert) != 0);
        // The return's interstitial leaves the pacing alone.
        Assert.Equal(firstBoot, rig.Ads.IsFirstBoot);
        // The stored value is the moment of departure as a UTC file time: leaving at 18:00:00 and
        // returning at 18:01:01 stores 18:00:00.
        var stored = long.Parse(rig.World.Store.GetString(AdsManager.TimestampKey, ""), CultureInfo.InvariantCulture);
        Assert.Equal(clock.Now.AddSeconds(-seconds), DateTime.FromFileTimeUtc(stored));
    }

    [Fact]
    public void TwoSecondsAfterARewardedVideoClosedTheReturnShowsNothing()
    {
        var (rig, clock) = Boot();
        rig.Ads.ShowRewarded();
        rig.Host.RunSeconds(1);
        rig.Network.PressClose();
        rig.Network.AnswerClose(loseReward: true);
        // With the 0.2 s inside Away, the first return comes about 0.7 s after the close, so even
        // 90 s away shows nothing. The further 2 s below put the second return past the hold-off.
        rig.Host.RunSeconds(0.5);

        Away(rig, clock, 90);
        Assert.False(rig.Screens.IsFullScreenVisible);

        rig.Host.RunSeconds(2);
        Away(rig, clock, 90);
        Assert.True(rig.Screens.IsFullScreenVisible);
    }

    [Fact]
    public void ThePauseOverlayIsNotTimeAwayButFocusLostBehindItIs()
    {
        var (rig, clock) = Boot();
        Away(rig, clock, 120, BackgroundReasons.PauseMenu);
        Assert.False(rig.Screens.IsFullScreenVisible);

        // Focus is lost and regained while the overlay stays up. Those 120 s count, but the
        // interstitial waits until the overlay, the last reason left, is cleared.
        rig.World.SetBackground(BackgroundReasons.PauseMenu, true);
        rig.Host.Frame();
        Away(rig, clock, 120);
        Assert.False(rig.Screens.IsFullScreenVisible);
        rig.World.SetBackground(BackgroundReasons.PauseMenu, false);
        rig.Host.Frame();
        Assert.True(rig.Screens.IsFullScreenVisible);
    }

    [Fact]
    public void WithNothingLoadedTheReturnAsksForAnInterstitial()
    {
        // Loads fail at once, so between retries the unit waits with nothing under way.
        var rig = AdsRig.Boot(AdsRig.Quick with { FillRate = 0f, LoadLatencySeconds = 0.05f }).Settle();
        var clock = new Clock();
        rig.Ads.utcNow = () => clock.Now;
        var unit = rig.Network.Units.First(u => u.Format == AdFormat.Interstitial);
        // Starts from a gap between retries, since a load already under way could satisfy the
        // check after the return by itself.
        Assert.True(rig.Host.RunUntil(() => !unit.IsLoading, 120));

        Away(rig, clock, 61);
        Assert.True(unit.IsLoading);
        Assert.False(rig.Screens.IsFullScreenVisible);
    }

    [Fact]
    public void AConsentChangeReachesTheNetworkOnceAndTellsItsListeners()
    {
        var rig = AdsRig.Boot().Settle();
        var told = 0;
        rig.Ads.OnConsentSet += () => told++;
        // The consent manager holds the game's consent (read once, then cached): changes go through it.
        var consent = Morvane.CustomConsentDialogManager.Instance!;
        consent.AdsConsent = false;
        consent.AnalyticsConsent = false;

        rig.Ads.OnConsentChange();
        Assert.False(rig.Network.HasUserConsent);
        // A refusal reads as -1 and a grant as 1, for ads and analytics alike.
        Assert.Equal((-1, -1), (rig.Ads.AdsConsentStatus, rig.Ads.AnalyticsConsentStatus));

        consent.AdsConsent = true;
        consent.AnalyticsConsent = true;
        rig.Ads.OnConsentChange();
        Assert.True(rig.Network.HasUserConsent);
        Assert.Equal((1, 1), (rig.Ads.AdsConsentStatus, rig.Ads.AnalyticsConsentStatus));
        Assert.True(rig.Ads.IsAnalyticsInitialized);
        // One notification per OnConsentChange, for the refusal as well as the grant.
        Assert.Equal(2, told);
    }
}
