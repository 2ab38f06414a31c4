namespace HoopRoad.Platform.Tests.Support;

/// <summary>
/// Tests that must not share the process with other running tests, so they run one at a time after the parallel
/// ones: allocation measurements (the per-thread byte counter picks up a few kilobytes now and then while other
/// threads allocate).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PlatformRunsAlone
{
    public const string Name = "Runs alone";
}
