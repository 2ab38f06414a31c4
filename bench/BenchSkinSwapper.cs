using System.Diagnostics;
using System.Globalization;
using HoopRoad.Platform;

namespace HoopRoad.Bench;

/// <summary>
/// For the benchmark: every two seconds of play, puts the next ball skin and road pattern of the market on, as a
/// player choosing in the market would, and notes the frames that draw the change.
/// </summary>
internal sealed class BenchSkinSwapper
{
    private const int Every = 120;

    private readonly World world;
    private readonly IReadOnlyList<double> frameTimes;
    private readonly List<int> swapFrames = new();
    private int frames;
    private int next;
    private double worstCall;

    public BenchSkinSwapper(World world, IReadOnlyList<double> frameTimes)
    {
        this.world = world;
        this.frameTimes = frameTimes;
    }

    public void Step()
    {
        if (world.IsInBackground || GameManager.Instance is not { IsGameStarted: true } || MarketManager.Instance is not { } market || ++frames % Every != 0)
        {
            return;
        }

        next++;
        var balls = market.BallTypeMarketList;
        var roads = market.RoadPatternMarketList;
        var started = Stopwatch.GetTimestamp();
        market.SelectBall(balls[next % balls.Count].Id);
        market.SelectRoad(roads[next % roads.Count].Id);
        worstCall = Math.Max(worstCall, Stopwatch.GetElapsedTime(started).TotalMilliseconds);

        // The change is drawn by the frame about to be timed, and the one after it.
        swapFrames.Add(frameTimes.Count);
    }

    /// <summary>The worst frame at a swap, and its most over the median of the twenty frames around it.</summary>
    public string Summary()
    {
        var worst = 0.0;
        var worstExcess = 0.0;
        var around = new List<double>();
        foreach (var f in swapFrames)
        {
            around.Clear();
            for (var i = Math.Max(0, f - 10); i < Math.Min(frameTimes.Count, f + 12); i++)
            {
                if (i < f || i > f + 1)
                {
                    around.Add(frameTimes[i]);
                }
            }

            around.Sort();
            var usual = around.Count > 0 ? around[around.Count / 2] : 0.0;
            for (var i = f; i < Math.Min(f + 2, frameTimes.Count); i++)
            {
                worst = Math.Max(worst, frameTimes[i]);
                worstExcess = Math.Max(worstExcess, frameTimes[i] - usual);
            }
        }

        return string.Create(CultureInfo.InvariantCulture, $"skin swaps: {swapFrames.Count}, worst frame at a swap {worst:F2} ms, at most {worstExcess:F2} ms over the frames around it, the change itself at most {worstCall:F2} ms");
    }
}
