using System.Reflection;
using System.Runtime;

namespace HoopRoad.Platform;

/// <summary>
/// The runtime's first-time work that play would otherwise do on the game thread, done once per process on a
/// worker after the first frames are drawn: the generic collections over the app's structs compiled
/// (<see cref="GenericWarmUp"/>), the app's own first-time work when it gives some, the cast cache grown to its full size (<see cref="CastCacheWarmUp"/>), the
/// stubs of delegates with several handlers made (<see cref="DelegateWarmUp"/>), and then one collection of
/// everything the start-up left, while the start menu stands (8-13 ms, which a window host times to overlap a
/// frame's wait for the screen). Without that last step the first collection in play carried the whole
/// start-up's world out of the youngest generation: 5-10 ms, and it fell on a restart, the moment that allocates
/// most.
/// </summary>
public static class RuntimeWarmUp
{
    // Compiling nothing for this long counts as quiet; the wait for it gives up after the longer time.
    private const int QuietMilliseconds = 30;
    private const int MaxQuietWaitMilliseconds = 1000;

    // The runtime's tables and compiled code belong to the process, not to a world: the work is done once.
    private static readonly Lock Gate = new();
    private static Task<int>? started;

    /// <summary>
    /// Starts the work on a background thread, once per process (later calls get the same task); the task ends
    /// with the number of methods, cast pairs and delegate types prepared. <paramref name="beforeCollect"/>, when
    /// given, is called on that thread just before the collection: a host blocks there until a moment when its
    /// frame thread waits anyway (a window's frame handed over, waiting for the screen). <paramref name="appWarmUp"/>,
    /// when given, runs on that thread after the generic collections are compiled: what it leaves is collected too.
    /// </summary>
    public static Task<int> Start(IReadOnlyList<Assembly> assemblies, Action? beforeCollect = null, Action? appWarmUp = null)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        lock (Gate)
        {
            return started ??= Task.Factory.StartNew(() => Run(assemblies, beforeCollect, appWarmUp), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
    }

    /// <summary>
    /// Waits (a second at most) until the runtime has compiled nothing for a moment: the methods the warm-up made
    /// hot are recompiled optimised in the background, and on a machine with few cores that work would otherwise
    /// take turns with the game thread in the first games.
    /// </summary>
    public static void WaitForCompilerQuiet()
    {
        var waited = 0;
        var compiled = JitInfo.GetCompiledMethodCount();
        while (waited < MaxQuietWaitMilliseconds)
        {
            Thread.Sleep(QuietMilliseconds);
            waited += QuietMilliseconds;
            var now = JitInfo.GetCompiledMethodCount();
            if (now == compiled)
            {
                return;
            }

            compiled = now;
        }
    }

    private static int Run(IReadOnlyList<Assembly> assemblies, Action? beforeCollect, Action? appWarmUp)
    {
        var prepared = GenericWarmUp.Run(assemblies);
        if (appWarmUp is not null)
        {
            appWarmUp();
            StartupTrace.Mark("app warmed up");
        }

        prepared += CastCacheWarmUp.Run(assemblies) + DelegateWarmUp.Run(assemblies);
        WaitForCompilerQuiet();
        StartupTrace.Mark("runtime warmed up");
        beforeCollect?.Invoke();
        GC.Collect();
        StartupTrace.Mark("start-up collected");
        return prepared;
    }
}
