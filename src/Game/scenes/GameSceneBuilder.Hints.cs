/// <summary>The first-run hint, on the top bar's canvas.</summary>
public static partial class GameSceneBuilder
{
    static partial void AddHints(GameSceneParts parts)
    {
        if (parts.TopBar is { } topBar)
        {
            parts.FirstRunHint = FirstRunHintLayout.Build(topBar.Transform, parts.StartMenu?.tutorial);
        }
    }
}
