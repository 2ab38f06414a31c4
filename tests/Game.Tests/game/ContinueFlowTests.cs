/*
 * Plays the whole continue flow: a first death offers a rewarded video, the reward revives the
 * ball, and a second death ends the game. AdsRig supplies the game together with a simulated ad
 * network, and Kill forces each death, so no steering is needed. The order matters, because the
 * offer is expected only after a segment has been passed and only while the continue is unused.
 */
using HoopRoad.Game.Tests.Services.Ads;
using HoopRoad.Game.Tests.Ui;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Game;

public class ContinueFlowTests
{
    [Fact]
    public void ADeathAfterASegmentOffersTheVideoWhoseRewardRevivesTheBallAndASecondDeathOffersNothing()
    {
        // Level 4 with more passes needed than a segment holds: a bonus stage, then a second segment.
        var rig = AdsRig.Boot(prepareStore: store => store.SetInt("RoadLevel", 3), content: TestContent.WithRingsNecessary(1000)).Settle();
        var game = rig.Game.Game;
        var over = rig.Game.Over();
        // God mode carries the unsteered ball through the first segment; it must be off again
        // before Kill, which asserts a real death.
        game.IsGodMode = true;
        rig.Game.TapPlayField();
        Assert.True(rig.Host.RunUntil(() => game.HasPassedSection && game.ball!.IsTravelling, 60 * 60), "the second segment was not reached");
        game.IsGodMode = false;

        Kill(game);
        Assert.True(over.continuePanel.GameObject.ActiveSelf);
        Assert.False(over.endGamePanel.GameObject.ActiveSelf);
        // The failure is held back while the offer is open and is reported once, after the second
        // death.
        Assert.DoesNotContain(rig.Game.Analytics.Events, e => e.Status == "fail");

        rig.Host.RunSeconds(1);
        rig.Host.TapOn(over.continuePanel.continueButton);
        // Runs past the video's reward time, so the close button is tapped with the reward earned.
        rig.Host.RunSeconds(rig.Network.Settings.RewardedSeconds + 0.5);
        rig.Host.TapOn(rig.Screens.CloseButton.GameObject);
        rig.Host.Frame();

        Assert.True(game.HasUsedContinueOption);
        Assert.True(game.IsContinueWaiting);
        Assert.False(over.continuePanel.GameObject.ActiveSelf);
        rig.Host.RunSeconds(BallController.ReviveEffectTime + 0.3);
        Assert.False(game.ball!.IsDead);
        // The revived ball waits for this tap; reviving alone does not set it moving.
        rig.Game.TapPlayField();
        Assert.True(game.IsContinueStarted);
        var at = game.ball.Transform.Position;
        Assert.True(rig.Host.RunUntil(() => game.ball.Transform.Position != at, 60));

        Kill(game);
        Assert.True(over.endGamePanel.GameObject.ActiveSelf);
        Assert.Single(rig.Game.Analytics.Events, e => e.Status == "fail");
        rig.Host.RunSeconds(GameManager.GameOverDelay + 0.1);
        Assert.True(game.IsGameOver);
    }

    /// <summary>
    /// Hands the collider of the level's last ring straight to the ball's trigger handler, so the
    /// death does not depend on where the ball is.
    /// </summary>
    private static void Kill(GameManager game)
    {
        var ring = RoadFactory.Instance!.CurrentLevel!.Rings[^1];
        game.ball!.TriggerEntered(ring.CircleRingHandler.GetComponent<Collider>()!);
        Assert.True(game.ball.IsDead);
    }
}
