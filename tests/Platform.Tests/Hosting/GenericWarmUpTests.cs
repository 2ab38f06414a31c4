/*
 * Runs the generic warm-up over the engine's assembly and checks how it picks the app's
 * assemblies.
 */
namespace HoopRoad.Platform.Tests.Hosting;

public sealed class GenericWarmUpTests
{
    [Fact]
    public void PreparesTheEnginesCollectionsOverValueTypesWithoutThrowing()
    {
        // The engine's own fields hold lists and dictionaries of its structs (contacts, leaderboard entries).
        var prepared = GenericWarmUp.Run([typeof(World).Assembly]);
        // A lower bound, not an exact count, leaves room for the engine's fields to change.
        Assert.True(prepared > 50, $"only {prepared} methods prepared");
    }

    [Fact]
    public void FindsTheAppsAssembliesAndNothingElse()
    {
        var found = GenericWarmUp.AppAssemblies();
        Assert.Contains(typeof(World).Assembly, found);
        // The assembly of object is the runtime's core library, which is loaded but is not the
        // app's.
        Assert.DoesNotContain(typeof(object).Assembly, found);
        Assert.All(found, a => Assert.StartsWith("HoopRoad", a.GetName().Name, StringComparison.Ordinal));
    }
}
