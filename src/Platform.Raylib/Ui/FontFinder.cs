using System.Diagnostics;

namespace HoopRoad.Platform.Raylib.Ui;

/// <summary>Finds a clean sans font on this machine: fontconfig's choice if it is a TrueType file, else well-known files.</summary>
internal static class FontFinder
{
    private static readonly string[] FontDirectories =
    {
        "/usr/share/fonts",
        "/usr/local/share/fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/fonts"),
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts"),
    };

    // Regular and bold file names, best first.
    private static readonly (string Regular, string Bold)[] KnownFaces =
    {
        ("DejaVuSans.ttf", "DejaVuSans-Bold.ttf"),
        ("LiberationSans-Regular.ttf", "LiberationSans-Bold.ttf"),
        ("NotoSans-Regular.ttf", "NotoSans-Bold.ttf"),
    };

    /// <summary>Names a font file to use instead of the system's (regular and bold alike).</summary>
    public const string OverrideVariable = "HOOPROAD_UI_FONT";

    /// <summary>How long the font lookup may take in all before the well-known files are scanned instead.</summary>
    private static readonly TimeSpan LookupTimeout = TimeSpan.FromSeconds(3);

    /// <summary>The font file the player chose in <see cref="OverrideVariable"/>, if any.</summary>
    public static string? Chosen =>
        Environment.GetEnvironmentVariable(OverrideVariable) is { } chosen && !string.IsNullOrWhiteSpace(chosen) ? chosen : null;

    /// <summary>Paths of a regular and a bold face; either may be null when none was found.</summary>
    public static (string? Regular, string? Bold) Find() => Chosen is { } chosen ? (chosen, null) : FindOnSystem();

    /// <summary>File of the remembered answer in the cache folder.</summary>
    public const string CacheFileName = "system-fonts.txt";

    /// <summary>
    /// The system's faces as remembered in the cache folder when those files are still there (no font lookup
    /// process then); otherwise looked up and remembered for next time.
    /// </summary>
    public static (string? Regular, string? Bold) FindOnSystem(string? cacheFolder)
    {
        var file = cacheFolder is null ? null : Path.Combine(cacheFolder, CacheFileName);
        if (file is not null && ReadCache(file) is { } cached)
        {
            return cached;
        }

        var found = FindOnSystem();
        if (file is not null && found.Regular is not null)
        {
            WriteCache(file, found.Regular, found.Bold);
        }

        return found;
    }

    /// <summary>The system's faces, leaving out the player's choice.</summary>
    public static (string? Regular, string? Bold) FindOnSystem()
    {
        var deadline = DateTime.UtcNow + LookupTimeout;
        var regular = FromFontconfig("sans-serif", deadline);
        var bold = regular is null ? null : FromFontconfig("sans-serif:bold", deadline);
        if (regular is not null)
        {
            return (regular, bold);
        }

        foreach (var (r, b) in KnownFaces)
        {
            var foundRegular = Scan(r);
            if (foundRegular is not null)
            {
                return (foundRegular, Scan(b));
            }
        }

        return (null, null);
    }

    // The answer of fc-match, or null when there is none by the deadline: a lookup that hangs is stopped.
    private static string? FromFontconfig(string pattern, DateTime deadline)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using var process = Process.Start(info);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !output.Wait(left) || !process.WaitForExit(100))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }

            var file = output.Result.Trim();
            return IsLoadable(file) ? file : null;
        }
        catch (Exception)
        {
            // No fontconfig on this machine: the scan below takes over.
            return null;
        }
    }

    // Two lines, regular and bold (empty for none); null when missing, damaged or naming files that are gone.
    private static (string? Regular, string? Bold)? ReadCache(string file)
    {
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists || info.Length > 8192)
            {
                return null;
            }

            var lines = File.ReadAllLines(file);
            if (lines.Length != 2 || !IsLoadable(lines[0]) || (lines[1].Length > 0 && !IsLoadable(lines[1])))
            {
                return null;
            }

            return (lines[0], lines[1].Length > 0 ? lines[1] : null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    // Written beside and moved in, so a reader never sees half an answer; a cache that cannot be written is skipped.
    private static void WriteCache(string file, string regular, string? bold)
    {
        if (regular.Contains('\n') || bold?.Contains('\n') == true)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var temp = $"{file}.{Environment.ProcessId}.tmp";
            File.WriteAllText(temp, $"{regular}\n{bold}\n");
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Looked up again next time.
        }
    }

    private static string? Scan(string fileName)
    {
        foreach (var dir in FontDirectories)
        {
            if (!Directory.Exists(dir))
            {
                continue;
            }

            try
            {
                foreach (var path in Directory.EnumerateFiles(dir, fileName, SearchOption.AllDirectories))
                {
                    return path;
                }
            }
            catch (Exception)
            {
                // An unreadable folder is skipped.
            }
        }

        return null;
    }

    // raylib reads TrueType and OpenType files, not collections or bitmap fonts.
    private static bool IsLoadable(string path) =>
        path.Length > 0 && File.Exists(path) &&
        (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
}
