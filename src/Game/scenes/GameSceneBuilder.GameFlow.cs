using HoopRoad.Platform;

/// <summary>The game manager and the touch input.</summary>
public static partial class GameSceneBuilder
{
    static partial void AddGameFlow(GameSceneParts parts)
    {
        new GameObject("InputManager").AddComponent<InputManager>();

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.Settings = parts.Content.Settings;
        manager.LevelSettings = parts.Content.LevelSettings;
        parts.GameManager = manager;
    }
}
