using System.Diagnostics;

namespace HoopRoad.Tests.Support;

/// <summary>Runs the built executable in a child process (never in the test process: a window needs its own).</summary>
internal static class AppRunner
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <summary>The folder under which each run of this test process gets a data folder of its own (runs go in parallel; one instance per folder).</summary>
    public static string DataFolder { get; } = Directory.CreateTempSubdirectory("hooproad-tests-").FullName;

    /// <summary>The game's assembly, copied next to the tests by the project reference.</summary>
    public static string AppDll
    {
        get
        {
            var path = Path.Combine(AppContext.BaseDirectory, "HoopRoad.dll");
            Assert.True(File.Exists(path), $"HoopRoad.dll not found next to the tests at {path}; build the solution first.");
            return path;
        }
    }

    public static Result Run(params string[] args) => Start(DotnetHost(), [AppDll, .. args]);

    /// <summary>Runs the game with extra environment variables.</summary>
    public static Result RunWith(IReadOnlyDictionary<string, string> environment, params string[] args) =>
        Start(DotnetHost(), [AppDll, .. args], info =>
        {
            foreach (var (k, v) in environment)
            {
                info.Environment[k] = v;
            }
        });

    /// <summary>Runs the game without a display to open a window on.</summary>
    public static Result RunWithoutDisplay(params string[] args) =>
        Start(DotnetHost(), [AppDll, .. args], info =>
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        });

    /// <summary>Runs the game under a virtual screen; fails with how to get one when xvfb-run is missing.</summary>
    public static Result RunUnderVirtualScreen(params string[] args) => RunUnderVirtualScreenWith(DefaultScreen, null, args);

    /// <summary>The same with the virtual screen's own options (for a screen that lacks something) and extra environment variables.</summary>
    public static Result RunUnderVirtualScreenWith(string serverOptions, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var xvfb = FindOnPath("xvfb-run");
        Assert.True(xvfb is not null, "xvfb-run was not found: install the 'xvfb' package (apt-get install xvfb xauth) to run the window tests.");
        // Runs may start side by side (tests in parallel, other checkouts): each searches for a free display from
        // its own random start, so two starting at once do not both take the first free one.
        Result Once()
        {
            var firstDisplay = Random.Shared.Next(100, 30000).ToString(System.Globalization.CultureInfo.InvariantCulture);
            return Start(xvfb!, ["-a", "-n", firstDisplay, "-s", serverOptions, DotnetHost(), AppDll, .. args], info =>
            {
                foreach (var (k, v) in environment ?? new Dictionary<string, string>())
                {
                    info.Environment[k] = v;
                }
            });
        }

        // Under load xvfb-run now and then fails to remove its own temp folder and exits with its own code,
        // hiding the game's; such a run says nothing about the game, so it runs once more.
        var result = Once();
        return result.Stderr.Contains("xvfb-run: error: problem while cleaning up", StringComparison.Ordinal) ? Once() : result;
    }

    /// <summary>The virtual screen's options when a test does not ask for others.</summary>
    public const string DefaultScreen = "-screen 0 1280x1024x24";

    private static Result Start(string file, IEnumerable<string> args, Action<ProcessStartInfo>? adjust = null)
    {
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        // Saves and logs of test runs stay out of the user's data folder.
        info.Environment["HOOPROAD_DATA_DIR"] = Directory.CreateDirectory(Path.Combine(DataFolder, Guid.NewGuid().ToString("N"))).FullName;
        adjust?.Invoke(info);

        using var process = Process.Start(info) ?? throw new InvalidOperationException($"Could not start {file}.");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{file} {string.Join(' ', info.ArgumentList)} did not finish within {Timeout}.");
        }

        process.WaitForExit();
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (dir.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
