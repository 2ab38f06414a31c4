using HoopRoad.Platform;
using Morvane;

/// <summary>The services' objects of the game scene: the consent dialog manager and the leaderboard screen.</summary>
public static class ServicesSceneParts
{
    /// <summary>Adds them to the scene being built.</summary>
    public static void Build()
    {
        var services = new GameObject("Services");
        services.AddComponent<CustomConsentDialogManager>();
        services.AddComponent<LeaderboardScreen>();
    }
}
