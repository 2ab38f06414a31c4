/*
 * Checks that a tree of objects handed to the scene manager's Keep can be used again by a later
 * build of a scene instead of being made anew. The registered builder tries TakeBack first and
 * builds and keeps a new tree only when there is none or TakeBack refuses. Ticker writes its
 * lifecycle calls to a shared log, which lets the tests compare exact order, and Screen adds
 * fields of several kinds that play changes and the next build must find reset.
 */
using System.Collections;
using System.Numerics;

namespace HoopRoad.Platform.Tests.Scenes;

public class KeptTreeTests
{
    [Fact]
    public void AKeptTreeComesBackIntoTheNextBuildAsBuiltAndWakesAsIfMadeAgain()
    {
        var host = new HeadlessHost();
        var scenes = host.World.Scenes;
        var log = new List<string>();
        GameObject? keptRoot = null;
        Screen? screen = null;
        var builds = 0;
        scenes.Register("Game", _ =>
        {
            builds++;
            // The tickers made before and after the screen fix its place in the build, so the log
            // shows whether a tree that was taken back keeps that place. Setup runs after
            // AddComponent, so Awake has to come later still, or log would be null.
            new GameObject("before").AddComponent<Ticker>().Setup(log, "before" + builds);
            // On the first build keptRoot is null and the tree is made; on the second TakeBack
            // succeeds and the block is skipped, so screen still refers to the same component.
            if (keptRoot is null || !scenes.TakeBack(keptRoot))
            {
                keptRoot = new GameObject("screen");
                var panel = new GameObject("panel");
                panel.Transform.SetParent(keptRoot.Transform);
                panel.SetActive(false);
                screen = keptRoot.AddComponent<Screen>();
                screen.Setup(log, "screen");
                screen.Panel = panel;
                screen.Caption = panel.AddComponent<Text>();
                screen.Caption.Value = "0";
                // Called once the tree is complete: the hidden panel and the caption \"0\" set
                // above are what the second build is expected to find.
                scenes.Keep(keptRoot);
            }

            new GameObject("after").AddComponent<Ticker>().Setup(log, "after" + builds);
        });

        var first = scenes.LoadScene("Game");
        host.Frame();
        Assert.Equal(["before1 awake", "screen awake", "after1 awake", "before1 start", "screen start", "after1 start", "before1 update", "screen update", "after1 update"], log);

        // Play changes it: shown, moved, counted, a word written, a child added, a tween and a routine running.
        screen!.Panel.SetActive(true);
        screen.Transform.LocalPosition = new Vector3(5f, 6f, 0f);
        screen.Score = 42;
        screen.Seen.Add("ring");
        // Writes into the existing array, as Seen.Add does into the existing list, so putting back
        // just the references would not undo the change.
        screen.Marks[0] = 9;
        // Draws one number to move the generator on; after the reload, the next draw must again
        // equal the first one of a new generator with seed 5.
        screen.Dice.Range(0f, 1f);
        screen.Paint.Color = Color.Red;
        screen.Caption.Value = "42";
        screen.Caption.Color = Color.Red;
        var stranger = new GameObject("stranger");
        stranger.Transform.SetParent(screen.Panel.Transform);
        // And the panel (the caption on it, the stranger under it) moved out of the screen in play.
        var elsewhere = new GameObject("elsewhere");
        screen.Panel.Transform.SetParent(elsewhere.Transform);
        Tween.MoveTo(keptRoot!, new Vector3(100f, 0f, 0f), 10f);
        var ticks = 0;
        // Count never ends by itself, so ticks standing still after the reload shows that the
        // routine was stopped with the old scene.
        screen.StartRoutine(Count(() => ticks++));
        host.Frame();
        var ticksBefore = ticks;

        log.Clear();
        // The old scene is only marked to go here; its own objects live on until the end of the
        // next frame, while the new build runs at once inside LoadScene.
        scenes.UnloadSceneAsync("Game");
        var second = scenes.LoadScene("Game");
        // The screen is disabled and destroyed before anything in the new build wakes, though the
        // object itself survives. before1 and after1 are not in the log yet, as they still have a
        // frame to live.
        Assert.Equal(["screen disable", "screen destroy", "before2 awake", "screen awake", "after2 awake"], log);
        Assert.Same(second, keptRoot!.Scene);
        Assert.False(keptRoot.IsDestroyed);

        // As built: hidden, unmoved, counts and words as the builder left them.
        Assert.False(screen.Panel.ActiveSelf);
        Assert.Equal(Vector3.Zero, screen.Transform.LocalPosition);
        Assert.Equal(0, screen.Score);
        Assert.Empty(screen.Seen);
        Assert.Equal([1, 2], screen.Marks);
        Assert.Equal(new GameRandom(5).Range(0f, 1f), screen.Dice.Range(0f, 1f));
        Assert.Equal(Color.White, screen.Paint.Color);
        Assert.Equal("0", screen.Caption.Value);
        Assert.Equal(Color.White, screen.Caption.Color);
        // The child added in play is dropped from the panel, and the panel is back under the
        // screen although play had moved it under another object.
        Assert.DoesNotContain(stranger.Transform, screen.Panel.Transform.Children);
        Assert.Same(keptRoot.Transform, screen.Panel.Transform.Parent);
        Assert.Single(host.World.ComponentsOf<Text>());

        log.Clear();
        host.Frame();
        Assert.True(stranger.IsDestroyed);
        Assert.False(first.IsLoaded);
        // Neither the routine nor the ten-second tween may act on the screen after the reload: the
        // count stands still and the position stays zero through a full frame.
        Assert.Equal(ticksBefore, ticks);
        Assert.Equal(Vector3.Zero, keptRoot.Transform.LocalPosition);
        // The old scene's own objects have their last frame; the kept one plays in the new scene, in build order.
        Assert.Equal(["before2 start", "screen start", "after2 start", "before1 update", "after1 update", "before2 update", "screen update", "after2 update",
            "after1 disable", "after1 destroy", "before1 disable", "before1 destroy"], log);
        Assert.Single(host.World.ComponentsOf<Screen>());
    }

    [Fact]
    public void AKeptTreeNobodyTakesBackSleepsOutOfTheWorldAndAPartlyDestroyedOneIsBuiltAfresh()
    {
        var host = new HeadlessHost();
        var scenes = host.World.Scenes;
        var log = new List<string>();
        GameObject? keptRoot = null;
        var madeFresh = 0;
        scenes.Register("Game", _ =>
        {
            if (keptRoot is null || !scenes.TakeBack(keptRoot))
            {
                madeFresh++;
                keptRoot = new GameObject("screen");
                keptRoot.AddComponent<Screen>().Setup(log, "screen");
                new GameObject("part").Transform.SetParent(keptRoot.Transform);
                scenes.Keep(keptRoot);
            }
        });

        // keptRoot is read when the menu is built, not when it is registered, so it may still be
        // null at this point; Game has to be loaded before Menu.
        scenes.Register("Menu", _ => scenes.PutToSleep([keptRoot!]));
        scenes.LoadScene("Game");
        host.Frame();

        // The menu's build puts it to sleep ahead of a take-back that does not come: it waits all the same.
        scenes.UnloadSceneAsync("Game");
        scenes.LoadScene("Menu");
        Assert.Empty(host.World.ComponentsOf<Screen>());
        host.Frame();
        Assert.False(keptRoot!.IsDestroyed);
        Assert.Empty(host.World.ComponentsOf<Screen>());
        // Even a search that includes inactive objects must not find the sleeping tree, so it is
        // out of the world and not merely switched off.
        Assert.Null(host.World.FindObjectOfType<Screen>(includeInactive: true));

        scenes.UnloadSceneAsync("Menu");
        scenes.LoadScene("Game");
        host.Frame();
        // Still one: the tree slept through the menu and was taken back, so the builder made
        // nothing new.
        Assert.Equal(1, madeFresh);
        Assert.Single(host.World.ComponentsOf<Screen>());

        // A part destroyed in play: the tree cannot come back whole, so the next build makes its own.
        EngineObject.Destroy(keptRoot.Transform.GetChild(0).GameObject);
        host.Frame();
        // The next build puts a new tree in keptRoot, so the old root is held here to check that
        // it goes with its scene.
        var old = keptRoot;
        scenes.UnloadSceneAsync("Game");
        scenes.LoadScene("Game");
        host.Frame();
        Assert.Equal(2, madeFresh);
        Assert.True(old.IsDestroyed);
        Assert.Single(host.World.ComponentsOf<Screen>());

        // Quitting must destroy a kept tree too, since being kept protects it only from scene
        // changes.
        host.World.Quit();
        Assert.True(keptRoot.IsDestroyed);
    }

    /// <summary>
    /// Calls tick once when started and once more on each frame, without end.
    /// </summary>
    private static IEnumerator Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private class Ticker : Behaviour
    {
        private List<string> log = null!;
        private string name = string.Empty;

        public void Setup(List<string> into, string called)
        {
            log = into;
            name = called;
        }

        protected override void Awake() => log.Add(name + " awake");

        protected override void Start() => log.Add(name + " start");

        protected override void Update() => log.Add(name + " update");

        protected override void OnDisable() => log.Add(name + " disable");

        protected override void OnDestroy() => log.Add(name + " destroy");
    }

    private sealed class Screen : Ticker
    {
        public GameObject Panel = null!;
        public Text Caption = null!;
        public int Score;
        public readonly List<string> Seen = new();
        public int[] Marks = [1, 2];
        public readonly GameRandom Dice = new(5);
        public readonly Material Paint = new("paint");
    }
}
