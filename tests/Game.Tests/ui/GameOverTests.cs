/*
 * Checks the screens that end a run: the game over panel's numbers and staggered pop-in, the
 * completed percentage, when a tap restarts, when the extra-gems marker shows and how the splash
 * is coloured. The screens are opened by calling Show or PopIn directly, without playing a run,
 * and the clock is then stepped by hand. A restart is recognised by GameManager.Instance being a
 * different object.
 */
using GarroGames;

namespace HoopRoad.Game.Tests.Ui;

public class GameOverTests
{
    [Fact]
    public void EndGamePanelShowsTheNumbersAndPopsInStepByStep()
    {
        var game = GameHost.Boot(store => store.SetInt("GameCountKey", 3));
        var over = game.Over();
        var panel = over.endGamePanel;
        var start = game.Now();
        over.Show(348, 24, 45, showContinue: false);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal("348", panel.highScoreText.Value);
        Assert.Equal("24", panel.currentScoreText.Value);
        Assert.Equal("%45 Completed", panel.percentageText.Value);
        Assert.Equal(4, panel.uiElements.Count);

        // Elements start 0.05 s apart, so the four are due at 0, 0.05, 0.10 and 0.15 s, well
        // inside the 0.35 s window. One that never grows stays NaN, which fails both comparisons
        // in GrewAt.
        var grew = game.FirstGrowth(start, 0.35, [.. panel.uiElements]);
        for (var i = 0; i < grew.Length; i++)
        {
            HudProbe.GrewAt(i * 0.05, grew[i], panel.uiElements[i].GameObject.Name);
        }

        // The backdrop is still fully clear when the elements have begun to grow, and reaches its
        // quarter opacity by 1.2 s.
        Assert.Equal(0f, over.background.Color.A);
        game.RunUntil(start, 1.2);
        Assert.Equal(0.25f, over.background.Color.A, 4);
    }

    /// <summary>
    /// The share is cut, not rounded: 0.996 gives 99.6 and then 99. A full bar, or one past its end
    /// at 1.3, also reads 99, so this text never claims 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.45f, 45)]
    [InlineData(0.996f, 99)]
    [InlineData(1f, 99)]
    [InlineData(1.3f, 99)]
    public void CompletedShareIsTruncatedAndCappedAt99(float barT, int percent)
    {
        Assert.Equal(percent, GameManager.CompletedPercentage(barT));
        Assert.Equal($"%{percent} Completed", EndGamePanel.CompletedText(percent));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EndScreensRestartOnTouchOnlyOnceTheGameIsOver(bool levelFinished)
    {
        var game = GameHost.Boot();
        var first = game.Game;
        if (levelFinished)
        {
            game.Finish().PopIn(1, false);
        }
        else
        {
            game.Over().Show(0, 0, 0, showContinue: false);
        }

        game.Host.RunSeconds(0.3);
        game.TapPlayField();
        // The screen is already open here, but the tap must do nothing because MarkGameOver has
        // not been called.
        Assert.Same(first, GameManager.Instance);

        first.MarkGameOver();
        if (levelFinished)
        {
            // The finish screen takes taps once its reward is on screen.
            game.Host.RunSeconds(2.0);
        }

        game.TapPlayField();
        Assert.NotSame(first, GameManager.Instance);
    }

    /// <summary>
    /// The marker shows when the count leaves 3 on division by 4, so 3, 7 and 11 pass while 4 and
    /// 10 do not. Both screens are opened because each has a marker of its own.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(7, true)]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void ExtraGemsMarkerShowsEveryFourthGame(int gamesEnded, bool shown)
    {
        var game = GameHost.Boot(store => store.SetInt("GameCountKey", gamesEnded));
        Assert.Equal(gamesEnded, game.Game.GameCount);
        game.Finish().PopIn(1, false);
        game.Over().Show(0, 0, 0, showContinue: false);
        Assert.Equal(shown, game.Finish().extraGemsVisual.ActiveSelf);
        Assert.Equal(shown, game.Over().endGamePanel.extraGemsVisual.ActiveSelf);
    }

    [Fact]
    public void SplashBlotsTakeHuesNearTheBallsAndPopIn()
    {
        var game = GameHost.Boot();
        var splash = game.Over().gameOverScreenSplash;
        var ball = new ColorHSV(game.Game.BallColor);
        var rate = game.Game.Settings.BallSplashDropHueDistortionRate;
        splash.Splash();
        Assert.NotEmpty(splash.Images);
        foreach (var image in splash.Images)
        {
            var hsv = new ColorHSV(image.Color);
            // Hue is a circle from 0 to 1, so the shorter way round is taken. Hues 0.98 and 0.03
            // differ by 0.95 directly but by 0.05 across the wrap.
            var d = MathF.Abs(hsv.h - ball.h);
            Assert.True(MathF.Min(d, 1f - d) <= rate + 0.01f, $"hue {hsv.h} is more than {rate} from {ball.h}");
            Assert.Equal(ball.s, hsv.s, 2);
            Assert.Equal(ball.v, hsv.v, 2);
            Assert.Contains(image.Sprite, splash.PossibleSprites);
        }

        // Half a second is enough for the blots to finish popping in at full scale.
        game.Host.RunSeconds(0.5);
        Assert.All(splash.Images, image => Assert.Equal(1f, image.Transform.LocalScale.X, 3));
    }
}
