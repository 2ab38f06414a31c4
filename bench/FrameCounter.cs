using System.Diagnostics;
using HoopRoad.Platform.Raylib;

namespace HoopRoad.Bench;

/// <summary>Times each window frame (step, draw and backend tasks) and counts the bytes it allocates on the main thread.</summary>
internal sealed class FrameCounter : IFrameHook
{
    private readonly Stopwatch clock = new();
    private readonly List<double> milliseconds;
    private readonly List<long> bytes;
    private readonly Func<bool>? drawn;
    private long allocatedBefore;

    /// <summary>Counts frames; <paramref name="drawn"/> says whether anything has been drawn yet (every frame draws without it).</summary>
    public FrameCounter(int expectedFrames, Func<bool>? drawn = null)
    {
        this.drawn = drawn;
        milliseconds = new List<double>(expectedFrames);
        bytes = new List<long>(expectedFrames);
    }

    public IReadOnlyList<double> Milliseconds => milliseconds;

    public IReadOnlyList<long> Bytes => bytes;

    /// <summary>Milliseconds from the process' start to the end of the first frame that drew (the start-up figure).</summary>
    public double FirstFrameAfterMs { get; private set; }

    public void FrameBegins()
    {
        allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
    }

    public void FrameEnded()
    {
        var elapsed = clock.Elapsed.TotalMilliseconds;
        // Taken before the first sample is stored: adding to a list of doubles is compiled then, which the game does
        // not pay.
        if (FirstFrameAfterMs == 0 && (drawn is null || drawn()))
        {
            FirstFrameAfterMs = FloorProgram.SinceProcessStart();
        }

        milliseconds.Add(elapsed);

        bytes.Add(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
    }
}
