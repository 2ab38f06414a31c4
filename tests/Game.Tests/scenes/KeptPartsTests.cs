/*
 * Runs two headless worlds in lockstep through a finished level, a pause, a game over and two
 * restarts, and compares them as text after each stage. Describe turns a game scene into one line
 * per object, and Same compares the two lists. Game code finds its manager through the current
 * world, so a world has to be made current before it is touched; Manager and RunBoth do this
 * themselves. A second test destroys one kept part and checks that the next restart rebuilds them
 * all.
 */
using System.Globalization;
using System.Text;
using GarroGames;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Scenes;

/// <summary>
/// The parts kept across restarts (screens, ball, camera) must look and behave exactly as screens built afresh: two worlds play the same
/// seeded games with the same finger, one keeping its screens, the other building them for every game, and every
/// object of the game scene (flags, poses, layouts, texts, colours, alphas) must match at each step.
/// </summary>
public class KeptPartsTests
{
    [Fact]
    public void RestartedGamesShowEveryScreenExactlyAsAFreshBuildDoes()
    {
        var kept = Boot(keep: true);
        var fresh = Boot(keep: false);
        var both = new[] { kept, fresh };
        Same(kept, fresh, "the first game's start menu");

        // A level played to its finish (the bullseye and level finish screens), then the next game.
        foreach (var g in both)
        {
            g.World.MakeCurrent();
            g.World.Input.Source = new AutoPlayer(g.World);
        }

        // Held to prove later that a restart brings a new manager, even where the screens are
        // kept.
        var firstGame = Manager(kept);
        var finished = false;
        PlayEvents.Of(kept.World).LevelCompleted += () => finished = true;
        // Only the kept world signals the finish. The other gets the same number of frames, so a
        // level that ended at a different step shows up in the comparison below.
        Assert.True(RunBoth(both, () => finished, 60 * 120), "the level was not finished");
        RunBoth(both, 90);
        Same(kept, fresh, "the level finish screen");
        foreach (var g in both)
        {
            // Manager makes g's world current, so no separate call is needed here.
            Manager(g).RestartGame();
        }

        RunBoth(both, 2);
        Assert.NotSame(firstGame, Manager(kept));
        Same(kept, fresh, "the start menu after a finished level");
        // Taken after the first restart and compared after the second, so it has to survive a
        // whole game in between.
        var keptTopBar = kept.World.ComponentsOf<TopBarHandler>()[0];

        // Playing, paused and resumed, then a game over and its screen.
        RunBoth(both, 240);
        Same(kept, fresh, "the second game in play");
        foreach (var g in both)
        {
            g.World.MakeCurrent();
            g.World.ComponentsOf<PauseMenu>()[0].Open();
        }

        RunBoth(both, 30);
        Same(kept, fresh, "the pause overlay");
        foreach (var g in both)
        {
            g.World.MakeCurrent();
            g.World.ComponentsOf<PauseMenu>()[0].Resume();
            // The automatic player is removed before the game is ended, so the game over screen
            // and the next start menu run without its input.
            g.World.Input.Source = null;
            Manager(g).MarkGameOver();
        }

        RunBoth(both, 100);
        Same(kept, fresh, "the game over screen");

        var secondGame = Manager(kept);
        foreach (var g in both)
        {
            g.World.MakeCurrent();
            Manager(g).RestartGame();
        }

        RunBoth(both, 2);
        Assert.NotSame(secondGame, Manager(kept));
        Same(kept, fresh, "the start menu after a game over");

        // The kept world really kept them: the same top bar serves every game; the other built its own each time.
        Assert.Same(keptTopBar, kept.World.ComponentsOf<TopBarHandler>()[0]);
        // Exactly one in each world: the restart neither duplicates the kept bar nor leaves an old
        // one beside the fresh build.
        Assert.Single(kept.World.ComponentsOf<TopBarHandler>());
        Assert.Single(fresh.World.ComponentsOf<TopBarHandler>());
    }

    [Fact]
    public void WhenAKeptPartWasDestroyedInPlayTheNextGameBuildsEveryPartAfreshAndKeepsThose()
    {
        var game = Boot(keep: true);
        var topBar = game.World.ComponentsOf<TopBarHandler>()[0];
        var ball = Manager(game).ball!;
        // An undamaged restart comes first, to show that these very objects are being kept before
        // one is broken.
        Restart(game);
        Assert.Same(topBar, game.World.ComponentsOf<TopBarHandler>()[0]);
        Assert.Same(ball, Manager(game).ball);

        // Something of the game over screen goes: the screens cannot all come back whole, so none do.
        EngineObject.Destroy(game.World.ComponentsOf<GameOverHandler>()[0].background.GameObject);
        // A frame passes here, so the destruction belongs to play and not to the restart itself.
        game.Frame();
        Restart(game);
        var newTopBar = game.World.ComponentsOf<TopBarHandler>()[0];
        Assert.NotSame(topBar, newTopBar);
        // The ball was not damaged, yet it is replaced too: the parts are reused all together or
        // not at all.
        Assert.NotSame(ball, Manager(game).ball);
        // The old bar must be gone, not merely replaced; the single-instance checks below catch
        // leftovers.
        Assert.True(topBar.IsDestroyed);
        Assert.Single(game.World.ComponentsOf<TopBarHandler>());
        Assert.Single(game.World.ComponentsOf<BallController>());

        // Those are kept from then on.
        Restart(game);
        Assert.Same(newTopBar, game.World.ComponentsOf<TopBarHandler>()[0]);
        // Finding the right objects is not enough, so the rebuilt game is also played: two perfect
        // passes within 1800 frames.
        game.World.Input.Source = new AutoPlayer(game.World);
        var perfect = 0;
        PlayEvents.Of(game.World).PerfectPass += () => perfect++;
        Assert.True(game.RunUntil(() => perfect >= 2, 60 * 30), "the game after the rebuild passed no rings");
    }

    /// <summary>
    /// Ends the running game and starts the next. Each restart creates a new GameManager, so one
    /// fetched before this call must not be used after it.
    /// </summary>
    private static void Restart(HeadlessHost host)
    {
        host.World.MakeCurrent();
        var manager = Manager(host);
        manager.MarkGameOver();
        manager.RestartGame();
        host.RunFrames(2);
    }

    /// <summary>
    /// Makes the host's world current as a side effect, and callers rely on that: Instance would
    /// otherwise answer for whichever world was used last.
    /// </summary>
    private static GameManager Manager(HeadlessHost host)
    {
        host.World.MakeCurrent();
        return GameManager.Instance!;
    }

    private static HeadlessHost Boot(bool keep)
    {
        // Both worlds get the same seed and a store of their own, so neither chance nor the
        // other's saved progress can cause a difference.
        var host = new HeadlessHost(new WorldOptions { Seed = 7, Store = new KeyValueStore() });
        host.World.MakeCurrent();
        var context = HoopRoadGame.Register(host.World, TestContent.Shipped);
        // The switch lives in the cache that Register returns, and is set before Boot so that it
        // already holds for the first game.
        context.Cache.Get(KeptParts.PerApp).Enabled = keep;
        HoopRoadGame.Boot(host.World);
        host.RunFrames(2);
        return host;
    }

    /// <summary>
    /// Steps the worlds alternately, one frame each, so that they stay at the same frame count.
    /// </summary>
    private static void RunBoth(HeadlessHost[] hosts, int frames)
    {
        for (var f = 0; f < frames; f++)
        {
            foreach (var h in hosts)
            {
                h.World.MakeCurrent();
                h.Frame();
            }
        }
    }

    // Steps both worlds a frame at a time until the condition (read in the first) holds.
    private static bool RunBoth(HeadlessHost[] hosts, Func<bool> until, int maxFrames)
    {
        for (var f = 0; f < maxFrames; f++)
        {
            if (until())
            {
                return true;
            }

            RunBoth(hosts, 1);
        }

        // The loop tests before stepping, so a condition met by the very last frame is caught only
        // here.
        return until();
    }

    private static void Same(HeadlessHost kept, HeadlessHost fresh, string when)
    {
        var a = Describe(kept);
        var b = Describe(fresh);
        // The shared length is compared before the counts, so a missing or extra object is
        // reported by the first line that differs, with its path, and not just as two totals.
        for (var i = 0; i < Math.Min(a.Count, b.Count); i++)
        {
            Assert.True(a[i] == b[i], $"{when}: kept screens show\n  {a[i]}\nwhere fresh ones show\n  {b[i]}");
        }

        Assert.True(a.Count == b.Count, $"{when}: {a.Count} objects with kept screens, {b.Count} with fresh ones");
    }

    // Every object of the game scene, depth first: what a player could see of it.
    private static List<string> Describe(HeadlessHost host)
    {
        // Only the scene holding the manager is described; objects in the bootstrap or persistent
        // scene are not compared.
        var scene = Manager(host).GameObject.Scene;
        var lines = new List<string>();
        foreach (var root in scene.Roots)
        {
            Describe(root, root.GameObject.Name, lines);
        }

        return lines;
    }

    /// <summary>
    /// Adds one line for this object, then goes down into its children. Inactive objects are listed
    /// too, so a hidden screen left in the wrong state also counts as a difference.
    /// </summary>
    private static void Describe(Transform t, string path, List<string> lines)
    {
        var go = t.GameObject;
        var s = new StringBuilder();
        s.Append(CultureInfo.InvariantCulture, $"{path} active={go.ActiveSelf} pos={t.LocalPosition} scale={t.LocalScale} rot={t.LocalRotation}");
        if (t is RectTransform r)
        {
            s.Append(CultureInfo.InvariantCulture, $" rect={r.AnchorMin}{r.AnchorMax}{r.Pivot}{r.SizeDelta}{r.AnchoredPosition}");
        }

        foreach (var c in go.Components)
        {
            // A component takes the first case that matches; one that matches none adds no detail
            // here.
            switch (c)
            {
                case Text text:
                    s.Append(CultureInfo.InvariantCulture, $" text='{text.Value}' {text.Color} {text.FontSize}");
                    break;
                case Image image:
                    s.Append(CultureInfo.InvariantCulture, $" image={image.Color} fill={image.FillAmount} sprite={image.Sprite?.Name}");
                    break;
                case CanvasGroup group:
                    s.Append(CultureInfo.InvariantCulture, $" alpha={group.Alpha} {group.Interactable} {group.BlocksRaycasts}");
                    break;
                case Selectable selectable:
                    s.Append(CultureInfo.InvariantCulture, $" interactable={selectable.Interactable}");
                    break;
                case Renderer renderer:
                    s.Append(CultureInfo.InvariantCulture, $" {renderer.GetType().Name}:{renderer.Enabled} {renderer.Material?.Name} {renderer.Material?.Color} {renderer.Material?.MainTexture?.Name}");
                    break;
                case Camera camera:
                    s.Append(CultureInfo.InvariantCulture, $" camera={camera.FieldOfView} {camera.BackgroundColor}");
                    break;
                case ParticleSystem particles:
                    s.Append(CultureInfo.InvariantCulture, $" particles={particles.ParticleCount} {particles.IsPlaying}");
                    break;
            }

            // Kept apart from the switch so that behaviours without a case, such as the screen
            // handlers, still show their type and enabled flag.
            if (c is Behaviour b)
            {
                s.Append(CultureInfo.InvariantCulture, $" {c.GetType().Name}:{b.Enabled}");
            }
        }

        lines.Add(s.ToString());
        // Children are visited in sibling order, so a kept part put back at another position among
        // its siblings makes the lists differ.
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            Describe(child, path + "/" + child.GameObject.Name, lines);
        }
    }
}
