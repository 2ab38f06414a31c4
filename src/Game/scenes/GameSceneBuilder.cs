/// <summary>
/// The game scene, loaded again for every game; what every game builds alike (the screens, the ball, the camera) the
/// first game builds and later ones take back (<see cref="GarroGames.KeptParts"/>). Each subsystem adds its part in a file of its own
/// (GameSceneBuilder.Aspect.cs) by implementing one of the partial steps below; a step nobody implements
/// compiles away. Awake of every object runs once the whole scene is built, so a step sets fields right after
/// AddComponent and may refer to objects of earlier steps through the parts they record (<see cref="GameSceneParts"/>).
/// </summary>
public static partial class GameSceneBuilder
{
    /// <summary>Builds the scene's objects.</summary>
    public static GameSceneParts Build(SceneBuildContext context)
    {
        var parts = new GameSceneParts(context);
        AddFoundation(parts);
        AddAudio(parts);
        AddAds(parts);
        AddServices(parts);
        AddGameFlow(parts);
        AddTrack(parts);
        AddBall(parts);
        AddCamera(parts);
        AddInterface(parts);
        AddPause(parts);
        AddHints(parts);
        AddPopups(parts);
        AddMarket(parts);
        AddDeveloperPanel(parts);
        return parts;
    }

    /// <summary>Pool and other foundation objects.</summary>
    static partial void AddFoundation(GameSceneParts parts);

    /// <summary>Sound and haptics.</summary>
    static partial void AddAudio(GameSceneParts parts);

    /// <summary>Advertising: the ad manager and the local ad network.</summary>
    static partial void AddAds(GameSceneParts parts);

    /// <summary>Remote config, analytics, review prompt, leaderboards, consent.</summary>
    static partial void AddServices(GameSceneParts parts);

    /// <summary>Game manager, input, continue panel.</summary>
    static partial void AddGameFlow(GameSceneParts parts);

    /// <summary>Road factory, difficulty, finish platform.</summary>
    static partial void AddTrack(GameSceneParts parts);

    /// <summary>The ball and the track objects it meets.</summary>
    static partial void AddBall(GameSceneParts parts);

    /// <summary>The camera.</summary>
    static partial void AddCamera(GameSceneParts parts);

    /// <summary>HUD, menus and popups.</summary>
    static partial void AddInterface(GameSceneParts parts);

    /// <summary>The pause overlay and the top bar's pause button.</summary>
    static partial void AddPause(GameSceneParts parts);

    /// <summary>The first-run hint.</summary>
    static partial void AddHints(GameSceneParts parts);

    /// <summary>The popup manager, its templates and the settings screens.</summary>
    static partial void AddPopups(GameSceneParts parts);

    /// <summary>Market catalogue and upgrades.</summary>
    static partial void AddMarket(GameSceneParts parts);

    /// <summary>The developer panel.</summary>
    static partial void AddDeveloperPanel(GameSceneParts parts);
}
