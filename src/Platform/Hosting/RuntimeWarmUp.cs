using System.Reflection;

namespace HoopRoad.Platform;

/// <summary>
/// The runtime's first-time work that play would otherwise do on the game thread, done once per process on a
/// worker after the first frames are drawn: the generic collections over the app's structs compiled
/// (<see cref="GenericWarmUp"/>), the cast cache grown to its full size (<see cref="CastCacheWarmUp"/>), the
/// stubs of delegates with several handlers made (<see cref="DelegateWarmUp"/>), and then one collection of
/// everything the start-up left, while the start menu stands. Without that last step the first collection in
/// play carried the whole start-up's world from the youngest generation to an older one: 5-10 ms, and it fell on
/// a restart, the moment that allocates most.
/// </summary>
public static class RuntimeWarmUp
{
    private static readonly Lock Gate = new();
    private static Task<int>? started;

    /// <summary>
    /// Starts the work on a background thread, once per process (later calls get the same task); the task ends
    /// with the number of methods, cast pairs and delegate types prepared.
    /// </summary>
    public static Task<int> Start(IReadOnlyList<Assembly> assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        lock (Gate)
        {
            return started ??= Task.Factory.StartNew(() => Run(assemblies), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
    }

    private static int Run(IReadOnlyList<Assembly> assemblies)
    {
        var prepared = GenericWarmUp.Run(assemblies) + CastCacheWarmUp.Run(assemblies) + DelegateWarmUp.Run(assemblies);
        GC.Collect();
        return prepared;
    }
}
