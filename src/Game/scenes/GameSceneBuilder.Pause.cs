using static UiKit;

/// <summary>The pause overlay, above the end screens.</summary>
public static partial class GameSceneBuilder
{
    static partial void AddPause(GameSceneParts parts)
    {
        if (parts.TopBar is { } topBar)
        {
            parts.PauseMenu = PauseMenuLayout.Build(ScreenCanvas("PauseCanvas", PauseMenuLayout.SortOrder), topBar.Transform);
        }
    }
}
