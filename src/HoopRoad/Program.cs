using HoopRoad.CommandLine;
using HoopRoad.Platform;
using HoopRoad.Platform.Raylib;
using HoopRoad.Platform.Raylib.Ui;
using HoopRoad.Running;

namespace HoopRoad;

/// <summary>Entry point: reads the command line, composes the game with a host and runs it.</summary>
public static class Program
{
    /// <summary>Exit code of a bad command line.</summary>
    public const int UsageError = 2;

    /// <summary>Exit code when a screenshot or report that was asked for could not be written.</summary>
    public const int OutputFailed = 1;

    /// <summary>Exit code when another instance is using the data folder.</summary>
    public const int FolderInUse = 1;

    /// <summary>Runs the game; returns the exit code.</summary>
    public static int Main(string[] args)
    {
        StartupTrace.Mark("main");
        var (options, error) = CommandLineParser.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"HoopRoad: {error}");
            return UsageError;
        }

        // A window run checks the display on a worker while the content loads.
        using var display = options is { Help: false, Fairness: false, Events: false, Headless: false } ? DisplayCheck.Start() : null;

        if (options.Help)
        {
            Console.Out.Write(CommandLineParser.HelpText);
            return 0;
        }

        var (content, contentError) = WorldSetup.LoadContent();
        StartupTrace.Mark("content loaded");
        if (content is null)
        {
            Console.Error.WriteLine($"HoopRoad: broken game content: {contentError}");
            return UsageError;
        }

        if (BuiltInPlayers.Check(options) is { } playerError)
        {
            Console.Error.WriteLine($"HoopRoad: {playerError}");
            return UsageError;
        }

        content = content.WithAdNetwork(content.AdNetwork.For(options.AdsMode));
        if (options.Fairness)
        {
            return FairnessCommand.Run(options, content);
        }

        content = content.WithAdNetwork(content.AdNetwork.For(options.AdsMode));
        var dataFolder = DataDirectory.Resolve(options.DataDirectory, out var folderNote);
        if (options.Events)
        {
            return EventTable.Print(dataFolder, Console.Out);
        }

        if (folderNote is not null)
        {
            Console.Error.WriteLine($"HoopRoad: warning: {folderNote}");
        }

        if (!DataFolderLock.TryAcquire(dataFolder, out var folderLock, out var lockProblem))
        {
            Console.Error.WriteLine($"HoopRoad: {lockProblem}");
            return FolderInUse;
        }

        if (lockProblem is not null)
        {
            Console.Error.WriteLine($"HoopRoad: warning: {lockProblem}");
        }

        using (folderLock)
        {
            return options.Headless ? RunHeadless(options, content, dataFolder) : RunWindow(options, content, dataFolder, display);
        }
    }

    private static int RunHeadless(CommandLineOptions o, GameContent content, string dataFolder)
    {
        var host = new HeadlessHost(WorldSetup.OptionsFor(o, dataFolder), o.FixedDeltaSeconds ?? (1.0 / 60.0));
        if (o.Autoplay)
        {
            host.World.Input.Source = BuiltInPlayers.Create(host.World, o);
        }

        using var recorder = new RunRecorder(host.World);
        WorldSetup.LoadScenes(host.World, o, content, dataFolder);
        host.RunFrames(o.Frames ?? CommandLineOptions.DefaultHeadlessFrames);
        var reported = WriteReport(o, recorder);
        host.World.Quit();
        (host.World.Analytics as IDisposable)?.Dispose();
        return reported ? 0 : OutputFailed;
    }

    private static int RunWindow(CommandLineOptions o, GameContent content, string dataFolder, DisplayCheck? display)
    {
        // Sounds, market art and faces are made on workers while the window opens.
        _ = GameWarmUp.Start(content);
        using var fonts = UiFontPreload.Start();
        var world = new World(WorldSetup.OptionsFor(o, dataFolder)).MakeCurrent();
        // The audio device's warning goes to the console too.
        WorldSetup.LogToConsole(world);
        using var audio = new RaylibAudioOutput(world.Log);
        world.Audio = audio;
        DesktopWeb.Install(world);
        using var recorder = new RunRecorder(world);
        StartupTrace.Mark("world made");
        WorldSetup.LoadScenes(world, o, content, dataFolder);
        StartupTrace.Mark("booted");
        var host = new RaylibHost(new RaylibHostOptions
        {
            Width = o.Width ?? WorldOptions.DefaultScreenWidth,
            Height = o.Height ?? WorldOptions.DefaultScreenHeight,
            Frames = o.Frames,
            FixedDeltaSeconds = o.FixedDeltaSeconds,
            ScreenshotPath = o.ScreenshotPath,
            ScreenshotEvery = o.ShotEvery,
            InputSource = o.Autoplay ? BuiltInPlayers.Create(world, o) : null,
            DisplayCheck = display,
            PauseWhenAway = !(o.Autoplay || o.Frames is not null),
            // The game answers Escape itself: a pause in a run, back to the menu from an end screen, quit from the menu.
            EscapeQuits = false,
        });
        host.Layers.Add(new SceneRenderer { ResolutionScale = o.SceneScale ?? 1f });
        host.Layers.Add(new UiLayer(fonts));
        host.FrameTasks.Add(audio.Update);
        var vibrator = new GamepadVibrator();
        world.Vibrator = vibrator;
        host.FrameTasks.Add(vibrator.Tick);
        if (o.ReportPath is not null)
        {
            host.FrameTasks.Add(() => recorder.Capture());
        }

        var code = host.Run(world);
        (world.Analytics as IDisposable)?.Dispose();
        if (!WriteReport(o, recorder) && code == 0)
        {
            code = OutputFailed;
        }

        return code;
    }

    // False (said on stderr) when the report was asked for and could not be written.
    private static bool WriteReport(CommandLineOptions o, RunRecorder recorder)
    {
        if (o.ReportPath is not { } path)
        {
            return true;
        }

        try
        {
            recorder.Write(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or System.Security.SecurityException)
        {
            Console.Error.WriteLine($"HoopRoad: could not write the report to {path}: {e.Message}");
            return false;
        }
    }
}
