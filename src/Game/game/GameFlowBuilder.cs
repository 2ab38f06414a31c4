using HoopRoad.Platform;

/// <summary>The game manager and the touch input.</summary>
public static class GameFlowBuilder
{
    /// <summary>Makes the input manager and the game manager, which reads the settings and the themes.</summary>
    public static GameManager Build(World world, GameSettings settings, LevelSettings levelSettings)
    {
        new GameObject("InputManager").AddComponent<InputManager>();
        // Clicks in the bars beside the portrait canvas are no touches.
        world.Input.PlayAreaReference = Canvas.DefaultReferenceResolution;

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.Settings = settings;
        manager.LevelSettings = levelSettings;
        return manager;
    }
}
