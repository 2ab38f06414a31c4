/*
 * Checks which scenes the loading manager opens, in what order, and how it swaps one content scene
 * for another. Boot registers three small scenes and opens the one holding the loader; the loader
 * picks its first content during the frames that follow, so a test can still open content itself
 * before running any. Marker components show which copy of the content is alive.
 */
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Persistence;

public class LoadingManagerTests
{
    private readonly HeadlessHost host = new();

    private SceneManager Scenes => host.World.Scenes;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BootstrapAloneLoadsTheInitialSceneThenThePermanentOnes(bool loadAsync)
    {
        // Set to another value first, so that the 60 below must come from the loader.
        host.World.App.TargetFrameRate = 30;
        var loader = Boot(l =>
        {
            l.InitialScene = "Level";
            l.LoadAsync = loadAsync;
            l.PermanentScenes.Add("Overlay");
        });
        Assert.Equal(60, host.World.App.TargetFrameRate);
        Assert.True(host.World.App.NeverSleep);
        Assert.False(host.World.App.SimulateMouseWithTouches);

        host.RunFrames(3);

        Assert.Equal("Level", loader.PreviousScene);
        // Loaded asynchronously, the initial scene arrives after the permanent one.
        Assert.Equal(loadAsync ? ["Boot", "Overlay", "Level"] : ["Boot", "Level", "Overlay"], SceneNames());
        Assert.Single(host.World.ComponentsOf<Marker>());
        Assert.False(host.World.App.MultiTouchEnabled);
        Assert.Same(loader, VXLoadingManager.Instance);
    }

    [Fact]
    public void ContentOpenedDirectlyBecomesTheCurrentScene()
    {
        // "Other" is never registered; it must not be asked for, since "Level" is already open
        // when the first frame runs.
        var loader = Boot(l => l.InitialScene = "Other");
        Scenes.LoadScene("Level");

        host.RunFrames(2);

        Assert.Equal("Level", loader.PreviousScene);
        Assert.Equal(["Boot", "Level"], SceneNames());
    }

    [Fact]
    public void RestartLoadsAFreshCopyBeforeUnloadingTheOld()
    {
        var loader = Boot(l => l.InitialScene = "Level");
        host.Frame();
        var old = Scenes.GetSceneAt(1);
        var oldMarker = host.World.ComponentsOf<Marker>()[0];

        loader.LoadScene("Level");
        // Bootstrap, old copy and new copy exist together until the next frame unloads the old
        // one.
        Assert.Equal(3, Scenes.SceneCount);
        host.Frame();

        Assert.Equal("Level", loader.PreviousScene);
        Assert.Equal(["Boot", "Level"], SceneNames());
        Assert.False(old.IsLoaded);
        Assert.True(oldMarker.IsDestroyed);
        Assert.NotSame(oldMarker, Assert.Single(host.World.ComponentsOf<Marker>()));
    }

    [Fact]
    public void UnknownSceneIsReportedAndTheCurrentOneStays()
    {
        var loader = Boot(l => l.InitialScene = "Level");
        host.Frame();

        loader.LoadScene("Levle");
        host.Frame();

        Assert.True(host.World.Log.Contains(LogLevel.Error, "No scene named 'Levle' can be loaded; the current scenes stay."));
        Assert.Equal("Level", loader.PreviousScene);
        Assert.Equal(["Boot", "Level"], SceneNames());
    }

    private VXLoadingManager Boot(Action<VXLoadingManager> setUp)
    {
        VXLoadingManager? loader = null;
        // The callback runs inside LoadScene("Boot") below, which is why loader is set by the time
        // it is returned.
        Scenes.Register("Boot", _ =>
        {
            loader = new GameObject("Loader").AddComponent<VXLoadingManager>();
            setUp(loader);
        });
        Scenes.Register("Level", _ => new GameObject("Content").AddComponent<Marker>());
        Scenes.Register("Overlay", _ => new GameObject("Overlay"));
        Scenes.LoadScene("Boot");
        return loader!;
    }

    private List<string> SceneNames() => Scenes.LoadedScenes.Select(s => s.Name).ToList();

    private sealed class Marker : Behaviour
    {
    }
}
