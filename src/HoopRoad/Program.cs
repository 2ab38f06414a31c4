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

    // Frames a headless run steps before the runtime's first-time work is done ahead (a window run does it after
    // its first frames too).
    private const int WarmUpAfterFrames = 3;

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

        if (options is { Fairness: false, Events: false, Headless: false })
        {
            return RunWindow(options, display);
        }

        if (Prepare(options, out var content, out var dataFolder, out var folderLock) is { } code)
        {
            return code;
        }

        using (folderLock)
        {
            return RunHeadless(options, content, dataFolder);
        }
    }

    /// <summary>
    /// The checks before a run, in the order their messages are given: the content, the built-in player, then
    /// --fairness (which needs nothing more), the data folder, --events, and the folder's lock. Gives the exit code
    /// of a run that ends here (its message said on stderr), or null with the content, the folder and its lock.
    /// </summary>
    internal static int? Prepare(CommandLineOptions options, out GameContent content, out string dataFolder, out DataFolderLock? folderLock)
    {
        dataFolder = string.Empty;
        folderLock = null;
        var (loaded, contentError) = WorldSetup.LoadContent();
        StartupTrace.Mark("content loaded");
        if (loaded is null)
        {
            content = null!;
            Console.Error.WriteLine($"HoopRoad: broken game content: {contentError}");
            return UsageError;
        }

        content = loaded;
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

        dataFolder = DataDirectory.Resolve(options.DataDirectory, out var folderNote);
        if (options.Events)
        {
            return EventTable.Print(dataFolder, Console.Out);
        }

        if (folderNote is not null)
        {
            Console.Error.WriteLine($"HoopRoad: warning: {folderNote}");
        }

        if (!DataFolderLock.TryAcquire(dataFolder, out var acquired, out var lockProblem))
        {
            Console.Error.WriteLine($"HoopRoad: {lockProblem}");
            return FolderInUse;
        }

        folderLock = acquired;
        if (lockProblem is not null)
        {
            Console.Error.WriteLine($"HoopRoad: warning: {lockProblem}");
        }

        return null;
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
        RunFrames(host, o.Frames ?? CommandLineOptions.DefaultHeadlessFrames, content);
        var reported = WriteReport(o, recorder);
        host.World.Quit();
        (host.World.Analytics as IDisposable)?.Dispose();
        return reported ? 0 : OutputFailed;
    }

    private static void RunFrames(HeadlessHost host, int frames, GameContent content)
    {
        var trace = RestartTrace.Enabled ? new RestartTrace(Console.Error) : null;
        for (var f = 0; f < frames; f++)
        {
            if (f == WarmUpAfterFrames)
            {
                // As a window run does after its first frames; nobody watches here, so play waits for it to end.
                // A failed warm-up costs only the first restart's smoothness: said, and play goes on.
                try
                {
                    RuntimeWarmUp.Start(GenericWarmUp.AppAssemblies(), appWarmUp: () => RehearseRestarts(content)).Wait();
                }
                catch (AggregateException e)
                {
                    Console.Error.WriteLine($"HoopRoad: warning: the runtime warm-up failed: {e.InnerException?.Message}");
                }
            }

            if (trace is null)
            {
                host.Frame();
            }
            else
            {
                trace.Step(host.World, host.FixedDelta);
            }
        }
    }

    // A throwaway game on the warm-up's worker spares the player's first restart its first-time work. Should it fail,
    // only that smoothness is lost: said, and the game goes on.
    private static void RehearseRestarts(GameContent content)
    {
        try
        {
            RestartRehearsal.Play(content);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"HoopRoad: warning: the restart rehearsal failed: {e.Message}");
        }
    }

    // The window opens here while the content, the world and its first scenes are made on a worker.
    private static int RunWindow(CommandLineOptions o, DisplayCheck? display)
    {
        // What the first frame does not need waits until the window has drawn it; what it does need is compiled ahead.
        AfterFirstFrames.Hold();
        FirstDrawWarmUp.Start();
        using var fonts = UiFontPreload.Start();
        var making = WindowStart.Begin(o);
        var input = o.Autoplay ? new LaterInput() : null;
        WindowStart? start = null;
        var host = new RaylibHost(new RaylibHostOptions
        {
            Width = o.Width ?? WorldOptions.DefaultScreenWidth,
            Height = o.Height ?? WorldOptions.DefaultScreenHeight,
            Frames = o.Frames,
            FixedDeltaSeconds = o.FixedDeltaSeconds,
            ScreenshotPath = o.ScreenshotPath,
            ScreenshotEvery = o.ShotEvery,
            InputSource = input,
            DisplayCheck = display,
            PauseWhenAway = !(o.Autoplay || o.Frames is not null),
            // The game answers Escape itself: a pause in a run, back to the menu from an end screen, quit from the menu.
            EscapeQuits = false,
            WarmUp = () =>
            {
                if (start?.Content is { } content)
                {
                    RehearseRestarts(content);
                }
            },
        });
        host.Layers.Add(new SceneRenderer { ResolutionScale = o.SceneScale ?? 1f });
        host.Layers.Add(new UiLayer(fonts));
        var vibrator = new GamepadVibrator();
        try
        {
            var code = host.Run(() =>
            {
                start = making.GetAwaiter().GetResult();
                if (start.World is not { } world)
                {
                    return null;
                }

                input?.Become(BuiltInPlayers.Create(world, o));
                host.FrameTasks.Add(start.Audio!.Update);
                world.Vibrator = vibrator;
                host.FrameTasks.Add(vibrator.Tick);
                if (o.ReportPath is not null)
                {
                    var recorder = start.Recorder!;
                    host.FrameTasks.Add(() => recorder.Capture());
                }

                return world;
            });
            if (start is not { World: { } ran })
            {
                // The world could not be made (said on stderr), or the work failed without a word.
                return start?.ExitCode ?? making.GetAwaiter().GetResult().ExitCode;
            }

            (ran.Analytics as IDisposable)?.Dispose();
            if (!WriteReport(o, start.Recorder!) && code == 0)
            {
                code = OutputFailed;
            }

            return code;
        }
        finally
        {
            start?.Dispose();
        }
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
