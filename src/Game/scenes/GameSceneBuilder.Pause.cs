using static UiKit;

/// <summary>The pause overlay, above the end screens.</summary>
public static partial class GameSceneBuilder
{
    private const int PauseOrder = 60;

    static partial void AddPause(GameSceneParts parts)
    {
        if (parts.TopBar is { } topBar)
        {
            BuildPauseMenu(ScreenCanvas("PauseCanvas", PauseOrder), topBar.Transform);
        }
    }
}
