/*
 * Checks the game's central rules: starting, streak scoring, level progress, level names and
 * overrides, and restarting the scene. Most tests boot a headless GameHost, some with a prepared
 * store or content, and call the manager directly instead of flying through rings. A restart
 * replaces GameManager.Instance, so a manager fetched earlier must not be used for the new game.
 */
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Game;

public class GameManagerTests
{
    [Fact]
    public void FirstTouchStartsTheGameAndSendsNothingElseOnTheWay()
    {
        var game = GameHost.Boot();
        Assert.False(game.Game.IsGameStarted);
        game.TapPlayField();
        Assert.True(game.Game.IsGameStarted);
        Assert.Contains(game.Analytics.Events, e => e.Kind == "progression" && e.Name == "level_01" && e.Status == "start");
        // The exact list also rules out any other sound requested since boot.
        Assert.Equal([nameof(AudioTypes.GameStart)], game.SoundsRequested);
    }

    [Fact]
    public void KeyPAddsFiveHundredGemsEvenInTheMenu()
    {
        var game = GameHost.Boot();
        var before = game.Data.Currency;
        game.Host.Input.TapKey(Key.P);
        game.Host.Frame();
        Assert.Equal(before + 500, game.Data.Currency);
        Assert.False(game.Game.IsGameStarted);
    }

    /// <summary>
    /// Each gain is the streak step times the stored level plus one. Steps run 1, 1, 1, 2, 3, 4, 5
    /// and stay at 5, so stored level 2 triples them to 3, 3, 3, 6 and so on up to 15.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 1, 1, 2, 3, 4, 5, 5 })]
    [InlineData(2, new[] { 3, 3, 3, 6, 9, 12, 15, 15 })]
    public void StreakScoringClimbsToTheMaximumTimesTheLevel(int roadLevel, int[] expected)
    {
        var game = GameHost.Boot(store => store.SetInt("RoadLevel", roadLevel));
        var gained = new List<int>();
        foreach (var _ in expected)
        {
            var before = game.Game.Score;
            game.Game.OnPerfect();
            gained.Add(game.Game.Score - before);
        }

        Assert.Equal(expected, gained);
    }

    [Fact]
    public void BrokenStreakRestartsAtTheMinimum()
    {
        var game = GameHost.Boot();
        // Five passes bring the step to 3, so without the break the next one would gain 4, not 1.
        for (var i = 0; i < 5; i++)
        {
            game.Game.OnPerfect();
        }

        game.Game.OnPerfectFail();
        var before = game.Game.Score;
        game.Game.OnPerfect();
        Assert.Equal(1, game.Game.Score - before);
    }

    [Fact]
    public void ProgressFillsBelowTheLeapShareThenCreepsTowardsFull()
    {
        var game = GameHost.Boot(content: TestContent.WithRingsNecessary(10));
        var shown = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            game.Game.OnPerfect();
            shown.Add(game.Game.Progress);
        }

        for (var i = 0; i < 9; i++)
        {
            // With ten rings needed, each pass adds 0.09, a tenth of the 0.9 share kept for the
            // road.
            Assert.Equal(0.09f * (i + 1), shown[i], 4);
        }

        // From the tenth pass on, each one closes an eighth of what is left to 1: 0.9 + 0.1 / 8 =
        // 0.9125, then 0.9125 + 0.0875 / 8 = 0.9234375. Progress thus nears full without reaching
        // it.
        Assert.Equal(0.9125f, shown[9], 4);
        Assert.Equal(0.9234375f, shown[10], 4);
        Assert.Equal(0.9330, shown[11], 3);
        Assert.True(game.Game.IsLevelCompleted);
    }

    /// <summary>
    /// The argument counts from zero and the name from one. Padding only widens short numbers, so
    /// 122 gives three digits.
    /// </summary>
    [Theory]
    [InlineData(0, "level_01")]
    [InlineData(9, "level_10")]
    [InlineData(11, "level_12")]
    [InlineData(122, "level_123")]
    public void ProgressionNamesPadToTwoDigits(int level, string name) => Assert.Equal(name, GameManager.ProgressionName(level));

    [Fact]
    public void LevelOverrideSetsTheStoredRoadLevel()
    {
        var game = GameHost.Boot(store =>
        {
            store.SetInt("IsLevelOverride", 1);
            store.SetInt("LevelOverride", 7);
        });
        // The override counts from one and the stored level from zero, so 7 is saved as 6.
        Assert.Equal(6, game.World.Store.GetInt("RoadLevel"));
        Assert.Equal(6, game.Game.CurrentLevelNumber);
    }

    [Fact]
    public void RestartFindsTheNewGameManagerNotTheLeavingOne()
    {
        var game = GameHost.Boot();
        var first = game.Game;
        VXLoadingManager.Instance!.LoadScene(GameScenes.Game);
        // The new manager must be in place as soon as LoadScene returns, while the old one may
        // take until the next frames to be destroyed.
        Assert.NotSame(first, GameManager.Instance);
        game.Host.RunFrames(2);
        Assert.True(first.IsDestroyed);
        Assert.False(GameManager.Instance!.IsGameStarted);
    }

    [Fact]
    public void RestartingManyTimesLeavesNoObjectsBehind()
    {
        var game = GameHost.Boot();
        VXLoadingManager.Instance!.LoadScene(GameScenes.Game);
        game.Host.RunFrames(3);
        // The baseline is taken after one restart and a few settling frames, so it compares
        // restarted scenes with each other and not with the first boot.
        var components = game.World.ComponentsOf<Component>().Count;

        for (var i = 0; i < 5; i++)
        {
            VXLoadingManager.Instance!.LoadScene(GameScenes.Game);
            game.Host.RunFrames(3);
        }

        Assert.Equal(components, game.World.ComponentsOf<Component>().Count);
        Assert.Single(game.World.ComponentsOf<GameManager>());
    }
}
