/*
 * Boots the game headlessly on a seeded store and checks what the start menu shows, how a tap
 * hands over to the top bar, and how a balance change reaches both. The tests drive simulated time
 * themselves. Where timing counts, the clock is read just before the tap, and later checks are
 * placed at offsets from that reading.
 */
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Ui;

public class StartMenuTests
{
    /// <summary>
    /// The stored road counts from zero: 2 reads as "Road 3" on the menu and as the bar's current
    /// road, with "Road 4" next.
    /// </summary>
    private static GameHost BootWithProgress() => GameHost.Boot(store =>
    {
        store.SetInt("RoadLevel", 2);
        store.SetFloat("HighScore", 348f);
        store.SetString("CurrencyKey", "12.5");
    });

    [Fact]
    public void MenuShowsTheStoredProgressAndTheFirstTapHandsOverToTheTopBar()
    {
        var game = BootWithProgress();
        var menu = game.Menu();
        var bar = game.TopBar();
        Assert.Equal("348", menu.HighScoreText);
        Assert.Equal("Road 3", menu.HighLevelText);
        Assert.Equal("12", menu.garroAmountText.Value);
        Assert.Equal("Road 3", bar.currentRoadText.Value);
        Assert.Equal("Road 4", bar.nextRoadText.Value);

        game.Host.RunSeconds(0.6);
        Assert.True(Tween.IsRunning(menu.Logo.GameObject, "LogoUpdate"));
        Assert.True(Tween.IsRunning(menu.tapToStart.GameObject, "TaptoStartIncrease"));
        Assert.Equal(0f, bar.GetComponent<CanvasGroup>()!.Alpha);

        var start = game.Now();
        game.TapPlayField();
        var group = game.Game.startMenuCanvasGroup!;
        Assert.True(game.Game.IsGameStarted);
        Assert.False(group.BlocksRaycasts);
        Assert.False(group.Interactable);
        Assert.False(Tween.IsRunning(menu.Logo.GameObject, "LogoUpdate"));
        Assert.False(Tween.IsRunning(menu.tapToStart.GameObject, "TaptoStartIncrease"));

        // The bar switches from clear to opaque somewhere between 0.3 s and 0.42 s after the tap,
        // so these two checks bracket the handover.
        game.RunUntil(start, 0.3);
        Assert.Equal(0f, bar.GetComponent<CanvasGroup>()!.Alpha);
        game.RunUntil(start, 0.42);
        Assert.Equal(1f, bar.GetComponent<CanvasGroup>()!.Alpha);
        game.RunUntil(start, 0.8);
        Assert.Equal(1f, bar.currentScoreText.Transform.LocalScale.X, 3);
        Assert.Equal(0f, menu.Logo.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void TapOnAMenuButtonDoesNotStartTheGame()
    {
        var game = BootWithProgress();
        game.Host.RunSeconds(0.6);
        game.TapOn(game.Menu().settingsButton);
        Assert.False(game.Game.IsGameStarted);
        // Closing with 0 removes the popup at once, so the next tap lands on the play field and
        // not on the popup.
        GarroGames.Popup.PopupManager.Instance!.activePopups[0].Close(0f);
        game.TapPlayField();
        Assert.True(game.Game.IsGameStarted);
    }

    [Fact]
    public void ClosingWhileStillOpeningStopsTheOpeningAndStillHandsOver()
    {
        var game = BootWithProgress();
        var start = game.Now();
        // The test runs no time between boot and tap, so the menu is still animating in. Both
        // prompts must still shrink to zero by 0.45 s.
        game.TapPlayField();
        game.RunUntil(start, 0.45);
        var menu = game.Menu();
        Assert.Equal(0f, menu.tutorial.Transform.LocalScale.X, 3);
        Assert.Equal(0f, menu.tapToStart.Transform.LocalScale.X, 3);
        Assert.Equal(1f, game.TopBar().GetComponent<CanvasGroup>()!.Alpha);
    }

    /// <summary>
    /// The menu rounds halves to the even neighbour (2.5 gives 2, 3.5 gives 4), while the bar drops
    /// the fraction (3.5 gives 3).
    /// </summary>
    [Theory]
    [InlineData(2.5, "2", "2")]
    [InlineData(3.5, "4", "3")]
    [InlineData(40, "40", "40")]
    public void BalanceChangesShowRoundedInTheMenuAndWholeOnTheBar(double balance, string menuText, string barText)
    {
        var game = BootWithProgress();
        game.Data.Currency = balance;
        Assert.Equal(menuText, game.Menu().garroAmountText.Value);
        Assert.Equal(barText, game.TopBar().garroText.Value);
    }
}
