using HoopRoad.CommandLine;
using HoopRoad.Demo;
using HoopRoad.Platform;

namespace HoopRoad.Running;

/// <summary>Builds the world the executable runs: options applied, scenes registered, the first scene loaded.</summary>
internal static class WorldSetup
{
    /// <summary>The scene the executable loads first. The demo stands in for the game until it exists.</summary>
    public const string FirstScene = DemoScene.Name;

    public static WorldOptions OptionsFor(CommandLineOptions o) => new()
    {
        Seed = o.Seed ?? 1,
        ScreenWidth = o.Width ?? 540,
        ScreenHeight = o.Height ?? 960,
    };

    /// <summary>Sends warnings and errors to stderr, registers every scene and loads the first one into a world that is current.</summary>
    public static void LoadScenes(World world)
    {
        world.Log.Sink = e => Console.Error.WriteLine($"{e.Level}: {e.Message}");
        DemoScene.Register(world.Scenes);
        world.Scenes.LoadScene(FirstScene);
    }
}
