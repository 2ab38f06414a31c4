/// <summary>The names scenes are registered and loaded by.</summary>
public static class GameScenes
{
    /// <summary>The small scene the app starts in; never unloaded.</summary>
    public const string Bootstrap = "Bootstrap";

    /// <summary>The content scene; every game is a fresh load of it.</summary>
    public const string Game = "GameScene";
}
