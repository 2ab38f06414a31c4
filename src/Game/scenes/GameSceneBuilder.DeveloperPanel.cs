/// <summary>The developer panel and its hidden button on the start menu.</summary>
public static partial class GameSceneBuilder
{
    // Kept screens already carry the hidden button.
    static partial void AddDeveloperPanel(GameSceneParts parts) =>
        DeveloperPanelLayout.Build(parts.Cache.Get(GarroGames.KeptParts.PerApp).TookBack ? null : parts.StartMenu?.Transform, parts.Pooler);
}
