using System.Globalization;

namespace HoopRoad.Bench;

/// <summary>
/// The run's first restart and the frame after it, on their own (also when they fall in the warm-up): what only a
/// first restart does (code compiled, runtime tables grown, a collection) shows here.
/// </summary>
internal sealed class FirstRestart
{
    private readonly List<string> frames = new();

    /// <summary>Records a restart frame or the frame after one; only the first pair is kept.</summary>
    public void Add(bool restart, long bytes, double ms, double cpuMs, long compiled, int collections)
    {
        if (frames.Count >= 2 || (frames.Count == 0 && !restart))
        {
            return;
        }

        frames.Add(string.Create(
            CultureInfo.InvariantCulture,
            $"{(restart ? "restart" : "next frame")} {bytes} bytes, {ms:F2} ms ({cpuMs:F2} ms CPU), {compiled} methods compiled, {collections} collections"));
    }

    public string ToText() => frames.Count == 0 ? string.Empty : $"  first restart: {string.Join("; ", frames)}\n";
}
