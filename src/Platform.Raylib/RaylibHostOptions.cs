namespace HoopRoad.Platform.Raylib;

/// <summary>How the window host opens and runs its window.</summary>
public sealed class RaylibHostOptions
{
    /// <summary>Window title.</summary>
    public string Title { get; init; } = "Hoop Road";

    /// <summary>Initial window width in pixels.</summary>
    public int Width { get; init; } = WorldOptions.DefaultScreenWidth;

    /// <summary>Initial window height in pixels.</summary>
    public int Height { get; init; } = WorldOptions.DefaultScreenHeight;

    /// <summary>Smallest width the window may be resized to.</summary>
    public int MinWidth { get; init; } = 200;

    /// <summary>Smallest height the window may be resized to.</summary>
    public int MinHeight { get; init; } = 300;

    /// <summary>Four-times multisampling (smoother edges, slower on software GL).</summary>
    public bool Msaa { get; init; }

    /// <summary>Frames to run before closing by itself, or null to run until closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Seconds per frame to step the world by instead of the measured frame time, or null.</summary>
    public double? FixedDeltaSeconds { get; init; }

    /// <summary>Where to write a PNG of the last frame, or null.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>With <see cref="ScreenshotPath"/>, also a numbered PNG beside it every this many frames, or null.</summary>
    public int? ScreenshotEvery { get; init; }

    /// <summary>Runs without the frame-rate cap, as fast as the machine draws (benchmarks).</summary>
    public bool Benchmark { get; init; }

    /// <summary>Escape ends the app (cleanly, like closing the window) when no text field is being edited.</summary>
    public bool EscapeQuits { get; init; } = true;

    /// <summary>
    /// The app goes to the background while the window has no focus or is minimised. Scripted runs (a built-in
    /// player, benchmarks, a fixed frame count) turn it off: a virtual screen may never give the window the focus.
    /// </summary>
    public bool PauseWhenAway { get; init; } = true;

    /// <summary>Where input comes from instead of the mouse and keyboard (the built-in player); null for the window's own.</summary>
    public IInputSource? InputSource { get; init; }

    /// <summary>
    /// The app's own first-time work, run on the worker that does the runtime's after the first frames (see
    /// <see cref="RuntimeWarmUp"/>), or null. It must not touch the window's world.
    /// </summary>
    public Action? WarmUp { get; init; }

    /// <summary>A display check the app began early (<see cref="Raylib.DisplayCheck.Start"/>); null to check when the window opens.</summary>
    public DisplayCheck? DisplayCheck { get; init; }
}
