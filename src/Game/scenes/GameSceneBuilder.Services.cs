/// <summary>The services' part of the game scene.</summary>
public static partial class GameSceneBuilder
{
    static partial void AddServices(GameSceneParts parts) => ServicesSceneParts.Build();
}
