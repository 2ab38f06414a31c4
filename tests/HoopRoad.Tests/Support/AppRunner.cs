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

    /// <summary>Runs the game under a virtual screen of its own; fails with how to get one when Xvfb is missing.</summary>
    public static Result RunUnderVirtualScreen(params string[] args) => RunUnderVirtualScreenWith(DefaultScreen, null, args);

    /// <summary>The same with the virtual screen's own options (for a screen that lacks something) and extra environment variables.</summary>
    public static Result RunUnderVirtualScreenWith(string serverOptions, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var xvfb = FindOnPath("Xvfb");
        Assert.True(xvfb is not null, "Xvfb was not found: install the 'xvfb' package (apt-get install xvfb xauth) to run the window tests.");

        // Virtual screens started side by side on one machine (tests in parallel, other checkouts) now and then
        // collide on a display, or find a low one taken by a server that lost its lock file; the game then cannot
        // open its window. Such a run says nothing about the game, so it is tried again on a fresh server.
        Result? result = null;
        for (var attempt = 0; attempt < 5; attempt++)
        {
            result = RunOnOwnServer(xvfb!, serverOptions, environment, args);
            if (result is not null && (result.ExitCode == 0 || !LostTheDisplay(result)))
            {
                break;
            }
        }

        Assert.True(result is not null, "no virtual screen could be started (Xvfb failed five times)");
        return result!;
    }

    // A server on a random high display, which names it once it takes connections (-displayfd); null when that
    // display was taken and the server gave up.
    private static Result? RunOnOwnServer(string xvfb, string serverOptions, IReadOnlyDictionary<string, string>? environment, string[] args)
    {
        var number = Random.Shared.Next(200, 30000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var info = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { ":" + number, "-displayfd", "1", "-nolisten", "tcp" }.Concat(serverOptions.Split(' ', StringSplitOptions.RemoveEmptyEntries)))
        {
            info.ArgumentList.Add(a);
        }

        using var server = Process.Start(info) ?? throw new InvalidOperationException("Could not start Xvfb.");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        try
        {
            var read = server.StandardOutput.ReadLineAsync();
            if (!read.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(read.Result, out var display))
            {
                return null;
            }

            return Start(DotnetHost(), [AppDll, .. args], run =>
            {
                run.Environment["DISPLAY"] = ":" + display.ToString(System.Globalization.CultureInfo.InvariantCulture);
                run.Environment.Remove("WAYLAND_DISPLAY");
                run.Environment.Remove("XAUTHORITY");
                foreach (var (k, v) in environment ?? new Dictionary<string, string>())
                {
                    run.Environment[k] = v;
                }
            });
        }
        finally
        {
            Stop(server);
        }
    }

    // The window library reports on stdout, the game on stderr.
    private static bool LostTheDisplay(Result r) =>
        r.Stdout.Contains("Failed to open display", StringComparison.Ordinal) || r.Stderr.Contains("Failed to open display", StringComparison.Ordinal);

    // A terminated server removes its socket and lock; a killed one leaves them for the next server to trip on.
    private static void Stop(Process server)
    {
        using (var term = Process.Start("kill", ["-TERM", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            term.WaitForExit();
        }

        if (!server.WaitForExit(TimeSpan.FromSeconds(10)))
        {
            server.Kill(entireProcessTree: true);
            server.WaitForExit();
        }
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
