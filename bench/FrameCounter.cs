using System.Diagnostics;
using HoopRoad.Platform.Raylib;

namespace HoopRoad.Bench;

/// <summary>Times each window frame (step, draw and backend tasks) and counts the bytes it allocates on the main thread.</summary>
internal sealed class FrameCounter : IFrameHook
{
    private readonly Stopwatch clock = new();
    private readonly List<double> milliseconds;
    private readonly List<long> bytes;
    private long allocatedBefore;

    public FrameCounter(int expectedFrames)
    {
        milliseconds = new List<double>(expectedFrames);
        bytes = new List<long>(expectedFrames);
    }

    public IReadOnlyList<double> Milliseconds => milliseconds;

    public IReadOnlyList<long> Bytes => bytes;

    /// <summary>Milliseconds from the process' start to the end of the first frame (the start-up figure).</summary>
    public double FirstFrameAfterMs { get; private set; }

    public void FrameBegins()
    {
        allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
    }

    public void FrameEnded()
    {
        milliseconds.Add(clock.Elapsed.TotalMilliseconds);
        if (milliseconds.Count == 1)
        {
            FirstFrameAfterMs = FloorProgram.SinceProcessStart();
        }

        bytes.Add(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
    }
}
