/*
 * Checks the bar shown during a run: score, points and praise word after a perfect pass, the
 * progress marker, and the resume prompt after a continue. Most tests call the game manager or the
 * bar directly instead of playing, then run simulated time to sample the animations. A perfect
 * pass takes two calls in order: OnPerfect updates the streak and score, and ShowPerfectOnTopBar
 * puts the result on the labels.
 */
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Ui;

public class TopBarTests
{
    [Fact]
    public void ADeathRightAfterAPerfectPassTakesThePraiseAwayBeforeTheEndScreenShows()
    {
        var game = GameHost.Boot();
        game.TapPlayField();
        game.Host.RunSeconds(1);
        // The ball has to be alive here, or the death triggered below would prove nothing.
        Assert.False(game.Game.ball!.IsDead);
        game.Game.OnPerfect();
        game.Game.ShowPerfectOnTopBar();
        game.Host.RunSeconds(0.3);
        var bar = game.TopBar();
        Assert.True(bar.perfectText.Transform.LocalScale.X > 0.5f);

        // The praise would hold for most of a second more, right over the continue offer's heading.
        game.Game.ball!.TriggerEntered(RoadFactory.Instance!.CurrentLevel!.Rings[0].CircleRingHandler.GetComponent<Collider>()!);
        // This is only 0.5 s after the praise began, when it would normally still be up, so zero
        // scale here is due to the death.
        game.Host.RunSeconds(0.2);
        Assert.Equal(0f, bar.perfectText.Transform.LocalScale.X, 3);
        Assert.Equal(0f, bar.pointsText.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Each pass in a row moves one word up the list, and from the seventh on the last word stays:
    /// 7 and 9 both give "EXCELLENT!".
    /// </summary>
    [Theory]
    [InlineData(1, "NICE!")]
    [InlineData(2, "GOOD!")]
    [InlineData(3, "GREAT!")]
    [InlineData(4, "PERFECT!")]
    [InlineData(5, "AWESOME!")]
    [InlineData(6, "INCREDIBLE!")]
    [InlineData(7, "EXCELLENT!")]
    [InlineData(9, "EXCELLENT!")]
    public void PraiseWordFollowsTheStreakAndABrokenStreakKeepsTheLastWord(int passes, string word)
    {
        var game = GameHost.Boot();
        game.TapPlayField();
        for (var i = 0; i < passes; i++)
        {
            game.Game.OnPerfect();
            game.Game.ShowPerfectOnTopBar();
        }

        Assert.Equal(word, game.TopBar().perfectText.Value);

        // After the streak breaks, showing the praise again must leave the label's text as it was.
        game.Game.OnPerfectFail();
        game.Game.ShowPerfectOnTopBar();
        Assert.Equal(word, game.TopBar().perfectText.Value);
    }

    [Fact]
    public void PerfectPassWritesScoreAndPointsAndAnimatesTheBar()
    {
        var game = GameHost.Boot(store => store.SetInt("RoadLevel", 1));
        var bar = game.TopBar();
        game.TapPlayField();
        game.Game.OnPerfect();
        game.Game.ShowPerfectOnTopBar();
        Assert.Equal("2", bar.currentScoreText.Value);
        Assert.Equal("+2", bar.pointsText.Value);

        // The goal is read before time runs because the bar only moves towards it: partway at 0.1
        // s, there by 0.3 s.
        var target = game.Game.Progress;
        var start = game.Now();
        game.RunUntil(start, 0.1);
        Assert.InRange(bar.BarT, 0.01f, target - 0.001f);
        game.RunUntil(start, 0.3);
        Assert.Equal(target, bar.BarT, 5);
        // The marker's position is linear in the bar value. With ends at -326 and 326, a value of
        // 0.25 would sit at -326 + 0.25 * 652 = -163.
        Assert.Equal(bar.barTPosMin + (target * (bar.barTPosMax - bar.barTPosMin)), bar.barTPos.AnchoredPosition.X, 3);

        // The word pops in and is gone again a little over a second later.
        Assert.Equal(1f, bar.perfectText.Transform.LocalScale.X, 3);
        game.RunUntil(start, 1.2);
        Assert.Equal(0f, bar.perfectText.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void ScoreLabelIgnoresGrowthBeforeTheGameStartsButSetScoreAlwaysWrites()
    {
        var game = GameHost.Boot();
        // No tap has started the game, so the score grows to 5 while the label stays at "0".
        // SetScore writes the label regardless.
        game.Game.IncreaseScore(5);
        Assert.Equal(5, game.Game.Score);
        Assert.Equal("0", game.TopBar().currentScoreText.Value);
        game.TopBar().SetScore(7);
        Assert.Equal("7", game.TopBar().currentScoreText.Value);
    }

    /// <summary>
    /// Values are clamped to 0..1 before use: 1.3 fills the bar fully and puts the marker at 326,
    /// -0.5 empties it and gives -326.
    /// </summary>
    [Theory]
    [InlineData(1.3f, 1f, 326f)]
    [InlineData(-0.5f, 0f, -326f)]
    [InlineData(0.5f, 0.5f, 0f)]
    public void BarValuesOutsideTheRangeFillAndPlaceTheMarkerAtTheEnds(float value, float fill, float x)
    {
        var bar = GameHost.Boot().TopBar();
        bar.SetBarT(value);
        Assert.Equal(fill, bar.topMenuStickFill.FillAmount, 5);
        Assert.Equal(x, bar.barTPos.AnchoredPosition.X, 3);
    }

    [Fact]
    public void ResumePromptShowsAfterAContinueAndShrinksAtTheTouch()
    {
        var game = GameHost.Boot();
        var bar = game.TopBar();
        // Opens the bar as after a continue, without playing through a death first.
        bar.CanvasOpening(isContinue: true);
        game.Host.RunSeconds(0.6);
        Assert.Equal(1f, bar.taptoStart.Transform.LocalScale.X, 3);
        Assert.Equal(1f, bar.tutorialsBar.Transform.LocalScale.X, 3);
        // The prompt's pulse must still be running after its pop-in has reached full size.
        Assert.True(Tween.IsRunning(bar.taptoStart.GameObject, "TaptoStartIncrease"));

        bar.HideTutorialsBar();
        game.Host.RunSeconds(0.5);
        Assert.Equal(0f, bar.taptoStart.Transform.LocalScale.X, 3);
        Assert.Equal(0f, bar.tutorialsBar.Transform.LocalScale.X, 3);
    }
}
