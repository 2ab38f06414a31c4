/*
 * Reduces a run's frame times and allocated bytes to a few figures by sorting the frames left
 * after the warm-up and picking ranks from them.
 */
using System.Globalization;

namespace HoopRoad.Bench;

/// <summary>Median and 99th percentile of frame times.</summary>
internal readonly record struct FrameStats(int Frames, double MedianMs, double P99Ms, double WorstMs, double BytesPerFrame, int AllocatingFrames, int Over8Ms = 0, int Over16Ms = 0)
{
    /// <summary>Figures over the frames after the warm-up (first uploads and JIT are not steady play).</summary>
    public static FrameStats Of(IReadOnlyList<double> frameMs, IReadOnlyList<long> frameBytes, int warmUp)
    {
        // Keeps at least one frame however short the run: 10 frames with a warm-up of 30 skip 9.
        var skip = System.Math.Min(warmUp, System.Math.Max(0, frameMs.Count - 1));
        var steady = frameMs.Skip(skip).OrderBy(x => x).ToArray();
        if (steady.Length == 0)
        {
            return new FrameStats(0, 0, 0, 0, 0, 0);
        }

        // Average throws on an empty sequence, so missing byte counts read as 0.
        var bytes = frameBytes.Skip(skip).DefaultIfEmpty(0).Average();
        var allocating = frameBytes.Skip(skip).Count(b => b > 0);
        return new FrameStats(
            steady.Length, Percentile(steady, 0.5), Percentile(steady, 0.99), steady[^1], bytes, allocating, steady.Count(x => x > 8.0), steady.Count(x => x > 1000.0 / 60.0));
    }

    /// <summary>
    /// RatioRun.StatsLine matches the "median … ms, p99 … ms" wording, so the two must change
    /// together.
    /// </summary>
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"bench: {Frames} frames (step + draw), median {MedianMs:F2} ms, p99 {P99Ms:F2} ms, worst {WorstMs:F2} ms, {BytesPerFrame:F0} bytes allocated per frame, in {AllocatingFrames} frames; {Over8Ms} frames over 8 ms, {Over16Ms} over 16.7 ms");

    /// <summary>Nearest rank on sorted data; 0 for none.</summary>
    internal static double Percentile(double[] sorted, double p)
    {
        if (sorted.Length == 0)
        {
            return 0;
        }

        // For 100 values, 0.99 gives index 98, the second largest; the clamp covers p = 0, which
        // would give -1.
        var rank = (int)System.Math.Ceiling(p * sorted.Length) - 1;
        return sorted[System.Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
