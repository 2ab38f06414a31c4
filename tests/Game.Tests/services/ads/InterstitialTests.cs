/*
 * Pins down when an interstitial may follow a finished game and how failed loads are retried.
 * PlayGame makes the calls of one game in order and CloseAd clears the ad away, so that another
 * game can follow. The first interstitial comes after enough seconds of play (9 are too few, 12
 * will do) or at the end of the second game; after that, an interval of play taken from
 * AdsIntervalSource decides. The retry tests follow ExponentialBackoff, first through the
 * interstitial unit and then on its own.
 */
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Services.Ads;

public class InterstitialTests
{
    // One game of the given seconds of play, as the game manager reports it.
    private static bool PlayGame(AdsRig rig, double seconds)
    {
        // The order matters: the pacing is fed by the play between the timer's start and
        // HandleEndGameplay, so the attempt to show comes last. Its result says whether an ad was
        // shown.
        rig.Ads.StartNewGameplayTimer();
        rig.Host.RunSeconds(seconds);
        rig.Ads.HandleEndGameplay();
        return rig.Ads.TryShowInterstitial();
    }

    private static void CloseAd(AdsRig rig)
    {
        // Waits out the close delay first, then leaves a second for the ad to go and the next one
        // to load, which takes 0.2 s with the Quick settings.
        rig.Host.RunSeconds(rig.Network.Settings.InterstitialCloseDelaySeconds + 0.1);
        rig.Network.PressClose();
        rig.Host.RunSeconds(1);
    }

    [Fact]
    public void TwoQuickGamesThenTheInterstitialShowsAtTheEndOfTheSecond()
    {
        var rig = AdsRig.Boot().Settle();
        var game = rig.Game;

        // A death in the first segment ends the game half a second later; a tap on the end screen starts the next.
        for (var i = 0; i < 2; i++)
        {
            game.TapPlayField();
            rig.Host.RunSeconds(2.5);
            var manager = GameManager.Instance!;
            // Calls the ball's trigger handler directly with the first ring's collider, so the
            // death comes at a set moment and does not depend on where the ball flies.
            manager.ball!.TriggerEntered(RoadFactory.Instance!.CurrentLevel!.Rings[0].CircleRingHandler.GetComponent<HoopRoad.Platform.Collider>()!);
            rig.Host.RunSeconds(GameManager.GameOverDelay + 0.1);
            Assert.True(manager.IsGameOver);
            Assert.Equal(i + 1, rig.Ads.DeathCount);
            // Both games together last under 7 s, less than the 9 s that are too few for a single
            // game, so it is the second death that lets the ad through.
            Assert.Equal(i == 1, rig.Ads.HasDisplayedAdOnLastGame);
            Assert.Equal(i == 1, rig.Screens.IsFullScreenVisible);
            if (i == 0)
            {
                game.TapPlayField();
                rig.Host.RunSeconds(0.5);
            }
        }

        Assert.False(rig.Ads.IsFirstBoot);
        Assert.Equal(0, rig.Ads.TotalDiffFromLastShow);
        Assert.Contains("show interstitial", rig.AdEvents);

        // While the ad covers the game a tap closes nothing under it and restarts nothing.
        var over = GameManager.Instance!;
        game.TapPlayField();
        // A restart replaces GameManager.Instance: the same instance means the tap did nothing, a
        // different one after the close means the game restarted.
        Assert.Same(over, GameManager.Instance);
        CloseAd(rig);
        game.TapPlayField();
        Assert.NotSame(over, GameManager.Instance);
    }

    [Theory]
    [InlineData(12, true)]
    [InlineData(9, false)]
    public void TheFirstInterstitialOfARunNeedsTenSecondsOfPlay(double seconds, bool shown)
    {
        var rig = AdsRig.Boot().Settle();
        Assert.Equal(shown, PlayGame(rig, seconds));
        Assert.Equal(shown, rig.Ads.HasDisplayedAdOnLastGame);
        // IsFirstBoot stays true until an interstitial has been shown at the end of a game.
        Assert.Equal(!shown, rig.Ads.IsFirstBoot);
    }

    [Theory]
    [InlineData(40f, 30, false)]
    [InlineData(40f, 41, true)]
    [InlineData(null, 26, true)]
    [InlineData(null, 24, false)]
    public void AfterTheFirstTheRemoteIntervalOfPlayIsNeeded(float? remote, int secondsPlayed, bool shown)
    {
        var rig = AdsRig.Boot().Settle();
        // A source that throws leads to a built-in interval, which lies between 24 and 26 s by the
        // cases above.
        rig.Ads.AdsIntervalSource = remote is { } r ? () => r : () => throw new InvalidOperationException("remote configs not ready");
        Assert.True(PlayGame(rig, 12));
        CloseAd(rig);

        // Play before the last show no longer counts: in the first case 12 + 30 = 42 s would
        // exceed the 40 s, yet no ad is due.
        Assert.Equal(shown, PlayGame(rig, secondsPlayed));
    }

    [Fact]
    public void AnAllowedButUnloadedInterstitialIsSkippedAndAskedForWithoutARequestEvent()
    {
        var rig = AdsRig.Boot(AdsRig.Quick with { FillRate = 0f }).Settle();
        var unit = rig.Network.Units.First(u => u.Format == AdFormat.Interstitial);
        rig.Ads.StartNewGameplayTimer();
        rig.Host.RunSeconds(12);
        rig.Ads.HandleEndGameplay();
        // This answers for the pacing alone and is true with nothing loaded. The attempt then
        // fails, starts a load and leaves IsFirstBoot true, so the first show is not used up.
        Assert.True(rig.Ads.CanShowInterstitial());
        var events = rig.AdEvents.Count;

        Assert.False(rig.Ads.TryShowInterstitial());
        Assert.False(rig.Ads.HasDisplayedAdOnLastGame);
        Assert.True(unit.IsLoading);
        Assert.Equal(events, rig.AdEvents.Count);
        rig.Host.Frame();
        Assert.False(rig.Screens.IsFullScreenVisible);
        Assert.True(rig.Ads.IsFirstBoot);
    }

    [Fact]
    public void TwoLoadFailuresRetryAtOnceThenAfterASecondAndASuccessResetsTheSchedule()
    {
        // Within the 2 s of Settle the load fails at about 0.15 s, the immediate retry at 0.2 s
        // and the next, a second later, at 1.25 s. A 2 s wait then runs until about 3.25 s, with
        // the delay index at 2.
        var rig = AdsRig.Boot(AdsRig.Quick with { FillRate = 0f, LoadLatencySeconds = 0.05f }).Settle();
        var log = rig.World.Log;
        var backOff = rig.Ads.InterstitialBackOff;
        Assert.True(log.Contains(LogLevel.Info, "ExponentialBackoff InterstitialAd will wait: 1 seconds before callback"));
        Assert.True(log.Contains(LogLevel.Info, "ExponentialBackoffInterstitialAd calling callback..."));
        Assert.True(log.Contains(LogLevel.Info, "ExponentialBackoff InterstitialAd will wait: 2 seconds before callback"));
        Assert.Equal(2, backOff.CurrentDelayIndex);

        rig.Network.Settings = rig.Network.Settings with { FillRate = 1f };
        // Runs to about 4.5 s, past the end of that wait, so the pending retry meets the new fill
        // rate.
        rig.Host.RunSeconds(2.5);
        Assert.True(rig.Ads.IsInterstitialLoaded);
        Assert.Equal(0, backOff.CurrentDelayIndex);
        Assert.False(backOff.IsWaiting);
    }

    [Fact]
    public void TheRetryScheduleWaitsZeroThenOneThenTwoSeconds()
    {
        // A start-up of 1000 s keeps the ad network's own loads and retries out of the test.
        var rig = AdsRig.Boot(AdsRig.Quick with { StartupSeconds = 1000f });
        var calls = new List<double>();
        var backOff = ExponentialBackoff.CreateExpBackoff(() => calls.Add(rig.World.Time.TimeSinceStart), "Probe");
        var t0 = rig.World.Time.TimeSinceStart;
        // The first Start calls back at once and the second after 1 s. The third, made at 1.1 s,
        // waits 2 s and fires at 3.1 s; the fourth, made during that wait, adds no call within the
        // 3.2 s run.
        backOff.Start();
        backOff.Start();
        rig.Host.RunSeconds(1.1);
        backOff.Start();
        backOff.Start();
        rig.Host.RunSeconds(2.1);

        Assert.Equal(3, calls.Count);
        Assert.Equal(0, calls[0] - t0, 3);
        Assert.Equal(1, calls[1] - t0, 1);
        Assert.Equal(3.1, calls[2] - t0, 1);
    }
}
