using HoopRoad.Platform;

namespace GarroGames;

/// <summary>The scene's object pool, which every subsystem adds its templates to, and its cleaner.</summary>
public static class PoolBuilder
{
    /// <summary>Makes the pool on the app's shelf of pooled objects.</summary>
    public static ObjectPooler Build(BuildCache cache)
    {
        var pooler = new GameObject("ObjectPooler").AddComponent<ObjectPooler>();
        pooler.Shelf = cache.Get(PoolShelf.PerApp);
        new GameObject("ObjectPoolerCleaner").AddComponent<ObjectPoolerCleaner>();
        return pooler;
    }
}
