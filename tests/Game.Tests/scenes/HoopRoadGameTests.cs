/*
 * Starts the whole game headless with its shipped content and checks the scene set-up: a bootstrap
 * scene that stays, one game scene that is replaced for each new game, and a data manager that
 * outlives them. Booted registers the scenes before booting, then runs the frames in which they
 * load.
 */
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Scenes;

public class HoopRoadGameTests
{
    [Fact]
    public void BootOpensTheGameSceneOverTheBootstrapWithTheStoreAlive()
    {
        var host = Booted(frames: 120);

        Assert.Equal(["Bootstrap", "GameScene"], SceneNames(host));
        var data = VXUserDataManager.Instance;
        Assert.NotNull(data);
        // Living in the persistent scene keeps the manager from going down with a replaced game
        // scene.
        Assert.Same(host.World.Scenes.Persistent, data.GameObject.Scene);
        Assert.Equal("GameScene", VXLoadingManager.Instance?.PreviousScene);
        Assert.Equal("0", host.World.Store.GetString("CurrencyKey"));
        Assert.DoesNotContain(host.World.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void EachNewGameReplacesTheGameSceneAndKeepsTheStore()
    {
        var host = Booted(frames: 2);
        var data = VXUserDataManager.Instance!;
        data.Currency = 120;
        data.CurrentScore = 33;
        // Index 0 is the bootstrap, index 1 the game.
        var firstGame = host.World.Scenes.GetSceneAt(1);

        for (var game = 0; game < 2; game++)
        {
            VXLoadingManager.Instance!.LoadScene(GameScenes.Game);
            host.RunFrames(2);
        }

        Assert.Equal(["Bootstrap", "GameScene"], SceneNames(host));
        Assert.False(firstGame.IsLoaded);
        Assert.Same(data, VXUserDataManager.Instance);
        Assert.Single(host.World.ComponentsOf<VXUserDataManager>());
        Assert.Equal(120, data.Currency);
        // The current score is never saved, so 33 can only come from the surviving object.
        Assert.Equal(33, data.CurrentScore);
    }

    private static HeadlessHost Booted(int frames)
    {
        var host = new HeadlessHost();
        HoopRoadGame.Register(host.World, TestContent.Shipped);
        HoopRoadGame.Boot(host.World);
        host.RunFrames(frames);
        return host;
    }

    private static List<string> SceneNames(HeadlessHost host) => host.World.Scenes.LoadedScenes.Select(s => s.Name).ToList();
}
