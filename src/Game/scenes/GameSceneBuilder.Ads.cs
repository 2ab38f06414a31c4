/// <summary>The ad manager with the local ad network and its screens, made with the first game scene.</summary>
public static partial class GameSceneBuilder
{
    static partial void AddAds(GameSceneParts parts) => AdsSetup.CreateOnce(parts.Content.AdNetwork);
}
