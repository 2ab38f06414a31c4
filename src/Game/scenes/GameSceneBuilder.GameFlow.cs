/// <summary>The game manager and the touch input.</summary>
public static partial class GameSceneBuilder
{
    static partial void AddGameFlow(GameSceneParts parts) =>
        parts.GameManager = GameFlowBuilder.Build(parts.Context.World, parts.Content.Settings, parts.Content.LevelSettings);
}
