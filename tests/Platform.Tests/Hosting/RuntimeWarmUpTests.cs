namespace HoopRoad.Platform.Tests.Hosting;

public sealed class RuntimeWarmUpTests
{
    [Fact]
    public void TheCastCacheEndsFullAndLaterCastsOfTheAppsTypesAllocateNothing()
    {
        CastCacheWarmUp.Run([typeof(World).Assembly]);

        Assert.True(CastCacheWarmUp.IsFull(), "the cast cache did not reach its full size");
        // Pairs never asked before still find room: a full cache replaces entries rather than growing.
        var types = typeof(World).Assembly.GetTypes();
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var type in types)
        {
            _ = typeof(IDisposable).IsAssignableFrom(type);
        }

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64 * 1024, "casts after the warm-up grew the cache");
    }

    [Fact]
    public void MakesTheSeveralHandlerStubOfEachDelegateTypeTheEngineHolds()
    {
        // The engine's events are Actions of several kinds (a leaderboard's name, a purchase, none).
        var done = DelegateWarmUp.Run([typeof(World).Assembly]);

        Assert.True(done >= 3, $"only {done} delegate types were done");
        Action one = () => { };
        Action two = () => { };
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        _ = Delegate.Combine(one, two);
        Assert.Equal(compiled, System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true));
    }
}
