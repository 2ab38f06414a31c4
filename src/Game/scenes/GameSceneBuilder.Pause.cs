/*
 * Adds the pause overlay once the top bar is recorded, since its layout is built against that bar;
 * without a top bar no overlay is made.
 */
using GarroGames;
using static UiKit;

/// <summary>The pause overlay, above the end screens.</summary>
public static partial class GameSceneBuilder
{
    private static readonly KeptPart<PauseMenu> PauseMenuPart = new("PauseMenu");

    static partial void AddPause(GameSceneParts parts)
    {
        if (parts.TopBar is { } topBar)
        {
            parts.PauseMenu = parts.Cache.Get(KeptParts.PerApp).Part(
                PauseMenuPart, () => PauseMenuLayout.Build(ScreenCanvas("PauseCanvas", PauseMenuLayout.SortOrder), topBar.Transform));
        }
    }
}
