using HoopRoad.Platform;

/// <summary>The game manager and the touch input.</summary>
public static partial class GameSceneBuilder
{
    static partial void AddGameFlow(GameSceneParts parts)
    {
        new GameObject("InputManager").AddComponent<InputManager>();
        // Clicks in the bars beside the portrait canvas are no touches.
        parts.Context.World.Input.PlayAreaReference = Canvas.DefaultReferenceResolution;

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.Settings = parts.Content.Settings;
        manager.LevelSettings = parts.Content.LevelSettings;
        parts.GameManager = manager;
    }
}
