using HoopRoad.CommandLine;
using HoopRoad.Platform;
using HoopRoad.Platform.Raylib;
using HoopRoad.Running;

namespace HoopRoad;

/// <summary>Entry point: reads the command line, composes the game with a host and runs it.</summary>
public static class Program
{
    /// <summary>Exit code of a bad command line.</summary>
    public const int UsageError = 2;

    private const int BenchWarmUpFrames = 30;

    /// <summary>Runs the game; returns the exit code.</summary>
    public static int Main(string[] args)
    {
        var (options, error) = CommandLineParser.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"HoopRoad: {error}");
            return UsageError;
        }

        if (options.Help)
        {
            Console.Out.Write(CommandLineParser.HelpText);
            return 0;
        }

        return options.Headless ? RunHeadless(options) : RunWindow(options);
    }

    private static int RunHeadless(CommandLineOptions o)
    {
        var host = new HeadlessHost(WorldSetup.OptionsFor(o), o.FixedDeltaSeconds ?? (1.0 / 60.0));
        WorldSetup.LoadScenes(host.World);
        host.RunFrames(o.Frames ?? CommandLineOptions.DefaultHeadlessFrames);
        host.World.Quit();
        return 0;
    }

    private static int RunWindow(CommandLineOptions o)
    {
        var world = new World(WorldSetup.OptionsFor(o)).MakeCurrent();
        WorldSetup.LoadScenes(world);
        var host = new RaylibHost(new RaylibHostOptions
        {
            Width = o.Width ?? 540,
            Height = o.Height ?? 960,
            Frames = o.Bench ? o.Frames ?? CommandLineOptions.DefaultBenchFrames : o.Frames,
            FixedDeltaSeconds = o.FixedDeltaSeconds ?? (o.Bench ? 1.0 / 60.0 : null),
            ScreenshotPath = o.ScreenshotPath,
            Benchmark = o.Bench,
        });
        host.Layers.Add(new SceneRenderer());
        // The UI layer (HUD, menus, popups) is drawn over the scene: add it here, after the 3D layer.

        var code = host.Run(world);
        if (o.Bench)
        {
            Console.Out.WriteLine(FrameStats.Of(host.FrameTimes, host.FrameAllocations, BenchWarmUpFrames).ToString());
        }

        return code;
    }
}
