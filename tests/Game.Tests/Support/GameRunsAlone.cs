namespace HoopRoad.Game.Tests.Support;

/// <summary>
/// Tests that must not share the process with other running tests, so they run one at a time after the parallel
/// ones: allocation measurements (the per-thread byte counter picks up a few kilobytes now and then while other
/// threads allocate), and tests of the haptic manager's switch and request log, still process-wide state.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameRunsAlone
{
    public const string Name = "Runs alone";
}
