/// <summary>
/// The game scene, loaded afresh for every game. Each subsystem adds its part in a file of its own
/// (GameSceneBuilder.Aspect.cs) by implementing one of the partial steps below; a step nobody implements
/// compiles away. Awake of every object runs once the whole scene is built, so a step sets fields right after
/// AddComponent and may refer to objects of earlier steps.
/// </summary>
public static partial class GameSceneBuilder
{
    /// <summary>Builds the scene's objects.</summary>
    public static void Build(SceneBuildContext context)
    {
        AddFoundation(context);
        AddAudio(context);
        AddServices(context);
        AddGameFlow(context);
        AddTrack(context);
        AddBall(context);
        AddCamera(context);
        AddInterface(context);
        AddMarket(context);
        AddDeveloperPanel(context);
    }

    /// <summary>Pool and other foundation objects.</summary>
    static partial void AddFoundation(SceneBuildContext context);

    /// <summary>Sound and haptics.</summary>
    static partial void AddAudio(SceneBuildContext context);

    /// <summary>Advertising, analytics, leaderboards, consent.</summary>
    static partial void AddServices(SceneBuildContext context);

    /// <summary>Game manager, input, continue panel.</summary>
    static partial void AddGameFlow(SceneBuildContext context);

    /// <summary>Road factory, difficulty, finish platform.</summary>
    static partial void AddTrack(SceneBuildContext context);

    /// <summary>The ball and the track objects it meets.</summary>
    static partial void AddBall(SceneBuildContext context);

    /// <summary>The camera.</summary>
    static partial void AddCamera(SceneBuildContext context);

    /// <summary>HUD, menus and popups.</summary>
    static partial void AddInterface(SceneBuildContext context);

    /// <summary>Market catalogue and upgrades.</summary>
    static partial void AddMarket(SceneBuildContext context);

    /// <summary>The developer panel.</summary>
    static partial void AddDeveloperPanel(SceneBuildContext context);
}
