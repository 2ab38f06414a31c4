using HoopRoad.CommandLine;
using HoopRoad.Platform;
using HoopRoad.Platform.Raylib;

namespace HoopRoad.Running;

/// <summary>
/// What a window run needs besides the window, made on a worker while the window opens: the content checked, the
/// data folder taken, the world with its sound, services and first scenes, and its first frame stepped. A run that must not start (broken
/// content, the folder in use) has said why on stderr and carries its exit code instead.
/// </summary>
internal sealed class WindowStart : IDisposable
{
    private WindowStart(int exitCode) => ExitCode = exitCode;

    private WindowStart(World world, GameContent content, RaylibAudioOutput audio, RunRecorder recorder, DataFolderLock? folderLock)
    {
        World = world;
        Content = content;
        Audio = audio;
        Recorder = recorder;
        FolderLock = folderLock;
    }

    /// <summary>The exit code of a run that must not start; 0 when it may.</summary>
    public int ExitCode { get; }

    /// <summary>The world to run, or null when the run must not start.</summary>
    public World? World { get; }

    /// <summary>The content the world was made with, or null when the run must not start.</summary>
    public GameContent? Content { get; }

    public RaylibAudioOutput? Audio { get; }

    public RunRecorder? Recorder { get; }

    private DataFolderLock? FolderLock { get; }

    /// <summary>Starts the work on a worker.</summary>
    public static Task<WindowStart> Begin(CommandLineOptions o) => Task.Run(() => Make(o));

    /// <summary>Lets the data folder go, after the world has quit (which writes the store).</summary>
    public void Dispose()
    {
        Recorder?.Dispose();
        Audio?.Dispose();
        FolderLock?.Dispose();
    }

    private static WindowStart Make(CommandLineOptions o)
    {
        // The sounds, blots and behaviour types need no content, nor does the audio device: begun while it is read.
        _ = GameWarmUp.StartWithoutContent();
        var audioOpening = AudioDeviceOpening.Start();
        if (Program.Prepare(o, out var content, out var dataFolder, out var folderLock) is { } code)
        {
            audioOpening.Dispose();
            return new WindowStart(code);
        }

        // The market art is made on workers while the scenes are built and the window opens.
        _ = GameWarmUp.StartForContent(content);
        var world = new World(WorldSetup.OptionsFor(o, dataFolder)).MakeCurrent();
        // The audio device's warning goes to the console too.
        WorldSetup.LogToConsole(world);
        var audio = new RaylibAudioOutput(world.Log, audioOpening);
        world.Audio = audio;
        DesktopWeb.Install(world);
        var recorder = new RunRecorder(world);
        StartupTrace.Mark("world made");
        WorldSetup.LoadScenes(world, o, content, dataFolder);
        StartupTrace.Mark("booted");

        // The first frame builds the game scene and keeps the picture before it (there is none yet): it needs no
        // window, so it runs here too. Nothing can have been touched yet; the host goes on from the second frame.
        world.App.IsHeadless = false;
        world.Step(o.FixedDeltaSeconds ?? 0);
        StartupTrace.Mark("frame 1 stepped");
        return new WindowStart(world, content, audio, recorder, folderLock);
    }
}
