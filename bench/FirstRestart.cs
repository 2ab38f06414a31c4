using System.Globalization;

namespace HoopRoad.Bench;

/// <summary>
/// The run's first restart and the frame after it, on their own (also when they fall in the warm-up): what only a
/// first restart does (code compiled, runtime tables grown, a collection) shows here.
/// </summary>
internal sealed class FirstRestart
{
    private readonly List<string> frames = new();
    private string slowest = string.Empty;
    private double slowestCpuMs = -1;

    /// <summary>Records a restart frame or the frame after one; only the first pair is kept.</summary>
    public void Add(bool restart, long bytes, double ms, double cpuMs, long compiled, int collections)
    {
        var text = (bool first) => string.Create(
            CultureInfo.InvariantCulture,
            $"{(restart ? "restart" : "next frame")}{(first ? string.Empty : $" {restarts}")} {bytes} bytes, {ms:F2} ms ({cpuMs:F2} ms CPU), {compiled} methods compiled, {collections} collections");
        restarts += restart ? 1 : 0;
        if (cpuMs > slowestCpuMs)
        {
            slowestCpuMs = cpuMs;
            slowest = text(false);
        }

        if (frames.Count >= 2 || (frames.Count == 0 && !restart))
        {
            return;
        }

        frames.Add(text(true));
    }

    private int restarts;

    public string ToText() => frames.Count == 0 ? string.Empty : $"  first restart: {string.Join("; ", frames)}\n  slowest: {slowest}\n";
}
