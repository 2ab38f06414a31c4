using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace HoopRoad.Bench;

/// <summary>
/// The benchmarks: the engine's hot paths and a headless game frame through BenchmarkDotNet (time and bytes
/// allocated per operation), or the real game timed in a window ("window").
/// </summary>
public static class Program
{
    /// <summary>Runs the benchmarks named on the command line; see bench/README.md.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "window")
        {
            return WindowBench.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "events")
        {
            return EventBench.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "floor")
        {
            return FloorProgram.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "ratios")
        {
            return RatioRun.Run(args[1..]);
        }

        // In process: no generated project per benchmark, so a run needs no restore and starts at once.
        var config = ManualConfig.CreateMinimumViable()
            .AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance))
            .AddDiagnoser(MemoryDiagnoser.Default)
            .WithOptions(ConfigOptions.DisableLogFile)
            .WithArtifactsPath(Path.Combine(AppContext.BaseDirectory, "BenchmarkDotNet.Artifacts"));
        var summaries = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args.Length == 0 ? ["--filter", "*"] : args, config);
        return summaries.Any(s => s.HasCriticalValidationErrors || s.Reports.Any(r => !r.Success)) ? 1 : 0;
    }
}
