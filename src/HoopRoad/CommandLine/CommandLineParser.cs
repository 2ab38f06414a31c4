/*
 * Turns the argument list into a CommandLineOptions, or into one message about the first mistake
 * found. Parse walks the arguments from left to right, looks up each name in the Options table and
 * hands it with its value to Apply, which checks and stores it. Conflicts runs last, when
 * everything is stored, so its checks do not depend on the order of the options. HelpText prints
 * the same table, so a new option needs both an entry there and handling in Apply. Numbers are
 * read in the invariant culture, whatever the user's locale.
 */
using System.Globalization;

namespace HoopRoad.CommandLine;

/// <summary>
/// Reads the command line. Options take their value as the next argument or after '='
/// ("--frames 10" or "--frames=10"). Any mistake gives one line saying what is wrong.
/// </summary>
public static class CommandLineParser
{
    /// <summary>Largest window side accepted.</summary>
    public const int MaxSide = 16384;

    /// <summary>Smallest fixed time step accepted, in seconds.</summary>
    public const double MinFixedDelta = 0.0001;

    /// <summary>The options with their value placeholder and meaning, as --help lists them.</summary>
    public static readonly (string Name, string? Value, string Meaning)[] Options =
    [
        ("--headless", null, "run without a window"),
        ("--frames", "N", "run N frames, then exit (headless default 120; a window runs until closed)"),
        ("--fixed-dt", "S", "step every frame by S seconds instead of the measured frame time"),
        ("--seed", "N", "seed of the random source"),
        ("--data-dir", "DIR", "folder for the saved data instead of the user's data folder"),
        ("--screenshot", "FILE", "write a PNG of the last frame to FILE (window only)"),
        ("--shot-every", "N", "with --screenshot FILE, also write FILE-<frame>.png every N frames (frame sequences)"),
        ("--size", "WxH", "window size in pixels, e.g. 540x960"),
        ("--scene-scale", "S", "draw the 3D view of a window larger than 540x960 at S (0.25 to 1) of its size"),
        ("--autoplay", "[PLAYER]", "let a built-in player steer: perfect (default), skilled, average or casual"),
        ("--report", "FILE", "write a JSON summary of the run to FILE"),
        ("--fairness", null, "play first tries of levels x seeds x players headless and print the clear rates"),
        ("--levels", "A-B", "levels of the fairness grid, e.g. 1-100 (the default)"),
        ("--seeds", "N", "seeds per level of the fairness grid (default 20)"),
        ("--json", "FILE", "write the fairness report as JSON to FILE"),
        ("--consent", "accept|decline", "answer the consent question for this run only (runs without a person record nothing otherwise)"),
        ("--events", null, "print the events recorded in the data folder as a table and exit"),
        ("--ads", "MODE", "the local ad network: normal (as its content file says), always, never or flaky"),
        ("--help", null, "show this list and exit"),
    ];

    /// <summary>The text --help prints.</summary>
    public static string HelpText
    {
        get
        {
            var w = new StringWriter(CultureInfo.InvariantCulture);
            w.WriteLine("Hoop Road: steer the ball through the rings.");
            w.WriteLine();
            w.WriteLine("Usage: HoopRoad [options]");
            w.WriteLine();
            w.WriteLine("Options:");
            foreach (var (name, value, meaning) in Options)
            {
                var left = value is null ? name : $"{name} {value}";
                // Names are padded to 24 columns so that the meanings line up. "--consent
                // accept|decline" fills exactly 24; a longer entry would push its meaning to the
                // right.
                w.WriteLine($"  {left,-24} {meaning}");
            }

            return w.ToString();
        }
    }

    /// <summary>Parses the arguments: the options, or the error message.</summary>
    public static (CommandLineOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new CommandLineOptions();
        // Names already met, without their values. The set catches repeats here and later tells
        // Conflicts which options were typed.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? inline = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            // At least one character must stand between the dashes and '=', so "--=x" is not split
            // and is reported whole as unknown. Only the first '=' counts: "--json=a=b.json" gives
            // the value "a=b.json".
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            var option = Array.Find(Options, x => x.Name == name);
            // Array.Find returns a default tuple when nothing matches, so a null Name means the
            // option is unknown.
            if (option.Name is null)
            {
                return (null, arg.StartsWith('-') ? $"unknown option '{name}' (see --help)" : $"unexpected argument '{arg}' (see --help)");
            }

            // The name was cut from its value first, so "--seed 1 --seed=2" is caught too.
            if (!seen.Add(name))
            {
                return (null, $"{name} is given more than once");
            }

            string? value = null;
            // The placeholder in the table sets the rule: null is a flag, a leading '[' makes the
            // value optional, and anything else makes it required.
            var optional = option.Value?.StartsWith('[') == true;
            if (optional)
            {
                if (inline is not null)
                {
                    value = inline;
                }
                else if (i + 1 < args.Count && !args[i + 1].StartsWith('-'))
                {
                    // A next argument with a leading dash is left for the loop, so "--autoplay
                    // --headless" keeps the default player. Advancing i stops the loop from
                    // reading a taken value again as an option.
                    value = args[++i];
                }
            }
            else if (option.Value is null)
            {
                // An empty inline value is refused as well: "--headless=" gives an empty string
                // here, not null.
                if (inline is not null)
                {
                    return (null, $"{name} takes no value");
                }
            }
            else if (inline is not null)
            {
                value = inline;
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // Only a leading "--" rules out the next argument, so "--seed -5" gets its
                // negative number. A value that itself starts with "--" has to be written after
                // '='.
                value = args[++i];
            }
            else
            {
                return (null, $"{name} needs a value ({option.Value})");
            }

            var error = Apply(o, name, value);
            if (error is not null)
            {
                return (null, error);
            }
        }

        return Conflicts(o, seen) is { } conflict ? (null, conflict) : (o, null);
    }

    /// <summary>
    /// Checks one value and stores it; returns null on success, else the error message. Parse
    /// passes null only for flags and for --autoplay without a player, which is why the calls with
    /// value! can rely on a string. On an error Parse drops the whole options object, so a
    /// half-applied option does not reach the caller.
    /// </summary>
    private static string? Apply(CommandLineOptions o, string name, string? value)
    {
        switch (name)
        {
            case "--help":
                o.Help = true;
                return null;
            case "--headless":
                o.Headless = true;
                return null;
            case "--autoplay":
                o.Autoplay = true;
                if (value is not null)
                {
                    // Only the form is checked: one or more lower-case ASCII letters.
                    // "--autoplay=" fails on its length and "Skilled" on its capital, but any
                    // lower-case word is stored without being compared with the known players.
                    if (value.Length == 0 || !value.All(char.IsAsciiLetterLower))
                    {
                        return $"--autoplay expects a player name (perfect, skilled, average, casual), got '{value}'";
                    }

                    o.AutoplayPlayer = value;
                }

                return null;
            case "--fairness":
                o.Fairness = true;
                return null;
            case "--seeds":
                // NumberStyles.None takes digits only, so a sign, a space or a decimal point
                // fails, as does a number too large for an int. The same holds for --frames,
                // --shot-every, --size and --levels.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seeds) || seeds < 1 || seeds > 10000)
                {
                    return $"--seeds expects a whole number from 1 to 10000, got '{value}'";
                }

                o.FairnessSeeds = seeds;
                return null;
            case "--levels":
                return ParseLevels(o, value!);
            case "--frames":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                {
                    return $"--frames expects a whole number of at least 1, got '{value}'";
                }

                o.Frames = frames;
                return null;
            // Exponents are accepted, so 1e-3 means 0.001. The IsFinite test is needed because NaN
            // is neither below the minimum nor above 1 and would slip through the range test
            // alone.
            case "--fixed-dt":
                // Steps far below a frame add nothing to the game clock: time would stand still.
                if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var dt) || !double.IsFinite(dt) || dt < MinFixedDelta || dt > 1)
                {
                    return $"--fixed-dt expects seconds from {MinFixedDelta.ToString(CultureInfo.InvariantCulture)} to 1, e.g. 0.016667, got '{value}'";
                }

                o.FixedDeltaSeconds = dt;
                return null;
            case "--scene-scale":
                // NaN is stopped by IsFinite here too; the limits 0.25 and 1 themselves are
                // accepted.
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var scale) || !float.IsFinite(scale) || scale < 0.25f || scale > 1f)
                {
                    return $"--scene-scale expects a fraction from 0.25 to 1, e.g. 0.75, got '{value}'";
                }

                o.SceneScale = scale;
                return null;
            case "--seed":
                // Unlike the counts, a seed may carry a sign, and the whole int range is accepted.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                {
                    return $"--seed expects a whole number, got '{value}'";
                }

                o.Seed = seed;
                return null;
            case "--shot-every":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var every) || every < 1)
                {
                    return $"--shot-every expects a whole number of at least 1, got '{value}'";
                }

                o.ShotEvery = every;
                return null;
            case "--size":
                return ParseSize(o, value!);
            case "--events":
                o.Events = true;
                return null;
            case "--consent":
                if (value is not ("accept" or "decline"))
                {
                    return $"--consent expects accept or decline, got '{value}'";
                }

                // The check above lets only two words through, so whatever is not accept must be
                // decline.
                o.Consent = value == "accept" ? HoopRoad.Platform.ConsentAnswer.Accepted : HoopRoad.Platform.ConsentAnswer.Declined;
                return null;
            case "--ads":
                return ParseAds(o, value!);
            default:
                // Path options share this branch, with --report as the final else. A new option
                // with a value but no case of its own would land here and set ReportPath. Blank
                // text, as from "--json=", is refused; whether the path exists is not looked at.
                if (string.IsNullOrWhiteSpace(value))
                {
                    return $"{name} expects a path, got an empty one";
                }

                if (name == "--data-dir")
                {
                    o.DataDirectory = value;
                }
                else if (name == "--screenshot")
                {
                    o.ScreenshotPath = value;
                }
                else if (name == "--json")
                {
                    o.JsonPath = value;
                }
                else
                {
                    o.ReportPath = value;
                }

                return null;
        }
    }

    /// <summary>
    /// Stores both sides only when each is a whole number from 1 to MaxSide. "540x960" gives width
    /// 540 and height 960, while "540" splits into one part and "1x2x3" into three, so both end in
    /// the message.
    /// </summary>
    private static string? ParseSize(CommandLineOptions o, string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= 1 && h >= 1 && w <= MaxSide && h <= MaxSide)
        {
            o.Width = w;
            o.Height = h;
            return null;
        }

        return $"--size expects WIDTHxHEIGHT in pixels (1 to {MaxSide}), e.g. 540x960, got '{value}'";
    }

    /// <summary>
    /// Matches the lower-case word exactly. When --ads is not given, Ads stays null and AdsMode
    /// picks Never for --autoplay or --fairness, else Normal.
    /// </summary>
    private static string? ParseAds(CommandLineOptions o, string value)
    {
        AdNetworkMode? mode = value switch
        {
            "normal" => AdNetworkMode.Normal,
            "always" => AdNetworkMode.Always,
            "never" => AdNetworkMode.Never,
            "flaky" => AdNetworkMode.Flaky,
            _ => null,
        };
        if (mode is null)
        {
            return $"--ads expects normal, always, never or flaky, got '{value}'";
        }

        o.Ads = mode;
        return null;
    }

    /// <summary>
    /// Both ends belong to the range, so "5-5" is a single level. "10-1" fails because the last
    /// level is below the first, and "-5-10" because it splits into three parts.
    /// </summary>
    private static string? ParseLevels(CommandLineOptions o, string value)
    {
        var parts = value.Split('-');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var first)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var last)
            && first >= 1 && last >= first && last <= 10000)
        {
            o.FairnessLevels = (first, last);
            return null;
        }

        return $"--levels expects FIRST-LAST with 1 <= FIRST <= LAST <= 10000, e.g. 1-100, got '{value}'";
    }

    /// <summary>
    /// Returns the first broken rule between options, or null when they fit together.
    /// </summary>
    private static string? Conflicts(CommandLineOptions o, HashSet<string> seen)
    {
        // The levels and seeds have default values, so the options object cannot show whether they
        // were typed; the set of seen names can.
        if (!o.Fairness && (seen.Contains("--levels") || seen.Contains("--seeds") || seen.Contains("--json")))
        {
            return "--levels, --seeds and --json go with --fairness";
        }

        if (o.Headless && o.ScreenshotPath is not null)
        {
            return "--screenshot needs a window; leave out --headless";
        }

        // "--headless --shot-every 5" passes the rule above, as no screenshot is named, and stops
        // here.
        if (o.ShotEvery is not null && o.ScreenshotPath is null)
        {
            return "--shot-every needs --screenshot FILE to name the pictures";
        }

        return null;
    }
}
