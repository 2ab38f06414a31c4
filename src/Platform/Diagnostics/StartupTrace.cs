using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace HoopRoad.Platform;

/// <summary>
/// Where the time to the first frame goes: with HOOPROAD_TRACE_STARTUP=1 in the environment each
/// <see cref="Mark"/> prints the milliseconds since the process started (and since the last mark) on stderr, with
/// the methods the JIT has compiled so far (on every thread, then on the marking one) and the time it took (what
/// precompiled code lacked).
/// Off, a mark costs one field read.
/// </summary>
public static class StartupTrace
{
    /// <summary>The environment variable that turns the trace on ("1").</summary>
    public const string Variable = "HOOPROAD_TRACE_STARTUP";

    private static readonly Clock? TheClock = Environment.GetEnvironmentVariable(Variable) == "1" ? new Clock() : null;

    /// <summary>True when the trace prints.</summary>
    public static bool Enabled => TheClock is not null;

    /// <summary>Prints the time since the process started and since the last mark, with what just ended.</summary>
    public static void Mark(string what) => TheClock?.Mark(what);

    // Written from any thread; the marks are rare.
    private sealed class Clock
    {
        private readonly double startedAgoMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        private readonly Stopwatch watch = Stopwatch.StartNew();
        private readonly Lock gate = new();
        private double lastMs;

        public void Mark(string what)
        {
            lock (gate)
            {
                var now = startedAgoMs + watch.Elapsed.TotalMilliseconds;
                var thread = Environment.CurrentManagedThreadId;
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: {now,7:F1} ms (+{now - lastMs,6:F1}) [{thread}] (jit {JitInfo.GetCompiledMethodCount(),4}, {JitInfo.GetCompilationTime().TotalMilliseconds,4:F0} ms; this thread {JitInfo.GetCompiledMethodCount(currentThread: true),4}, {JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds,4:F0} ms) {what}"));
                lastMs = now;
            }
        }
    }
}
