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

        // The screens are still built afresh per game; the meshes, templates and pooled clones are not.
        Assert.True(restartFrame + nextFrame < freshBuild / 2, $"a restart allocated {restartFrame} + {nextFrame} bytes, a fresh build {freshBuild}");
        Assert.True(nextFrame < 64 * 1024, $"the frame after the restart allocated {nextFrame} bytes");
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
