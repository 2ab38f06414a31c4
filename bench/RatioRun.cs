/*
 * Starts this same bench program again for each measurement, reads the figures out of the printed
 * text and prints one table. Run collects a list of Figures per workload and size, one per round,
 * and Table turns them into medians and ratios. Child parses the timed runs, while the headless
 * run keeps its whole text, which Table searches itself. The patterns near the end depend on the
 * wording of that output, so a changed message shows up as NaN or a missing row rather than an
 * error. Progress goes to standard error, leaving standard output to the table.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace HoopRoad.Bench;

/// <summary>
/// The game against its floors in one run: each round times the floor's 200 lit cubes, the game and the floor's
/// clear + one text at 540 x 960 and at 1080 x 1920, one after the other (each in a process of its own, so no
/// window or GL state carries over), and the hello-world's start-up; then the headless game on one core for the
/// bytes per event, the restart frames and the speed against real time. Prints the ratios with their targets as
/// a table (the one in bench/README.md).
/// </summary>
internal static partial class RatioRun
{
    private const int DefaultRounds = 3;
    private const int DefaultFrames = 600;
    private const int HeadlessFrames = 36_000;

    /// <summary>
    /// Each string is both the child's --size argument and part of the key in runs. Table also
    /// compares with "1080x1920" to choose the targets, so a renamed size has to change there too.
    /// </summary>
    private static readonly string[] Sizes = ["540x960", "1080x1920"];

    public static int Run(string[] args)
    {
        var rounds = DefaultRounds;
        var frames = DefaultFrames;
        for (var i = 0; i < args.Length; i++)
        {
            // A flag at the end of the line has no value, fails to parse and ends the run with
            // exit code 2. NumberStyles.None takes digits only, so signs and spaces are refused as
            // well.
            var value = i + 1 < args.Length ? args[i + 1] : string.Empty;
            if (args[i] == "--rounds" && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out rounds) && rounds > 0)
            {
                i++;
            }
            else if (args[i] == "--frames" && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames > 30)
            {
                i++;
            }
            else
            {
                Console.Error.WriteLine($"bench ratios: unknown or bad argument '{args[i]}' (takes --rounds N, --frames N over 30)");
                return 2;
            }
        }

        var runs = new Dictionary<string, List<Figures>>();
        // Creates the list on first use. Items stay in round order, which Ratio relies on to pair
        // the game with the floor of the same round.
        void Add(string key, Figures f) => (runs.TryGetValue(key, out var l) ? l : runs[key] = new List<Figures>()).Add(f);
        var f = frames.ToString(CultureInfo.InvariantCulture);
        for (var round = 1; round <= rounds; round++)
        {
            Console.Error.WriteLine($"round {round} of {rounds}");
            foreach (var size in Sizes)
            {
                Add("cubes " + size, Child("floor", "--cubes", "200", "--size", size, "--frames", f));
                Add("game " + size, Child("window", "--size", size, "--frames", f));
                Add("text " + size, Child("floor", "--text", "--size", size, "--frames", f));
            }

            Add("hello", Child("floor", "--hello"));
        }

        // Runs once, after all the rounds, so it does not compete with the timed windows.
        var headless = ChildText(oneCore: true, "events", "--frames", HeadlessFrames.ToString(CultureInfo.InvariantCulture));
        Console.Out.Write(Table(runs, headless));
        return 0;
    }

    /// <summary>
    /// Med and Ratio index runs directly, so every key used here must have been added by Run;
    /// rounds being above zero guarantees that.
    /// </summary>
    private static string Table(Dictionary<string, List<Figures>> runs, string headless)
    {
        double Med(string key, Func<Figures, double> pick)
        {
            // A figure of 0 means its line was not found in the child's output, so it is dropped
            // instead of pulling the median down. With an even count the upper middle value is
            // taken.
            var values = runs[key].Select(pick).Where(v => v > 0).OrderBy(v => v).ToArray();
            return values.Length == 0 ? double.NaN : values[values.Length / 2];
        }

        // Ratios per round (side by side), then their median over the rounds.
        double Ratio(string game, string floor, Func<Figures, double> pick)
        {
            var a = runs[game];
            var b = runs[floor];
            // Game times 8, 9, 12 against cubes 10, 10, 20 give ratios 0.8, 0.9, 0.6 and a median
            // of 0.80, where dividing the medians would give 0.90. A floor figure of 0 gives
            // infinity or NaN, and that round is left out.
            var ratios = Enumerable.Range(0, Math.Min(a.Count, b.Count))
                .Select(i => pick(a[i]) / pick(b[i]))
                .Where(r => !double.IsNaN(r) && !double.IsInfinity(r))
                .OrderBy(r => r).ToArray();
            return ratios.Length == 0 ? double.NaN : ratios[ratios.Length / 2];
        }

        var s = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        s.Append("| measure | game | floor | ratio | target |\n|---|---|---|---|---|\n");
        foreach (var size in Sizes)
        {
            var (g, cubes, text) = ("game " + size, "cubes " + size, "text " + size);
            s.Append(c, $"| {size} median frame | {Med(g, x => x.Median):F2} ms | 200 cubes {Med(cubes, x => x.Median):F2} ms, text {Med(text, x => x.Median):F2} ms | {Ratio(g, cubes, x => x.Median):F2} x cubes, {Ratio(g, text, x => x.Median):F2} x text | {(size == "1080x1920" ? "≤ 1.0 x cubes" : "")} |\n");
            s.Append(c, $"| {size} p99 frame | {Med(g, x => x.P99):F2} ms | 200 cubes {Med(cubes, x => x.P99):F2} ms, text {Med(text, x => x.P99):F2} ms | {Ratio(g, cubes, x => x.P99):F2} x cubes | {(size == "1080x1920" ? "≤ 1.2 x cubes" : "≤ 8 ms")} |\n");
        }

        s.Append(c, $"| start to first frame (540x960) | {Med("game 540x960", x => x.FirstFrame):F0} ms | hello-world {Med("hello", x => x.FirstFrame):F0} ms | {Ratio("game 540x960", "hello", x => x.FirstFrame):F2} x | ≤ 1.5 x |\n");

        var restart = RestartLine().Matches(headless);
        foreach (Match m in restart)
        {
            s.Append(c, $"| restart frame, next frame ({m.Groups["who"].Value}) | {Kb(m.Groups["r"].Value)} KB, {Kb(m.Groups["n"].Value)} KB worst; {m.Groups["ms"].Value} ms median, {m.Groups["worst"].Value} ms worst managed ({m.Groups["cpu"].Value} ms of the game thread's CPU) | | | ≤ 64 KB, ≤ 4 ms |\n");
        }

        foreach (var (who, m) in EventLines(headless))
        {
            // Restarts and the frames after them already have their own row above, with another
            // limit; an event that never happened has no bytes to report.
            if (m.Groups["name"].Value is "restart" or "next frame" || m.Groups["count"].Value == "0")
            {
                continue;
            }

            s.Append(c, $"| bytes per {m.Groups["name"].Value} ({who}) | {m.Groups["median"].Value} median, {m.Groups["worst"].Value} worst | | | ≤ 1024 |\n");
        }

        foreach (Match m in SpeedLine().Matches(headless))
        {
            s.Append(c, $"| headless on one core ({m.Groups["who"].Value}) | {m.Groups["all"].Value} x real time, {m.Groups["steady"].Value} x in steady play | | | ≥ 1000 x |\n");
        }

        return s.ToString();
    }

    /// <summary>
    /// 65536 bytes print as 64, the limit in the restart row.
    /// </summary>
    private static string Kb(string bytes) => (long.Parse(bytes, CultureInfo.InvariantCulture) / 1024.0).ToString("F0", CultureInfo.InvariantCulture);

    /// <summary>
    /// A line that the child did not print leaves its figures at 0.
    /// </summary>
    private static Figures Child(params string[] args)
    {
        var text = ChildText(oneCore: false, args);
        var stats = StatsLine().Match(text);
        var start = StartLine().Match(text);
        return new Figures(
            stats.Success ? double.Parse(stats.Groups["median"].Value, CultureInfo.InvariantCulture) : 0,
            stats.Success ? double.Parse(stats.Groups["p99"].Value, CultureInfo.InvariantCulture) : 0,
            start.Success ? double.Parse(start.Groups["ms"].Value, CultureInfo.InvariantCulture) : 0);
    }

    private static string ChildText(bool oneCore, params string[] args)
    {
        // If the process path is unknown, the name falls back to "dotnet", and the check below
        // then adds the assembly as the first argument.
        var info = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Started through the dotnet host, the host needs the assembly; started as the app host, it is the program.
        if (Path.GetFileNameWithoutExtension(info.FileName) == "dotnet")
        {
            info.ArgumentList.Add(typeof(RatioRun).Assembly.Location);
        }

        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        if (oneCore)
        {
            // Makes the child's .NET runtime size itself for one processor; the affinity below is
            // what actually holds it to one core.
            info.Environment["DOTNET_PROCESSOR_COUNT"] = "1";
        }

        using var process = Process.Start(info) ?? throw new InvalidOperationException("could not start the bench again");
        // Setting the affinity is supported only on these two systems. The mask has a single bit:
        // with 8 processors it is 1 << 7, or 128.
        if (oneCore && (OperatingSystem.IsLinux() || OperatingSystem.IsWindows()))
        {
            // The last core, away from the first ones most other work lands on.
            process.ProcessorAffinity = (nint)(1L << (Environment.ProcessorCount - 1));
        }

        // Both pipes have to be drained while the child runs. If standard error were read only
        // after standard output, a child filling that pipe would block, and both processes would
        // wait for each other.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // A failed child is reported with its error text but does not stop the run; whatever it
        // printed is still returned.
        if (process.ExitCode != 0)
        {
            Console.Error.WriteLine($"bench {string.Join(' ', args)} exited {process.ExitCode}: {stderr.Result}");
        }

        Console.Error.Write($"  {string.Join(' ', args)}: {stdout}");
        return stdout;
    }

    /// <summary>
    /// Matches the text that FrameStats.ToString produces.
    /// </summary>
    [GeneratedRegex(@"median (?<median>[0-9.]+) ms, p99 (?<p99>[0-9.]+) ms")]
    private static partial Regex StatsLine();

    [GeneratedRegex(@"first frame after (?<ms>[0-9.]+) ms")]
    private static partial Regex StartLine();

    [GeneratedRegex(@"(?<who>perfect player|dying finger) headless: (?<all>[0-9]+) x real time \((?<steady>[0-9]+) x without")]
    private static partial Regex SpeedLine();

    /// <summary>
    /// The lookahead stops the search at the next player's name, so the figures cannot come from
    /// another player's section. The restart, next frame and managed time lines must follow one
    /// another with only white space between them.
    /// </summary>
    [GeneratedRegex(@"(?<who>perfect player|dying finger)(?:(?!perfect player|dying finger)[\s\S])*?restart +[0-9]+ frames, median +[0-9]+ bytes, worst +(?<r>[0-9]+) bytes\s+next frame +[0-9]+ frames, median +[0-9]+ bytes, worst +(?<n>[0-9]+) bytes\s+restart and next frame managed time: median (?<ms>[0-9.]+) ms, worst (?<worst>[0-9.]+) ms \(the game thread's own CPU time: median [0-9.]+ ms, worst (?<cpu>[0-9.]+) ms\)")]
    private static partial Regex RestartLine();

    /// <summary>
    /// Has no multiline option, so it must be given one line at a time, as EventLines does. From "
    /// next frame  3 frames, median 0 bytes, worst 128 bytes" it takes the name "next frame", count
    /// 3, median 0 and worst 128.
    /// </summary>
    [GeneratedRegex(@"^  (?<name>[a-z ]+?) +(?<count>[0-9]+) frames, median +(?<median>[0-9]+) bytes, worst +(?<worst>[0-9]+) bytes")]
    private static partial Regex EventLine();

    // The event lines of each player's section, with the player they belong to.
    private static IEnumerable<(string Who, Match Line)> EventLines(string text)
    {
        var who = string.Empty;
        foreach (var line in text.Split('\n'))
        {
            if (line.StartsWith("perfect player", StringComparison.Ordinal) || line.StartsWith("dying finger", StringComparison.Ordinal))
            {
                // A header line sets the player for the event lines after it, until the next
                // header.
                who = line[..line.IndexOf(" headless", StringComparison.Ordinal)];
                continue;
            }

            var m = EventLine().Match(line);
            if (m.Success)
            {
                yield return (who, m);
            }
        }
    }

    private readonly record struct Figures(double Median, double P99, double FirstFrame);
}
