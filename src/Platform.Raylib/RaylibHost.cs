using Raylib_cs;
using static Raylib_cs.Raylib;

namespace HoopRoad.Platform.Raylib;

/// <summary>
/// Runs a world in a desktop window: each frame it steps the world with the frame time (the world clamps
/// it) and, in the world's render step, draws the frame layers in order between BeginDrawing and EndDrawing.
/// Closing the window (or the world asking to quit) ends the run: the world quits, which flushes the store.
/// </summary>
public sealed class RaylibHost
{
    private readonly RaylibHostOptions options;
    private readonly WindowContext context = new();
    private readonly RaylibInput input = new();
    private readonly HashSet<IFrameLayer> failedLayers = new();
    private readonly SemaphoreSlim presenting = new(0);
    private int appliedFrameRate = -1;
    private bool hasHadFocus;
    private volatile bool collectWaiting;

    /// <summary>Creates a host; nothing opens until <see cref="Run(World)"/>.</summary>
    public RaylibHost(RaylibHostOptions? options = null)
    {
        this.options = options ?? new RaylibHostOptions();
    }

    /// <summary>
    /// The layers drawn each frame, in order: the 3D scene first, then the UI on top. Add them before
    /// <see cref="Run(World)"/>; the host disposes them when the window closes.
    /// </summary>
    public List<IFrameLayer> Layers { get; } = new();

    /// <summary>Told when each frame's step and draw begins and ends (a benchmark's counters, for one).</summary>
    public List<IFrameHook> FrameHooks { get; } = new();

    /// <summary>Backend work run once a frame after the world's step (audio upkeep and the like).</summary>
    public List<Action> FrameTasks { get; } = new();

    /// <summary>
    /// Frames run so far, counted as the world's: a world that ran frames before the window opened (its first
    /// frame, made on a worker) counts them too, so <see cref="RaylibHostOptions.Frames"/> still ends on that frame
    /// of the world.
    /// </summary>
    public int FramesRun { get; private set; }

    /// <summary>Frames drawn so far: a frame that builds a scene mid-step keeps the picture before it.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Exit code when no window could be opened.</summary>
    public const int NoWindow = 1;

    /// <summary>Exit code when the screenshot asked for could not be written.</summary>
    public const int ScreenshotFailed = 1;

    private const int WindowRetryDelayMilliseconds = 50;

    // Frames drawn before the runtime's first-time work is done ahead on a worker (see RuntimeWarmUp) and the work
    // held for after the first frames starts (see AfterFirstFrames).
    private const int WarmUpAfterFrames = 3;

    /// <summary>Returned by <see cref="Run(Func{World})"/> when no world came: its maker has said why.</summary>
    public const int NoWorld = -1;

    /// <summary>
    /// Opens the window, runs until closed (or the frame count), then shuts down; returns the exit code: 0,
    /// <see cref="NoWindow"/> (logged as an error) when there is no display or the window system refuses the
    /// window twice, or <see cref="ScreenshotFailed"/> (logged) when the screenshot could not be written.
    /// </summary>
    public int Run(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Run(() => world);
    }

    /// <summary>
    /// As <see cref="Run(World)"/>, for a world still being made elsewhere while the window opens:
    /// <paramref name="awaitWorld"/> is called on this thread once the window is open and the layers are loaded (or
    /// once it is known that no window opens) and waits there for the world. When it gives null the world could not be
    /// made (its maker has said why): the window closes and <see cref="NoWorld"/> is returned with no frame run.
    /// </summary>
    public int Run(Func<World?> awaitWorld)
    {
        ArgumentNullException.ThrowIfNull(awaitWorld);
        string reason;
        var display = options.DisplayCheck is { } early ? early.Take(out reason) : DisplayProbe.Connect(out reason);
        if (display is null)
        {
            return NoWindowFor(awaitWorld(), $"Could not open a window: {reason}. Run with --headless to play without one.");
        }

        bool opened;
        using (display)
        {
            StartupTrace.Mark("display probed");
            FirstDrawWarmUp.Start();
            opened = OpenWindow();
        }

        StartupTrace.Mark("window open");

        if (!opened)
        {
            // raylib has shut its window library down again; nothing of it may be called now.
            return NoWindowFor(
                awaitWorld(),
                "Could not open a window: the window system refused it twice (see the message above). Run with --headless to play without one.");
        }

        World? world = null;
        try
        {
            // The layers load while the world is still being made; they need the window, not the world.
            LoadLayers();
            world = awaitWorld();
            StartupTrace.Mark("world ready");
        }
        finally
        {
            if (world is null)
            {
                Shut();
            }
        }

        if (world is null)
        {
            return NoWorld;
        }

        var code = 0;
        try
        {
            world.MakeCurrent();
            world.App.IsHeadless = false;
            world.Input.Source = options.InputSource ?? input;
            world.Renderer = DrawFrame;
            FramesRun = world.Time.FrameCount;
            Loop(world);
            if (options.ScreenshotPath is { } path && !SaveScreenshot(world, path))
            {
                code = ScreenshotFailed;
            }
        }
        finally
        {
            world.Quit();
            world.Renderer = null;
            Shut();
        }

        return code;
    }

    private static int NoWindowFor(World? world, string message)
    {
        if (world is null)
        {
            return NoWorld;
        }

        // Made on another thread, the world is current here only from now on.
        world.MakeCurrent();
        world.Log.Write(LogLevel.Error, message);
        world.Quit();
        return NoWindow;
    }

    private void LoadLayers()
    {
        foreach (var layer in Layers)
        {
            layer.Load(context);
            if (StartupTrace.Enabled)
            {
                StartupTrace.Mark($"{layer.GetType().Name} loaded");
            }
        }
    }

    private void Shut()
    {
        foreach (var layer in Layers)
        {
            layer.Dispose();
        }

        context.Textures.Dispose();
        CloseWindow();
    }

    /// <summary>"shot.png" and frame 120 give "shot-000120.png".</summary>
    internal static string NumberedPath(string path, int frame) =>
        Path.Combine(Path.GetDirectoryName(path) ?? string.Empty, $"{Path.GetFileNameWithoutExtension(path)}-{frame:D6}{Path.GetExtension(path)}");

    private static bool SaveScreenshot(World world, string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            world.Log.Write(LogLevel.Error, $"Could not write the screenshot to {path}: {e.Message}");
            return false;
        }

        var image = LoadImageFromScreen();
        try
        {
            if (!ExportImage(image, full))
            {
                world.Log.Write(LogLevel.Error, $"Could not write the screenshot to {full}: the image could not be saved there (is the folder writable, and the name a .png?).");
                return false;
            }

            return true;
        }
        finally
        {
            UnloadImage(image);
        }
    }

    // False when the window system refused the window twice; raylib then has nothing open.
    private bool OpenWindow()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Msaa)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        for (var attempt = 0; attempt < 2; attempt++)
        {
            if (attempt > 0)
            {
                Thread.Sleep(WindowRetryDelayMilliseconds);
            }

            SetConfigFlags(flags);
            InitWindow(options.Width, options.Height, options.Title);
            if (IsWindowReady())
            {
                SetWindowMinSize(options.MinWidth, options.MinHeight);
                // Escape is the game's to handle, not a way out.
                SetExitKey(KeyboardKey.Null);
                return true;
            }
        }

        return false;
    }

    private void Loop(World world)
    {
        while (true)
        {
            ApplyFrameRate(world);
            context.ScreenWidth = GetScreenWidth();
            context.ScreenHeight = GetScreenHeight();
            world.ScreenWidth = context.ScreenWidth;
            world.ScreenHeight = context.ScreenHeight;

            TrackWindowState(world);
            var dt = options.FixedDeltaSeconds ?? GetFrameTime();
            foreach (var hook in FrameHooks)
            {
                hook.FrameBegins();
            }

            world.Step(dt);
            foreach (var task in FrameTasks)
            {
                task();
            }

            if (FramesRun < 3 && StartupTrace.Enabled)
            {
                StartupTrace.Mark($"frame {FramesRun + 1} ended");
            }

            for (var i = FrameHooks.Count - 1; i >= 0; i--)
            {
                FrameHooks[i].FrameEnded();
            }

            FramesRun++;
            if (FramesRun == WarmUpAfterFrames)
            {
                // Off the start-up's path: the window is up and drawing by now.
                AfterFirstFrames.Release();
                _ = RuntimeWarmUp.Start(GenericWarmUp.AppAssemblies(), WaitForPresent, options.WarmUp);
            }

            if (options.ScreenshotEvery is { } every && options.ScreenshotPath is { } shots && FramesRun % every == 0)
            {
                SaveScreenshot(world, NumberedPath(shots, FramesRun));
            }
            if (world.QuitRequested || EscapePressed(world) || (options.Frames is { } n && FramesRun >= n))
            {
                return;
            }
        }
    }

    // On the warm-up's worker: waits (a second at most, should frames stop) until a frame is drawn and about to be handed over.
    private void WaitForPresent()
    {
        collectWaiting = true;
        presenting.Wait(TimeSpan.FromSeconds(1));
    }

    /// <summary>
    /// A window without the focus, or minimised, puts the app in the background until it is back. Focus counts as
    /// lost only once the window has had it: without a window manager (a bare virtual screen) it never comes, and
    /// the game must not stand paused for ever there.
    /// </summary>
    private void TrackWindowState(World world)
    {
        if (!options.PauseWhenAway)
        {
            return;
        }

        var focused = IsWindowFocused();
        hasHadFocus |= focused;
        world.SetBackground(BackgroundReasons.FocusLost, hasHadFocus && !focused);
        world.SetBackground(BackgroundReasons.Minimised, IsWindowMinimized() || IsWindowHidden());
    }

    /// <summary>Escape leaves the game, unless a text field has the keyboard (there it ends the edit).</summary>
    private bool EscapePressed(World world) =>
        options.EscapeQuits && world.Input.GetKeyDown(Key.Escape) && EventSystem.Current?.FocusedField is null;

    private void ApplyFrameRate(World world)
    {
        var wanted = options.Benchmark ? 0 : world.App.TargetFrameRate;
        if (wanted != appliedFrameRate)
        {
            SetTargetFPS(wanted);
            appliedFrameRate = wanted;
        }
    }

    private void DrawFrame(World world)
    {
        BeginDrawing();
        context.BeforeLayers?.Invoke(world);
        if (!context.LayersClearFrame)
        {
            ClearBackground(Raylib_cs.Color.Black);
        }

        foreach (var layer in Layers)
        {
            try
            {
                layer.Draw(world, context);
                if (FramesRun < 3 && StartupTrace.Enabled)
                {
                    StartupTrace.Mark($"{layer.GetType().Name} drew");
                }
            }
            catch (Exception e)
            {
                // A broken layer must not take the window down; say so once.
                if (failedLayers.Add(layer))
                {
                    world.Log.Write(LogLevel.Error, $"{layer.GetType().Name} failed to draw: {e}");
                }
            }
        }

        if (collectWaiting)
        {
            // The warm-up's collection runs while this thread hands the frame over and waits for the screen.
            collectWaiting = false;
            presenting.Release();
        }

        EndDrawing();
        FramesDrawn++;
        context.Textures.EndFrame();
        if (FramesRun < 3 && StartupTrace.Enabled)
        {
            StartupTrace.Mark($"frame {FramesRun + 1} drawn");
        }
    }
}
