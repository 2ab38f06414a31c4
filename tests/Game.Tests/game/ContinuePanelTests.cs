/*
 * Checks the timed continue offer: its countdown and ticks, the rewarded video behind its button,
 * and the ways in which the ad can be late, missing or broken. Each test builds an Offer, which
 * boots a game with chosen ad network settings, opens the panel and counts the continue and
 * decline callbacks. Tests then move along a clock that starts when the panel opens, using RunTo,
 * and press the button through PressContinue. An offer should end in exactly one of the two
 * callbacks, so several tests compare both counts together.
 */
using GarroGames.Popup;
using HoopRoad.Game.Tests.Services.Ads;
using HoopRoad.Game.Tests.Ui;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Game;

public class ContinuePanelTests
{
    /// <summary>
    /// Sets up one open offer per test. Handlers are attached before Show, so no callback can be
    /// missed, and the sound requests made before it are cleared, so that only the panel's own
    /// ticks are left to count.
    /// </summary>
    private sealed class Offer
    {
        public Offer(AdNetworkSettings? network = null)
        {
            Rig = AdsRig.Boot(network).Settle();
            // A started game (the menu gone); the ball cannot die on its own while the offer is up.
            Rig.Game.Game.IsGodMode = true;
            Rig.Game.TapPlayField();
            Over = Rig.Game.Over();
            Over.OnContinue += () => Continued++;
            Over.OnDecline += () => Declined++;
            ((HeadlessAudioOutput)Rig.World.Audio).ClearRequests();
            // Read just before Show, so every time in these tests counts from the panel's opening.
            ShownAt = Rig.World.Time.TimeSinceStart;
            Over.Show(120, 30, 45, showContinue: true);
        }

        public AdsRig Rig { get; }

        public GameOverHandler Over { get; }

        public ContinuePanel Panel => Over.continuePanel;

        public double ShownAt { get; }

        public int Continued { get; private set; }

        public int Declined { get; private set; }

        public bool IsOpen => Panel.GameObject.ActiveSelf;

        public int OpenPopups => PopupManager.Instance!.ActivePopupCount;

        public double Since => Rig.World.Time.TimeSinceStart - ShownAt;

        /// <summary>
        /// Takes a moment counted from the opening, not a duration: after RunTo(1.9), RunTo(2.6)
        /// runs only 0.7 s more. Moments must therefore be given in rising order.
        /// </summary>
        public void RunTo(double secondsAfterShow) => Rig.Host.RunSeconds(secondsAfterShow - Since);

        /// <summary>Taps the continue button once it has popped in.</summary>
        public void PressContinue()
        {
            // An earlier tap could miss the button while it is still popping in.
            if (Since < 0.5)
            {
                RunTo(0.5);
            }

            Rig.Host.TapOn(Panel.continueButton);
        }
    }

    [Fact]
    public void LeftAloneThePanelTicksEightTimesAndDeclines5Point7SecondsAfterItOpened()
    {
        var offer = new Offer();
        Assert.True(offer.IsOpen);
        Assert.Equal("%45 Completed", offer.Panel.percentageText.Value);
        Assert.False(offer.Over.endGamePanel.GameObject.ActiveSelf);

        offer.RunTo(1.9);
        // The decline button starts out invisible and has faded in fully by 2.6 s.
        Assert.Equal(0f, offer.Panel.noThanksButton.Color.A);
        offer.RunTo(2.6);
        Assert.Equal(1f, offer.Panel.noThanksButton.Color.A, 3);

        offer.RunTo(5.65);
        Assert.Equal(0, offer.Declined);
        // The countdown runs from 0.7 s to 5.7 s, so at 5.65 s about 0.05 of 5 s is left, a fill
        // near 0.01.
        Assert.InRange(offer.Panel.RingFill, 0.001f, 0.03f);
        offer.RunTo(5.75);
        Assert.Equal((0, 1), (offer.Continued, offer.Declined));
        Assert.False(offer.IsOpen);
        Assert.True(offer.Over.endGamePanel.GameObject.ActiveSelf);
        Assert.Equal("%45 Completed", offer.Over.endGamePanel.percentageText.Value);

        var ticks = ((HeadlessAudioOutput)offer.Rig.World.Audio).Requests.Where(r => r.ClipName == nameof(AudioTypes.ClockTick)).ToList();
        // Eight ticks fit: the first falls at 0.93 s and the eighth at 0.93 + 7 × 0.61 = 5.2 s,
        // while a ninth at 5.81 s would come after the decline. The pitch alternates, starting
        // high.
        Assert.Equal([2f, 1.5f, 2f, 1.5f, 2f, 1.5f, 2f, 1.5f], ticks.Select(t => t.Pitch));
        // The first tick 0.23 s into the countdown (0.7 s after the panel opened), then one every 0.61 s.
        var startedAt = offer.Rig.World.Time.UnscaledTimeSinceStart - offer.Since;
        // Ticks are heard on frame boundaries, hence the tolerance of one and a half frames at 60
        // per second.
        Assert.InRange(ticks[0].Time - startedAt, 0.93 - (1.5 / 60.0), 0.93 + (1.5 / 60.0));
        Assert.Equal(ContinuePanel.TickRate, ticks[5].Time - ticks[4].Time, 1);
    }

    [Fact]
    public void AWatchedVideoGrantsTheContinueOnceAndTheCountdownWaitsForIt()
    {
        var offer = new Offer();
        offer.RunTo(1.5);
        offer.PressContinue();
        offer.Rig.Host.Frame();
        Assert.True(offer.Rig.Screens.IsFullScreenVisible);
        // Taken with the video already on screen; the exact equality after 16 s shows that the
        // countdown stands still behind it.
        var fill = offer.Panel.RingFill;

        offer.Rig.Host.RunSeconds(16);
        Assert.Equal(fill, offer.Panel.RingFill);
        Assert.Equal(0, offer.Continued);
        offer.Rig.Host.TapOn(offer.Rig.Screens.CloseButton.GameObject);
        // Three more seconds give a second grant or a stray decline time to show up.
        offer.Rig.Host.RunSeconds(3);

        Assert.Equal((1, 0), (offer.Continued, offer.Declined));
        Assert.False(offer.IsOpen);
        Assert.False(offer.Over.endGamePanel.GameObject.ActiveSelf);
        Assert.Equal(0, offer.OpenPopups);
        Assert.False(offer.Rig.World.IsInBackground);
    }

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(2.5f, false)]
    public void ARewardThatComesAfterTheCloseCountsWithinTwoSeconds(float lateBy, bool granted)
    {
        // A late rate of 1 makes every reward arrive after the close, by the number of seconds
        // given.
        var offer = new Offer(AdsRig.Quick with { LateRewardRate = 1f, LateNotificationSeconds = lateBy });
        offer.PressContinue();
        offer.Rig.Host.RunSeconds(15.2);
        offer.Rig.Network.PressClose();
        offer.Rig.Host.RunSeconds(0.5);
        Assert.True(offer.Panel.IsLoadingShown);
        Assert.Equal(0, offer.Continued);

        // Now 2.7 s after the close, past both the two-second limit and the later reward at 2.5 s.
        // That reward has arrived by now and must not count.
        offer.Rig.Host.RunSeconds(2.2);
        Assert.False(offer.Panel.IsLoadingShown);
        Assert.Equal(granted ? 1 : 0, offer.Continued);
        if (!granted)
        {
            // The countdown goes on where it stood and ends in the decline.
            Assert.True(offer.IsOpen);
            // Longer than the whole countdown, so the decline must come wherever the ring had
            // stopped.
            offer.Rig.Host.RunSeconds(6);
            Assert.Equal((0, 1), (offer.Continued, offer.Declined));
        }
    }

    [Fact]
    public void WithNoAdWithinThreeSecondsContinueDeclinesAndLeavesNothingOpen()
    {
        // With a fill rate of 0 no ad ever loads, so the press can only wait. Pressed at 1 s, it
        // gives up at 4 s, between the two checks below.
        var offer = new Offer(AdsRig.Quick with { FillRate = 0f });
        offer.RunTo(1);
        offer.PressContinue();
        offer.Rig.Host.Frame();
        Assert.True(offer.Panel.IsLoadingShown);
        Assert.True(offer.Panel.IsAdInProgress);

        offer.RunTo(3.9);
        Assert.Equal(0, offer.Declined);
        offer.RunTo(4.1);
        Assert.Equal(1, offer.Declined);
        Assert.False(offer.IsOpen);
        offer.Rig.Host.RunSeconds(0.5);
        Assert.Equal(0, offer.OpenPopups);
        Assert.True(offer.Over.endGamePanel.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnAdThatLoadsWhileWaitingIsShownAtOnce()
    {
        var offer = new Offer(AdsRig.Quick with { LoadLatencySeconds = 1f });
        // Use the loaded ad elsewhere first, so the panel has to wait for the next one.
        offer.Rig.Ads.ShowRewarded();
        offer.Rig.Host.Frame();
        offer.Rig.Network.PressClose();
        offer.Rig.Network.AnswerClose(loseReward: true);
        offer.Rig.Host.Frame();
        Assert.False(offer.Rig.Ads.IsRewardedLoaded);

        offer.PressContinue();
        // Longer than the one-second load but shorter than the three-second wait, so the ad must
        // appear before the panel gives up.
        offer.Rig.Host.RunSeconds(1.2);
        Assert.True(offer.Rig.Screens.IsFullScreenVisible);
        Assert.False(offer.Panel.IsLoadingShown);
    }

    [Fact]
    public void AFailedDisplayLetsTheCountdownGoOnAndContinueBePressedAgain()
    {
        var offer = new Offer(AdsRig.Quick with { DisplayFailureRate = 1f });
        offer.RunTo(1);
        offer.PressContinue();
        offer.Rig.Host.Frame();
        Assert.False(offer.Panel.IsAdInProgress);
        Assert.False(offer.Rig.World.IsInBackground);
        var fill = offer.Panel.RingFill;
        offer.Rig.Host.RunSeconds(0.5);
        // A falling fill shows that the countdown resumed after the failed display.
        Assert.True(offer.Panel.RingFill < fill);

        // The network now displays ads again, so the second press proves that the button was not
        // left locked by the failure.
        offer.Rig.Network.Settings = offer.Rig.Network.Settings with { DisplayFailureRate = 0f };
        offer.Rig.Host.RunSeconds(0.5);
        offer.PressContinue();
        offer.Rig.Host.Frame();
        Assert.True(offer.Rig.Screens.IsFullScreenVisible);
    }
}
