using HoopRoad.Platform;

/// <summary>The difficulty curves and, later, the road.</summary>
public static partial class GameSceneBuilder
{
    static partial void AddTrack(GameSceneParts parts)
    {
        var difficulty = new GameObject("GameDifficultyHandler").AddComponent<GameDifficultyHandler>();
        difficulty.difficulties = parts.Content.Difficulty.Difficulties;
    }
}
