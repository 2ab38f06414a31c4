/*
 * Checks the feedback around the end of a run on a booted game: the new-best badge on the game
 * over and finish screens, the praise word vanishing at death, and the way scores and gem balances
 * are written. The badge tests seed the stored best through the boot callback, open a screen
 * directly and let the clock run until its pop-in has ended. The number tests call HudText alone
 * and need no game.
 */
using HoopRoad.Game.Tests.Ball;

namespace HoopRoad.Game.Tests.Ui;

public class EndScreenFeedbackTests
{
    /// <summary>
    /// The score must beat the old best, not just equal it: 40 against 40 earns no badge, nor does
    /// 0 against an empty best of 0.
    /// </summary>
    [Theory]
    [InlineData(40, 41, true)]
    [InlineData(40, 40, false)]
    [InlineData(40, 12, false)]
    [InlineData(0, 0, false)]
    public void ANewBestIsCelebratedOnTheGameOverScreen(int best, int score, bool celebrated)
    {
        var game = GameHost.Boot(store => store.SetFloat("HighScore", best));
        var data = VXUserDataManager.Instance!;
        // Counted before the score is added, so rewards requested during boot do not enter the
        // final difference.
        var before = game.SoundsRequested.Count(s => s == nameof(AudioTypes.Reward));
        data.AddNewScore(score);
        game.Over().Show((int)data.HighScore, score, 10, showContinue: false);
        game.Host.RunSeconds(1.5);

        var badge = game.Over().endGamePanel.newBest!;
        Assert.Equal(celebrated, badge.IsShown);
        // Compares two truths, so a badge that is not celebrated must also stay at or below 0.9 in
        // scale.
        Assert.True(celebrated == badge.Transform.LocalScale.X > 0.9f, $"scale {badge.Transform.LocalScale}");
        Assert.Equal(celebrated ? 1 : 0, game.SoundsRequested.Count(s => s == nameof(AudioTypes.Reward)) - before);
    }

    [Fact]
    public void TheFinishScreenCelebratesANewBestWithItsScore()
    {
        var game = GameHost.Boot(store => store.SetFloat("HighScore", 100));
        game.Game.Score = 250;
        game.Finish().PopIn(1, false);
        game.Host.RunSeconds(2.5);
        Assert.True(game.Finish().newBest!.IsShown);
    }

    [Fact]
    public void ThePraiseWordIsGoneTheMomentTheBallDies()
    {
        var rig = BallRig.Boot().Start();
        var bar = rig.Game.TopBar();
        bar.perfectText.Value = "GREAT!";
        bar.PerfectTextAppear();
        bar.PointsAppear();
        rig.Host.RunSeconds(0.3);
        Assert.True(bar.perfectText.Transform.LocalScale.X > 0.5f);

        rig.Manager.GameOver();
        // No frame runs between GameOver and this check, so the scale has to be zeroed inside the
        // call. The second that follows proves that no tween still running grows the word back.
        Assert.Equal(0f, bar.perfectText.Transform.LocalScale.X);
        rig.Host.RunSeconds(1);
        Assert.Equal(0f, bar.perfectText.Transform.LocalScale.X);
        Assert.Equal(0f, bar.pointsText.Transform.LocalScale.X);
    }
}

public class HudNumberTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(2271807, "2,271,807")]
    [InlineData(12345678, "12,345,678")]
    public void ScoresShowInFullWithThousandsSeparators(long value, string text)
    {
        Assert.Equal(text, HudText.Integer(value));
        Assert.Equal(text, HudText.Score(value));
    }

    /// <summary>
    /// Balances up to 99,999 are shown in full here, while 250,000 is cut to k and 1,234,567 to m
    /// with two decimals.
    /// </summary>
    [Theory]
    [InlineData(0d, "0")]
    [InlineData(12345d, "12,345")]
    [InlineData(99999d, "99,999")]
    [InlineData(250000d, "250k")]
    [InlineData(1234567d, "1.23m")]
    public void LargeGemBalancesAreWrittenShortForTheGemPill(double amount, string text) =>
        Assert.Equal(text, HudText.Gems(amount));
}
