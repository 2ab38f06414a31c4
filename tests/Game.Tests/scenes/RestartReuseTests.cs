using GarroGames;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Scenes;

[Collection(GameRunsAlone.Name)]
public class RestartReuseTests
{
    [Fact]
    public void ARestartReusesTheFirstGamesMeshesTemplatesAndPooledRoadAndRingsAndStillPlays()
    {
        var game = GameHost.Boot();
        game.TapPlayField();
        game.Host.RunSeconds(4);
        var first = game.Game;
        var firstPool = ObjectPooler.Instance!;
        var roads = OfType<RoadPart>(firstPool);
        var rings = OfType<CirclePoolable>(firstPool);
        var torus = rings[0].torusRenderer.GetComponent<MeshFilter>()!.Mesh;
        Assert.Contains(roads, r => r.GameObject.ActiveInHierarchy);

        Restart(game);

        Assert.NotSame(first, game.Game);
        var pool = ObjectPooler.Instance!;
        Assert.NotSame(firstPool, pool);
        Assert.False(firstPool.IsAlive());
        // Every road part and ring of the first game came through alive and waits in the new pool, switched off.
        Assert.Subset(OfType<RoadPart>(pool).ToHashSet(), roads.ToHashSet());
        Assert.Subset(OfType<CirclePoolable>(pool).ToHashSet(), rings.ToHashSet());
        Assert.All(roads, r => Assert.True(r.IsAlive()));
        Assert.All(rings, r => Assert.Same(torus, r.torusRenderer.GetComponent<MeshFilter>()!.Mesh));

        // The second game lays its road from the same parts and plays on: rings are passed, the ball travels.
        var perfect = 0;
        PlayEvents.Of(game.World).PerfectPass += () => perfect++;
        game.World.Input.Source = new AutoPlayer(game.World);
        Assert.True(game.Host.RunUntil(() => perfect >= 3, 60 * 30), "the second game passed no rings");
        Assert.Contains(roads, r => r.GameObject.ActiveInHierarchy);
        Assert.False(game.Game.ball!.IsDead);
    }

    [Fact]
    public void ARestartAllocatesAFractionOfAFreshBuild()
    {
        var game = GameHost.Boot();
        game.TapPlayField();
        game.Host.RunSeconds(3);
        // The first restart warms what a restart runs; the second is measured.
        Restart(game);
        game.TapPlayField();
        game.Host.RunSeconds(3);

        game.Game.MarkGameOver();
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Game.RestartGame();
        game.Host.Frame();
        var restartFrame = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Frame();
        var nextFrame = GC.GetAllocatedBytesForCurrentThread() - before;

        // The same game scene built from nothing in a new app (its own build cache), on a warm process.
        before = GC.GetAllocatedBytesForCurrentThread();
        GameHost.Boot();
        var freshBuild = GC.GetAllocatedBytesForCurrentThread() - before;

        // The meshes, templates, pooled clones, screens, ball and camera are all built once.
        Assert.True(restartFrame + nextFrame < freshBuild / 2, $"a restart allocated {restartFrame} + {nextFrame} bytes, a fresh build {freshBuild}");
        Assert.True(nextFrame < 64 * 1024, $"the frame after the restart allocated {nextFrame} bytes");
    }

    [Fact]
    public void ARestartFrameAndTheFrameAfterItAllocateAtMost64KB()
    {
        // Nobody answers the rating prompt or closes an interstitial here; neither covers the end screen.
        var content = TestContent.Shipped.WithAdNetwork(TestContent.Shipped.AdNetwork.For(AdNetworkMode.Never));
        var game = GameHost.Boot(s => s.SetInt(GarroGames.Rating.ReviewManager.RatedKey, 1), content);
        long restartFrame = 0;
        long nextFrame = 0;
        // Every restart is measured, each as a player makes it, the first too: what only the first would do (room
        // made, code made ready) is done before it comes.
        for (var round = 0; round < 5; round++)
        {
            game.TapPlayField();
            game.Host.RunSeconds(2);
            game.World.ComponentsOf<GameOverHandler>()[0].Show(0, 0, 0, showContinue: false);
            game.Game.MarkGameOver();
            game.Host.RunSeconds(1);
            var before = game.Game;

            // A tap on the game over screen: the press restarts the game in its frame, the next frame starts it.
            game.Host.Input.Press(new System.Numerics.Vector2(game.World.ScreenWidth * 0.15f, game.World.ScreenHeight * 0.5f));
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Frame();
            var restart = GC.GetAllocatedBytesForCurrentThread() - bytes;
            Assert.True(game.Game != before, $"the tap of round {round} did not restart the game");
            game.Host.Input.Release();
            bytes = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Frame();
            var next = GC.GetAllocatedBytesForCurrentThread() - bytes;
            restartFrame = Math.Max(restartFrame, restart);
            nextFrame = Math.Max(nextFrame, next);
        }

        Assert.True(restartFrame <= 64 * 1024, $"a restart frame allocated {restartFrame} bytes");
        Assert.True(nextFrame <= 64 * 1024, $"the frame after a restart allocated {nextFrame} bytes");
    }

    private static void Restart(GameHost game)
    {
        game.Game.MarkGameOver();
        game.Game.RestartGame();
        game.Host.RunFrames(2);
    }

    private static List<T> OfType<T>(ObjectPooler pool)
        where T : PoolableObject
    {
        var found = new List<T>();
        foreach (var clone in pool.PooledObjects)
        {
            if (clone is T t)
            {
                found.Add(t);
            }
        }

        return found;
    }
}
