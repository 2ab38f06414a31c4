using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace HoopRoad.Bench;

/// <summary>
/// Splits what a restart costs by build step: the game scene is registered again with a builder that runs the
/// same steps in the same order and counts the bytes and time of each, and the rest of the restart frame (the
/// objects waking, the old scene going) and the frame after it (the new objects' first-frame steps) are counted
/// apart. The first build of a run is not counted (it also makes what later builds reuse); the first restart is
/// shown on its own, beside the medians and worsts of the restarts after it.
/// </summary>
internal sealed class RestartSplit
{
    // The steps of GameSceneBuilder.Build, in its order.
    private static readonly string[] StepNames =
    [
        "AddPool", "AddSound", "AddAds", "AddServices", "AddGameFlow", "AddTrack", "AddBall", "AddCamera",
        "AddInterface", "AddPause", "AddHints", "AddPopups", "AddMarket", "AddDeveloperPanel",
    ];

    private readonly List<(string Name, Action<GameSceneParts> Run)> steps = new();
    private readonly List<long>[] stepBytes;
    private readonly List<double>[] stepMs;
    private readonly long[] lastBytes;
    private readonly double[] lastMs;
    private readonly List<long> wakeBytes = new();
    private readonly List<double> wakeMs = new();
    private readonly List<long> nextBytes = new();
    private readonly List<double> nextMs = new();
    private readonly long[] firstBytes;
    private readonly double[] firstMs;
    private int builds;
    private bool counting;
    private bool firstDone;
    private bool firstNextDone;

    public RestartSplit()
    {
        foreach (var name in StepNames)
        {
            var method = typeof(GameSceneBuilder).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static, [typeof(GameSceneParts)]);
            // A step renamed or gone would leave the measured game without it: say so rather than measure that.
            if (method is null)
            {
                throw new InvalidOperationException($"bench events --split: GameSceneBuilder has no step {name}; update the list of steps.");
            }

            steps.Add((name, method.CreateDelegate<Action<GameSceneParts>>()));
        }

        stepBytes = new List<long>[steps.Count];
        stepMs = new List<double>[steps.Count];
        for (var i = 0; i < steps.Count; i++)
        {
            stepBytes[i] = new List<long>();
            stepMs[i] = new List<double>();
        }

        lastBytes = new long[steps.Count];
        lastMs = new double[steps.Count];
        // The steps, then the rest of the restart frame, then the frame after it.
        firstBytes = new long[steps.Count + 2];
        firstMs = new double[steps.Count + 2];
    }

    /// <summary>Counting starts with the builds after this call (after the warm-up).</summary>
    public bool Counting
    {
        get => counting;
        set => counting = value;
    }

    /// <summary>Registers the measuring builder of the game scene in place of the plain one.</summary>
    public void Install(SceneBuildContext context) =>
        context.World.Scenes.Register(GameScenes.Game, _ => Build(context));

    /// <summary>The restart frame ended: what it cost beyond its build steps.</summary>
    public void RestartFrame(long bytes, double ms)
    {
        if (builds < 2 || (!counting && firstDone))
        {
            return;
        }

        long stepsBytes = 0;
        double stepsMs = 0;
        for (var i = 0; i < steps.Count; i++)
        {
            stepsBytes += lastBytes[i];
            stepsMs += lastMs[i];
        }

        if (!firstDone)
        {
            // The run's first restart, counted apart (also when it falls in the warm-up): first-time work shows here.
            firstDone = true;
            Array.Copy(lastBytes, firstBytes, steps.Count);
            Array.Copy(lastMs, firstMs, steps.Count);
            firstBytes[steps.Count] = bytes - stepsBytes;
            firstMs[steps.Count] = ms - stepsMs;
            return;
        }

        for (var i = 0; i < steps.Count; i++)
        {
            stepBytes[i].Add(lastBytes[i]);
            stepMs[i].Add(lastMs[i]);
        }

        wakeBytes.Add(bytes - stepsBytes);
        wakeMs.Add(ms - stepsMs);
    }

    /// <summary>The frame after a restart ended.</summary>
    public void NextFrame(long bytes, double ms)
    {
        if (builds < 2 || !firstDone)
        {
            return;
        }

        if (!firstNextDone)
        {
            firstNextDone = true;
            firstBytes[steps.Count + 1] = bytes;
            firstMs[steps.Count + 1] = ms;
            return;
        }

        if (!counting)
        {
            return;
        }

        nextBytes.Add(bytes);
        nextMs.Add(ms);
    }

    public string ToText()
    {
        var s = new System.Text.StringBuilder();
        s.Append(CultureInfo.InvariantCulture, $"  restart split over {wakeBytes.Count} restarts after the first (median bytes, median ms; worst; the first restart):\n");
        for (var i = 0; i < steps.Count; i++)
        {
            Row(s, steps[i].Name, stepBytes[i], stepMs[i], firstBytes[i], firstMs[i]);
        }

        Row(s, "waking, old scene", wakeBytes, wakeMs, firstBytes[steps.Count], firstMs[steps.Count]);
        Row(s, "next frame", nextBytes, nextMs, firstBytes[steps.Count + 1], firstMs[steps.Count + 1]);
        return s.ToString();
    }

    private static void Row(System.Text.StringBuilder s, string name, List<long> bytes, List<double> ms, long firstBytes, double firstMs)
    {
        bytes.Sort();
        ms.Sort();
        var b = bytes.Count == 0 ? 0 : bytes[bytes.Count / 2];
        var t = ms.Count == 0 ? 0 : ms[ms.Count / 2];
        var wb = bytes.Count == 0 ? 0 : bytes[^1];
        var wt = ms.Count == 0 ? 0 : ms[^1];
        s.Append(CultureInfo.InvariantCulture, $"    {name,-18} {b,8} bytes {t,7:F3} ms; worst {wb,8} bytes {wt,7:F3} ms; first {firstBytes,8} bytes {firstMs,7:F3} ms\n");
    }

    private GameSceneParts Build(SceneBuildContext context)
    {
        builds++;
        var parts = new GameSceneParts(context);
        var clock = new Stopwatch();
        for (var i = 0; i < steps.Count; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            steps[i].Run(parts);
            lastMs[i] = clock.Elapsed.TotalMilliseconds;
            lastBytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        return parts;
    }
}
