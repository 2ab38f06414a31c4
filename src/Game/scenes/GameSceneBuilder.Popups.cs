using GarroGames.Popup;

/// <summary>The popup manager and the settings screens.</summary>
public static partial class GameSceneBuilder
{
    static partial void AddPopups(GameSceneParts parts)
    {
        PopupsBuilder.Build();
    }
}
