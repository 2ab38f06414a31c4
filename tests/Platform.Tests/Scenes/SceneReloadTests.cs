/*
 * Loads, unloads and reloads small scenes on a headless host and checks which objects go with a
 * scene and which stay. UnloadSceneAsync only marks a scene, and its objects are destroyed by the
 * time the next frame ends, so each test runs a frame before it looks at them.
 */
namespace HoopRoad.Platform.Tests.Scenes;

public class SceneReloadTests
{
    [Fact]
    public void AReloadGivesAFreshCopyAndKeepsOnlyTheObjectsMarkedToSurvive()
    {
        var host = new HeadlessHost();
        var scenes = host.World.Scenes;
        var builds = 0;
        GameObject? survivor = null;
        scenes.Register("Level", _ =>
        {
            builds++;
            new GameObject("content " + builds).AddComponent<Marker>();
            // Made in the first build alone; without this check each reload would add another
            // survivor, and the list of names below would hold two.
            if (survivor is null)
            {
                survivor = new GameObject("survivor");
                survivor.AddComponent<Marker>();
                EngineObject.DontDestroyOnLoad(survivor);
            }
        });
        var first = scenes.LoadScene("Level");
        // Both the content and the survivor carry a Marker by now; the later asserts need the
        // content, which was made first.
        var firstContent = host.World.FindObjectOfType<Marker>(includeInactive: false)!.GameObject;
        host.Frame();

        // Replace the scene as the game restarts: the old copy leaves at the end of the frame, the new one is built now.
        scenes.UnloadSceneAsync("Level");
        scenes.LoadScene("Level");
        host.Frame();

        Assert.True(firstContent.IsDestroyed);
        Assert.False(survivor!.IsDestroyed);
        Assert.Equal(2, builds);
        // Sorted by name so that the result does not depend on the order in which the world lists
        // its components.
        var names = host.World.ComponentsOf<Marker>().Select(m => m.Name).OrderBy(n => n).ToList();
        Assert.Equal(["content 2", "survivor"], names);
        Assert.NotSame(first, scenes.GetSceneByName("Level"));
        Assert.True(survivor.ActiveInHierarchy);
    }

    [Fact]
    public void AnObjectMadeOutsideABuildMovedIntoASceneGoesWithThatScene()
    {
        var host = new HeadlessHost();
        var scenes = host.World.Scenes;
        scenes.Register("Menu", _ => new GameObject("menu"));
        scenes.Register("Level", _ => new GameObject("level"));
        var level = scenes.LoadScene("Level");
        scenes.LoadScene("Menu");

        // Made while "Menu" is the active scene, then sent where it belongs.
        var late = new GameObject("late");
        var child = new GameObject("child");
        child.Transform.SetParent(late.Transform);
        // Moving a root takes its children along, and the root is added after the scene's existing
        // ones.
        scenes.MoveGameObjectToScene(late, level);
        Assert.Same(level, late.Scene);
        Assert.Same(level, child.Scene);
        Assert.Equal(late.Transform, level.Roots[^1]);
        // Only a root can be moved: child hangs under late, so it is refused even though it is
        // already in that scene.
        Assert.Throws<ArgumentException>(() => scenes.MoveGameObjectToScene(child, level));

        scenes.UnloadSceneAsync("Level");
        host.Frame();
        Assert.True(late.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // The scene has been unloaded by the frame above, so it can take no more objects.
        Assert.Throws<ArgumentException>(() => scenes.MoveGameObjectToScene(new GameObject("other"), level));
    }

    private sealed class Marker : Behaviour
    {
    }
}
