namespace HoopRoad.Platform;

/// <summary>
/// The world's clock: real frame time clamped to <see cref="MaxDeltaTime"/>, scaled by <see cref="TimeScale"/>.
/// Totals are doubles so long sessions keep their precision.
/// </summary>
public sealed class GameTime
{
    /// <summary>The longest frame step the game ever sees (a stall or a dragged window counts as this).</summary>
    public const float MaxDeltaTime = 0.1f;

    /// <summary>Most fixed steps run in one frame; the rest of a long stall is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    private float timeScale = 1f;
    private double fixedAccumulator;

    /// <summary>Global time scale: scales frame time and every timed wait. 1 is normal, 0 freezes game time.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Scaled frame time in seconds (the fixed step inside a fixed step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : ScaledFrameDelta;

    /// <summary>Unscaled frame time in seconds (clamped).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>The fixed physics step in seconds (scaled time).</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled seconds since start.</summary>
    public double TimeSinceStart { get; private set; }

    /// <summary>Unscaled seconds since start (clamped frame times summed).</summary>
    public double UnscaledTimeSinceStart { get; private set; }

    /// <summary>Real seconds since start, as the host measured them (not clamped).</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>Frames begun since start.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while fixed steps run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>
    /// True while the app is in the background (or paused): scaled time stands still, unscaled time runs on,
    /// and <see cref="TimeScale"/> keeps its value for when play resumes.
    /// </summary>
    public bool IsPaused { get; internal set; }

    private float ScaledFrameDelta { get; set; }

    internal void BeginFrame(double realDelta)
    {
        if (realDelta < 0 || double.IsNaN(realDelta))
        {
            realDelta = 0;
        }

        RealtimeSinceStartup += realDelta;
        UnscaledDeltaTime = (float)System.Math.Min(realDelta, MaxDeltaTime);
        ScaledFrameDelta = IsPaused ? 0f : UnscaledDeltaTime * timeScale;
        UnscaledTimeSinceStart += UnscaledDeltaTime;
        TimeSinceStart += ScaledFrameDelta;
        FrameCount++;
        fixedAccumulator += ScaledFrameDelta;
    }

    /// <summary>How many fixed steps this frame runs; a backlog beyond the maximum is dropped.</summary>
    internal int TakeFixedSteps()
    {
        if (FixedDeltaTime <= 0f)
        {
            return 0;
        }

        var steps = (int)(fixedAccumulator / FixedDeltaTime);
        fixedAccumulator -= steps * (double)FixedDeltaTime;
        if (steps > MaxFixedStepsPerFrame)
        {
            steps = MaxFixedStepsPerFrame;
            fixedAccumulator = 0;
        }

        return steps;
    }
}

/// <summary>The current world's clock, as game code reads it.</summary>
public static class Time
{
    /// <summary>Scaled frame time in seconds.</summary>
    public static float DeltaTime => Engine.World.Time.DeltaTime;

    /// <summary>Unscaled frame time in seconds.</summary>
    public static float UnscaledDeltaTime => Engine.World.Time.UnscaledDeltaTime;

    /// <summary>The fixed step in seconds.</summary>
    public static float FixedDeltaTime => Engine.World.Time.FixedDeltaTime;

    /// <summary>Global time scale.</summary>
    public static float TimeScale
    {
        get => Engine.World.Time.TimeScale;
        set => Engine.World.Time.TimeScale = value;
    }

    /// <summary>Scaled seconds since start.</summary>
    public static double TimeSinceStart => Engine.World.Time.TimeSinceStart;

    /// <summary>Unscaled seconds since start.</summary>
    public static double UnscaledTime => Engine.World.Time.UnscaledTimeSinceStart;

    /// <summary>Real seconds since start.</summary>
    public static double RealtimeSinceStartup => Engine.World.Time.RealtimeSinceStartup;

    /// <summary>Frames begun since start.</summary>
    public static int FrameCount => Engine.World.Time.FrameCount;
}
