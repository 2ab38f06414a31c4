using HoopRoad.Platform;

/// <summary>The game's entry point: registers its scenes with a world and starts it in the bootstrap scene.</summary>
public static class HoopRoadGame
{
    /// <summary>Registers the builders of every scene of the game, with the tuning content to build from.</summary>
    public static SceneBuildContext Register(World world, GameContent content) => Register(new SceneBuildContext(world, content));

    /// <summary>Registers the builders of every scene of the game, building from the given context.</summary>
    public static SceneBuildContext Register(SceneBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.World.App.Version = GameVersion.Current;
        // Ring triggers only matter against the ball; rings overlapping rings (a ring's own sphere in its torus) are
        // not worth a contact test every frame.
        context.World.Physics.IgnoreLayerCollision(RingTemplates.RingLayer, RingTemplates.RingLayer);
        var scenes = context.World.Scenes;
        scenes.Register(GameScenes.Bootstrap, _ => BootstrapSceneBuilder.Build(context));
        scenes.Register(GameScenes.Game, _ => GameSceneBuilder.Build(context));
        return context;
    }

    /// <summary>Makes the world current and loads the bootstrap scene; its loader opens the game on the first frame.</summary>
    public static Scene Boot(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.MakeCurrent();
        return world.Scenes.LoadScene(GameScenes.Bootstrap);
    }
}
