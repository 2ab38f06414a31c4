/// <summary>The developer panel and its hidden button on the start menu.</summary>
public static partial class GameSceneBuilder
{
    static partial void AddDeveloperPanel(GameSceneParts parts) =>
        DeveloperPanelLayout.Build(parts.StartMenu?.Transform, parts.Pooler);
}
