using System.Diagnostics;
using System.Globalization;

namespace HoopRoad.Platform;

/// <summary>
/// What a restart costs the thread that steps the world: with HOOPROAD_TRACE_RESTARTS=1 in the environment, a
/// headless run prints on stderr, for each frame that built a scene mid-step after the first such frame (the
/// start-up's) - a restart - and for the frame after it, the bytes that thread allocated and the milliseconds the
/// frame took.
/// </summary>
public sealed class RestartTrace
{
    /// <summary>The environment variable that turns the trace on ("1").</summary>
    public const string Variable = "HOOPROAD_TRACE_RESTARTS";

    private readonly TextWriter output;
    private readonly Stopwatch clock = new();
    private bool lastBuilt;
    private bool started;

    /// <summary>A trace that prints to <paramref name="output"/>.</summary>
    public RestartTrace(TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        this.output = output;
    }

    /// <summary>True when the environment asks for the trace.</summary>
    public static bool Enabled { get; } = Environment.GetEnvironmentVariable(Variable) == "1";

    /// <summary>Steps the world one frame and prints its cost when it is a restart or the frame after one.</summary>
    public void Step(World world, double deltaSeconds)
    {
        ArgumentNullException.ThrowIfNull(world);
        var before = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        world.Step(deltaSeconds);
        var ms = clock.Elapsed.TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The first scene built is the start-up's, not a restart.
        var built = world.Scenes.BuiltThisFrame && started;
        started |= world.Scenes.BuiltThisFrame;
        if (built || lastBuilt)
        {
            var what = built ? "restart" : "next frame";
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"restarts: frame {world.Time.FrameCount} {what}: {bytes} bytes, {ms:F2} ms"));
        }

        lastBuilt = built;
    }
}
