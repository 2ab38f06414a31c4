/// <summary>The first-run hint, on the top bar's canvas.</summary>
public static partial class GameSceneBuilder
{
    private static readonly GarroGames.KeptPart<FirstRunHint> FirstRunHintPart = new("FirstRunHint");

    static partial void AddHints(GameSceneParts parts)
    {
        if (parts.TopBar is { } topBar)
        {
            // Read from this build's start menu, so that menu must be recorded first; without one
            // the hint is built with a null tutorial.
            var menuTutorial = parts.StartMenu?.tutorial;
            parts.FirstRunHint = parts.Cache.Get(GarroGames.KeptParts.PerApp).Part(
                FirstRunHintPart, () => FirstRunHintLayout.Build(topBar.Transform, menuTutorial));
        }
    }
}
