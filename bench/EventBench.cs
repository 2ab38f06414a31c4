using System.Diagnostics;
using System.Globalization;
using HoopRoad.Platform;

namespace HoopRoad.Bench;

/// <summary>
/// The headless game played by the built-in player for a stretch of game time: how fast it runs against real time,
/// and the bytes the game thread allocates on the frames where something happens (a ring passed, gems credited, a
/// segment laid, a level finished, a game over, a restart) and what a restart frame costs in managed time.
/// </summary>
internal static class EventBench
{
    private const double FixedDelta = 1.0 / 60.0;
    private const int DefaultFrames = 36_000;

    // The first frames of a run (JIT, first segments) are not steady play.
    private const int WarmUpFrames = 600;

    [Flags]
    private enum Happened
    {
        None = 0,
        RingPass = 1,
        Gems = 2,
        Segment = 4,
        Finish = 8,
        GameOver = 16,
        Restart = 32,
        AfterRestart = 64,
    }

    private static readonly (Happened Kind, string Name)[] Kinds =
    [
        (Happened.RingPass, "ring pass"),
        (Happened.Gems, "gems credited"),
        (Happened.Segment, "segment laid"),
        (Happened.Finish, "level finish"),
        (Happened.GameOver, "game over"),
        (Happened.Restart, "restart"),
        (Happened.AfterRestart, "next frame"),
    ];

    public static int Run(string[] args)
    {
        var frames = DefaultFrames;
        var split = false;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : string.Empty;
            if (args[i] == "--split")
            {
                split = true;
                continue;
            }

            if (args[i] == "--frames" && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames > WarmUpFrames)
            {
                i++;
                continue;
            }

            Console.Error.WriteLine($"bench events: unknown or bad argument '{args[i]}' (takes --frames N over {WarmUpFrames}, --split)");
            return 2;
        }

        var perfectSplit = split ? new RestartSplit() : null;
        Console.Out.Write("perfect player " + Measure(frames, split: perfectSplit).ToText() + perfectSplit?.ToText());
        var dyingSplit = split ? new RestartSplit() : null;
        Console.Out.Write("dying finger " + Measure(frames, dying: true, split: dyingSplit).ToText() + dyingSplit?.ToText());

        return 0;
    }

    /// <summary>
    /// Plays the headless game for the given frames and sums up what its moments cost: the perfect built-in player
    /// (finishes every level) or the window bench's scripted finger (dies on every segment's last ring).
    /// </summary>
    public static EventFigures Measure(int frames, bool dying = false, int seed = 11, RestartSplit? split = null)
    {
        // Nobody is there to answer the rating prompt either, which would cover the end screens.
        var store = new KeyValueStore();
        store.SetInt(GarroGames.Rating.ReviewManager.RatedKey, 1);
        var host = new HeadlessHost(new WorldOptions { Seed = seed, Store = store }, FixedDelta);
        // Nobody is there to answer the consent window, which would cover every tap.
        host.World.Services.Consent.CanAsk = false;
        // No interstitials: nobody is there to close them, and game time stands still under one.
        var content = ContentLoader.Load();
        var context = HoopRoadGame.Register(host.World, content.WithAdNetwork(content.AdNetwork.For(AdNetworkMode.Never)));
        split?.Install(context);
        HoopRoadGame.Boot(host.World);
        host.RunFrames(2);
        // As the game does after its first frames drawn: the runtime's first-time work done ahead, the restarts
        // rehearsed in a throwaway game and the start-up's leavings collected. That runs once per process; a run's
        // second world has its start-up collected here.
        RuntimeWarmUp.Start(GenericWarmUp.AppAssemblies(), appWarmUp: () => RestartRehearsal.Play(content)).Wait();
        RuntimeWarmUp.WaitForCompilerQuiet();
        GC.Collect();
        var finger = dying ? new BenchPlayer(host.World) : null;
        if (finger is null)
        {
            host.World.Input.Source = new AutoPlayer(host.World);
        }

        var happened = Happened.None;
        var events = PlayEvents.Of(host.World);
        events.PerfectPass += () => happened |= Happened.RingPass;
        events.Miss += () => happened |= Happened.RingPass;
        events.GemsCredited += _ => happened |= Happened.Gems;
        events.LevelCompleted += () => happened |= Happened.Finish;
        events.Death += () => happened |= Happened.GameOver;

        var perKind = new Dictionary<Happened, List<long>>();
        var restartMs = new List<double>();
        var restartCpuMs = new List<double>();
        var moments = new RestartMoments();
        foreach (var (kind, _) in Kinds)
        {
            perKind[kind] = new List<long>();
        }

        GameManager? manager = null;
        Level? level = null;
        var clock = new Stopwatch();
        var wall = new Stopwatch();
        long steadyBytes = 0;
        double steadyMs = 0;
        var steadyFrames = 0;
        var quietFrames = 0;
        var restarted = false;
        for (var f = 0; f < frames; f++)
        {
            if (f == WarmUpFrames)
            {
                wall.Start();
                split?.Counting = true;
            }

            happened = Happened.None;
            finger?.Step();
            var collections = GC.CollectionCount(0);
            var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            // The thread clock is a system call: the run's speed is not charged with it.
            var walking = wall.IsRunning;
            wall.Stop();
            var cpu = ThreadClock.Milliseconds();
            if (walking)
            {
                wall.Start();
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.Frame();
            var ms = clock.Elapsed.TotalMilliseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            wall.Stop();
            var cpuMs = ThreadClock.Milliseconds() - cpu;
            if (walking)
            {
                wall.Start();
            }

            var nowManager = GameManager.Instance;
            if (manager is not null && nowManager != manager)
            {
                happened |= Happened.Restart;
            }

            manager = nowManager;
            if (restarted)
            {
                happened |= Happened.AfterRestart;
            }

            restarted = (happened & Happened.Restart) != 0;
            var nowLevel = RoadFactory.Instance?.CurrentLevel;
            if (level is not null && nowLevel != level && (happened & Happened.Restart) == 0)
            {
                happened |= Happened.Segment;
            }

            level = nowLevel;
            // Every restart counts, the first too when it falls in the warm-up: what only a first restart does is
            // part of the worst (and the split's "first" column).
            var restartOrNext = (happened & (Happened.Restart | Happened.AfterRestart)) != 0;
            if (restartOrNext)
            {
                moments.Add((happened & Happened.Restart) != 0, bytes, ms, cpuMs, System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - compiled, GC.CollectionCount(0) - collections);
                perKind[(happened & Happened.Restart) != 0 ? Happened.Restart : Happened.AfterRestart].Add(bytes);
                restartMs.Add(ms);
                restartCpuMs.Add(cpuMs);
            }

            if ((happened & Happened.Restart) != 0)
            {
                split?.RestartFrame(bytes, ms);
            }
            else if ((happened & Happened.AfterRestart) != 0)
            {
                split?.NextFrame(bytes, ms);
            }

            if (f < WarmUpFrames)
            {
                continue;
            }

            if (!restartOrNext)
            {
                steadyMs += ms;
                steadyFrames++;
            }

            if (happened == Happened.None)
            {
                steadyBytes += bytes;
                quietFrames++;
                continue;
            }

            foreach (var (kind, _) in Kinds)
            {
                if ((happened & kind) != 0 && kind is not (Happened.Restart or Happened.AfterRestart))
                {
                    perKind[kind].Add(bytes);
                }
            }
        }

        wall.Stop();
        var gameSeconds = (frames - WarmUpFrames) * FixedDelta;
        var rows = new List<EventRow>();
        foreach (var (kind, name) in Kinds)
        {
            var list = perKind[kind];
            list.Sort();
            rows.Add(new EventRow(name, list.Count, list.Count == 0 ? 0 : list[list.Count / 2], list.Count == 0 ? 0 : list[^1]));
        }

        restartMs.Sort();
        restartCpuMs.Sort();
        return new EventFigures(
            gameSeconds / wall.Elapsed.TotalSeconds,
            steadyMs == 0 ? 0 : steadyFrames * FixedDelta * 1000.0 / steadyMs,
            quietFrames == 0 ? 0 : (double)steadyBytes / quietFrames,
            rows,
            restartMs.Count == 0 ? 0 : restartMs[restartMs.Count / 2],
            restartMs.Count == 0 ? 0 : restartMs[^1],
            restartCpuMs.Count == 0 ? 0 : restartCpuMs[restartCpuMs.Count / 2],
            restartCpuMs.Count == 0 ? 0 : restartCpuMs[^1],
            moments.ToText());
    }
}

/// <summary>Bytes allocated on the frames of one kind of moment: how many, the median and the worst.</summary>
internal readonly record struct EventRow(string Name, int Count, long MedianBytes, long WorstBytes);

/// <summary>What a headless run measured.</summary>
internal sealed record EventFigures(double TimesRealTime, double SteadyTimesRealTime, double QuietBytesPerFrame, IReadOnlyList<EventRow> Rows, double RestartMedianMs, double RestartWorstMs, double RestartCpuMedianMs, double RestartCpuWorstMs, string RestartMoments)
{
    public string ToText()
    {
        var s = new System.Text.StringBuilder();
        s.Append(CultureInfo.InvariantCulture, $"headless: {TimesRealTime:F0} x real time ({SteadyTimesRealTime:F0} x without the restart frames), {QuietBytesPerFrame:F1} bytes per quiet frame\n");
        foreach (var r in Rows)
        {
            s.Append(CultureInfo.InvariantCulture, $"  {r.Name,-14} {r.Count,5} frames, median {r.MedianBytes,8} bytes, worst {r.WorstBytes,8} bytes\n");
        }

        s.Append(CultureInfo.InvariantCulture, $"  restart and next frame managed time: median {RestartMedianMs:F2} ms, worst {RestartWorstMs:F2} ms (the game thread's own CPU time: median {RestartCpuMedianMs:F2} ms, worst {RestartCpuWorstMs:F2} ms)\n");
        s.Append(RestartMoments);
        return s.ToString();
    }
}
