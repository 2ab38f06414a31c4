using System.Globalization;

namespace HoopRoad.Bench;

/// <summary>
/// The run's first restart and the frame after it, on their own (also when they fall in the warm-up): what only a
/// first restart does (code compiled, runtime tables grown, a collection) shows here; and the slowest restart or
/// next frame by the game thread's CPU time, with the same.
/// </summary>
internal sealed class RestartMoments
{
    private readonly List<string> firstPair = new();
    private string slowest = string.Empty;
    private double slowestCpuMs = -1;
    private int restarts;

    /// <summary>Records a restart frame or the frame after one.</summary>
    public void Add(bool restart, long bytes, double ms, double cpuMs, long compiled, int collections)
    {
        restarts += restart ? 1 : 0;
        if (cpuMs > slowestCpuMs)
        {
            slowestCpuMs = cpuMs;
            slowest = Describe(restart, $" {restarts}", bytes, ms, cpuMs, compiled, collections);
        }

        if (firstPair.Count < 2 && (firstPair.Count > 0 || restart))
        {
            firstPair.Add(Describe(restart, string.Empty, bytes, ms, cpuMs, compiled, collections));
        }
    }

    public string ToText() => firstPair.Count == 0 ? string.Empty : $"  first restart: {string.Join("; ", firstPair)}\n  slowest: {slowest}\n";

    private static string Describe(bool restart, string number, long bytes, double ms, double cpuMs, long compiled, int collections) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{(restart ? "restart" : "next frame")}{number} {bytes} bytes, {ms:F2} ms ({cpuMs:F2} ms CPU), {compiled} methods compiled, {collections} collections");
}
