/*
 * Checks the level finish screen and the bullseye grade panel against the clock: when each element
 * begins to grow, when taps start to count, and how the panel zooms and fades. Times run from a
 * start taken just before PopIn or TriggerBullseye. Leaving the screen needs both MarkGameOver and
 * a reward that has popped in. An accepted tap or key reloads the game, which shows as a new
 * GameManager.Instance.
 */
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Ui;

public class LevelFinishTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FinishScreenPopsItsElementsInOnTime(bool isBullseye)
    {
        // A count of 3 switches the extra-gems marker on, so it can be timed along with the other
        // elements.
        var game = GameHost.Boot(store => store.SetInt("GameCountKey", 3));
        var screen = game.Finish();
        var start = game.Now();
        screen.PopIn(1, isBullseye);
        Assert.Equal("Road 1", screen.levelText.Value);
        Assert.Equal(isBullseye ? "+25" : "+10", screen.garroAmountText.Value);

        // Paired by index with the expected times below, so both must keep the same order. That is
        // not the order of appearance: with a bullseye the icon, fourth here, grows last at 2.4 s.
        var elements = new[]
        {
            screen.levelText.Transform, screen.completeText.Transform, screen.scorePanel.Transform,
            screen.garroIcon.Transform, screen.extraGemsVisual.Transform, screen.tapToContinue.Transform,
        };
        // Without a bullseye the reward comes at 1.8 s; with one it follows the badge, 1.9 + 0.5 s in.
        var expected = isBullseye ? new[] { 1.5, 1.6, 1.7, 2.4, 1.8, 1.9 } : new[] { 1.5, 1.6, 1.7, 1.8, 1.9, 2.0 };
        // At 0.95 s the whole screen must still be transparent. FirstGrowth then carries on from
        // the same start up to 2.6 s, late enough to catch the reward at 2.4 s.
        game.RunUntil(start, 0.95);
        Assert.Equal(0f, screen.GetComponent<CanvasGroup>()!.Alpha);
        var grew = game.FirstGrowth(start, 2.6, elements);
        for (var i = 0; i < elements.Length; i++)
        {
            HudProbe.GrewAt(expected[i], grew[i], elements[i].GameObject.Name);
        }

        Assert.Equal(1f, screen.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(isBullseye, screen.bullseyeIcon.GameObject.ActiveSelf);
        if (isBullseye)
        {
            Assert.Equal(1f, screen.bullseyeIcon.Color.A);
            Assert.Equal(1f, screen.bullseyeIcon.Transform.LocalScale.X, 3);
        }
    }

    /// <summary>
    /// The reward starts to grow at 1.8 s, or 2.4 s with a bullseye. The early taps at 1.0 and 2.3
    /// s fall before that, and the late ones leave it about a quarter of a second to pop in.
    /// </summary>
    [Theory]
    [InlineData(false, 1.0, 2.05)]
    [InlineData(true, 2.3, 2.65)]
    public void TapsWaitUntilTheRewardHasPoppedIn(bool isBullseye, double early, double late)
    {
        var game = GameHost.Boot(store => store.SetInt("GameCountKey", 3));
        var screen = game.Finish();
        var manager = game.Game;
        // Without this the early tap would be ignored for another reason and would prove nothing
        // about the reward.
        manager.MarkGameOver();
        var start = game.Now();
        screen.PopIn(1, isBullseye);

        game.RunUntil(start, early);
        game.TapPlayField();
        // Two frames give a wrongly accepted tap time to load a new scene before the manager is
        // compared.
        game.Host.RunFrames(2);
        Assert.Same(manager, GameManager.Instance);
        Assert.False(screen.IsRewardShown);

        game.RunUntil(start, late);
        Assert.True(screen.IsRewardShown);
        game.TapPlayField();
        game.Host.RunFrames(2);
        Assert.NotSame(manager, GameManager.Instance);
    }

    [Fact]
    public void AKeyTapsOnceTheRewardIsShown()
    {
        var game = GameHost.Boot(store => store.SetInt("GameCountKey", 3));
        var manager = game.Game;
        manager.MarkGameOver();
        game.Finish().PopIn(1, false);
        game.Host.RunSeconds(2.1);
        game.Host.Input.TapKey(Key.Enter);
        game.Host.RunFrames(3);
        Assert.NotSame(manager, GameManager.Instance);
    }

    /// <summary>
    /// Level counts from zero, so the factor is level + 1: 10 × 3 × 2 gives 60 and 5 × 2 × 4 gives
    /// 40.
    /// </summary>
    [Theory]
    [InlineData(10f, 3, 1, "+60")]
    [InlineData(5f, 1, 0, "+5")]
    [InlineData(5f, 2, 3, "+40")]
    public void GradeBonusIsBaseTimesMultiplierTimesLevel(float scoreBase, int multiplier, int level, string text) =>
        Assert.Equal(text, BullseyePanelHandler.BonusText(scoreBase, multiplier, level));

    [Fact]
    public void GradePanelZoomsInHoldsAndFades()
    {
        var game = GameHost.Boot();
        var panel = game.Game.bullseyePanel!;
        var start = game.Now();
        panel.TriggerBullseye();
        Assert.Equal("+300", panel.x3Text.Value);

        game.RunUntil(start, 0.25);
        // A quarter of a second in, the panel is caught midway, part transparent and still larger
        // than its final size. By 0.9 s it holds at exactly 1, and by 1.6 s it has faded out.
        Assert.InRange(panel.bullseye.Alpha, 0.001f, 0.999f);
        Assert.InRange(panel.bullseye.Transform.LocalScale.X, 1.01f, 2.99f);
        game.RunUntil(start, 0.9);
        Assert.Equal(1f, panel.bullseye.Alpha);
        Assert.Equal(1f, panel.bullseye.Transform.LocalScale.X);
        game.RunUntil(start, 1.6);
        Assert.Equal(0f, panel.bullseye.Alpha);
        // The great grade was not triggered, so it must be invisible as well.
        Assert.Equal(0f, panel.great.Alpha);
    }
}
