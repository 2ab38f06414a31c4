using GarroGames;
using HoopRoad.Platform;

/// <summary>The object pool every subsystem adds its templates to.</summary>
public static partial class GameSceneBuilder
{
    static partial void AddFoundation(GameSceneParts parts)
    {
        parts.Pooler = new GameObject("ObjectPooler").AddComponent<ObjectPooler>();
        parts.Pooler.Shelf = parts.Cache.Get(PoolShelf.PerApp);
        new GameObject("ObjectPoolerCleaner").AddComponent<ObjectPoolerCleaner>();
    }
}
