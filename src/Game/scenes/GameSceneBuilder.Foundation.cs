using GarroGames;

/// <summary>The object pool every subsystem adds its templates to.</summary>
public static partial class GameSceneBuilder
{
    static partial void AddFoundation(GameSceneParts parts) => parts.Pooler = PoolBuilder.Build(parts.Cache);
}
