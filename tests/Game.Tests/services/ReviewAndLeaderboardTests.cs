/*
 * Covers the end of a game as the player meets it: the rating prompt, the score posted to the
 * local leaderboard and the leaderboard popup. Some tests call the managers directly, while others
 * fly a ball through BallRig so that the loss itself triggers the count and the post. Popups are
 * observed through the active list of PopupManager, whose last entry is the newest.
 */
using GarroGames;
using GarroGames.Popup;
using GarroGames.Rating;
using HoopRoad.Game.Tests.Ball;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Services;

public class ReviewAndLeaderboardTests
{
    // 1.5 to the side: the ball's edge reaches into the body of a size-1.5 ring.
    private const float IntoTheBody = 1.5f;

    [Fact]
    public void ThePopupShowsAtTheFifthFifteenthAndTwentyFifthGameEndUntilOkAndNeverAfterARestart()
    {
        var opened = new List<string>();
        var game = GameHost.Boot(prepareWorld: w => w.App.UrlOpener = opened.Add);
        Assert.Equal(5, ReviewManager.ReviewPopupFirstAppearanceWaitCount);
        Assert.Equal(10, ReviewManager.ReviewPopupWaitCount);

        var shownAt = new List<int>();
        PopupRating? last = null;
        // The first prompt waits 5 game ends and later ones 10 more each, which gives 5, 15 and 25
        // within the 30 ends.
        for (var end = 1; end <= 30; end++)
        {
            // Comparing the count before and after the call finds the end at which a popup opened,
            // even if an earlier one is still open.
            var before = PopupManager.Instance!.ActivePopupCount;
            ReviewManager.CheckAndShowReviewNag(PopupRating.Template, string.Empty);
            if (PopupManager.Instance.ActivePopupCount > before)
            {
                shownAt.Add(end);
                last = (PopupRating)PopupManager.Instance.activePopups[^1];
                // The first two prompts are declined so that the count goes on. The one at 25
                // stays open for the OK press after the loop.
                if (end < 25)
                {
                    last.OnNoThanksPressed();
                }
            }
        }

        Assert.Equal([5, 15, 25], shownAt);
        last!.OnOkPressed();
        Assert.Equal([TestContent.Shipped.Services.StorePageUrl], opened);
        Assert.True(ReviewManager.Rated);

        var saved = game.World.Store;
        // Only the rated flag is carried into the new game, so it alone must keep the prompt away
        // for another 30 ends.
        GameHost.Boot(prepareStore: s => s.SetInt(ReviewManager.RatedKey, saved.GetInt(ReviewManager.RatedKey)));
        for (var end = 0; end < 30; end++)
        {
            ReviewManager.CheckAndShowReviewNag(PopupRating.Template, string.Empty);
        }

        Assert.False(PopupManager.Instance!.HasActivePopup());
    }

    [Fact]
    public void ALostGameWithoutAnInterstitialIsCountedAndItsScoreGoesToTheBoardWithItsDate()
    {
        var rig = BallRig.Boot().Start();
        // The posted name loses its outer spaces and the control character and is cut short: "Ada
        // Lovelace the" is 16 characters long.
        rig.Game.World.Services.GameServices.ProfileName = "  Ada\u0007 Lovelace the Great  ";
        Assert.True(rig.FlyThrough(rig.Rings[0]));
        // The first ring is passed and the second hit off centre, which ends the game. The wait
        // then has to outlast the game over delay, as the count and the post are checked after it.
        Assert.True(rig.FlyThrough(rig.Rings[1], miss: IntoTheBody));
        rig.Host.RunSeconds(GameManager.GameOverDelay + 0.1);

        Assert.True(rig.Manager.IsGameOver);
        Assert.Equal(1, ReviewManager.WaitCount);
        var entry = Assert.Single(rig.Game.World.Services.GameServices.GetScores(GameServicesManager.Instance!.LeaderboardIdAndroid));
        Assert.Equal("Ada Lovelace the", entry.Name);
        Assert.Equal(rig.Manager.Score, entry.Score);
        Assert.True((DateTime.UtcNow - entry.Date).TotalMinutes < 5);
    }

    [Fact]
    public void SignedOutNothingIsPostedButTheLeaderboardButtonStillOpensTheBoard()
    {
        // The stored 0 makes the game boot signed out.
        var rig = BallRig.Boot(prepareStore: s => s.SetInt(LocalGameServices.SignedInKey, 0)).Start();
        Assert.False(GameServicesManager.Instance!.IsLoginSuccessful);
        Assert.True(rig.FlyThrough(rig.Rings[0], miss: IntoTheBody));
        rig.Host.RunSeconds(1);
        var board = GameServicesManager.Instance.LeaderboardIdAndroid;
        Assert.Empty(rig.Game.World.Services.GameServices.GetScores(board));

        rig.Game.Game.startMenuHandler!.GetComponent<StartMenuButtonsHandler>()!.OnLeaderboardButtonTap();
        var popup = Assert.IsType<LeaderboardPopup>(PopupManager.Instance!.activePopups[^1]);
        Assert.Equal("SIGN IN", popup.signInButtonText!.Value);
        Assert.True(popup.emptyText!.GameObject.ActiveSelf);

        // The same button signs in and out, so its label has to change with the state.
        popup.OnSignInTap();
        Assert.True(GameServicesManager.Instance.IsLoginSuccessful);
        Assert.Equal("SIGN OUT", popup.signInButtonText.Value);
    }

    [Fact]
    public void TheBoardKeepsTheTenBestScoresBestFirstAndADamagedBoardShowsEmpty()
    {
        var game = GameHost.Boot();
        var services = game.World.Services.GameServices;
        var day = new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc);
        var n = 0;
        // Each reading of the clock is a day later than the last, so the two scores of 70 get
        // different dates and their order can be checked.
        services.UtcNow = () => day.AddDays(n++);
        // Twelve scores go to a board that keeps ten, so the lowest two, 5 and 1, drop out.
        foreach (var score in new[] { 50, 10, 70, 30, 70, 5, 90, 20, 60, 40, 80, 1 })
        {
            services.ReportScore(score, "board", null);
        }

        var scores = services.GetScores("board");
        Assert.Equal([90L, 80, 70, 70, 60, 50, 40, 30, 20, 10], scores.Select(s => s.Score));
        // Equal scores keep the earlier one first.
        Assert.True(scores[2].Date < scores[3].Date);

        // The name is a number where text is expected, so the whole board counts as unreadable: it
        // comes back empty with a warning, not an exception.
        game.World.Store.SetString(LocalGameServices.BoardKeyPrefix + "board", "[{\"name\":3}]");
        Assert.Empty(services.GetScores("board"));
        Assert.Contains(game.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("could not be read"));

        var popup = LeaderboardPopup.Template.Instantiate();
        PopupManager.Instance!.Show(popup, 0f, true);
        popup.Init("board");
        popup.OnNameEdited("");
        Assert.Equal(LocalGameServices.DefaultName, popup.nameField!.Text);
    }

    [Fact]
    public void TheOtherPlatformsTwinDoesNothing()
    {
        GameHost.Boot();
        // The calls go through without signing in or opening a popup, so shared code can make them
        // here.
        var twin = GameCenterManager.Instance!;
        twin.AuthenticateUser();
        twin.PostScoreOnLeaderBoard(5);
        twin.ShowLeaderboard();
        Assert.False(twin.IsLoginSuccessful);
        Assert.False(PopupManager.Instance!.HasActivePopup());
    }
}
