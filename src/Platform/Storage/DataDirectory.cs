namespace HoopRoad.Platform;

/// <summary>Where the game keeps its save file.</summary>
public static class DataDirectory
{
    /// <summary>The name of the key-value store's file inside the data folder.</summary>
    public const string StoreFileName = "save.json";

    /// <summary>The environment variable that overrides the data folder.</summary>
    public const string EnvironmentVariable = "HOOPROAD_DATA_DIR";

    private const string AppFolderName = "HoopRoad";

    /// <summary>
    /// The data folder, as a full path: the command-line value when given, else the folder in
    /// HOOPROAD_DATA_DIR, else $XDG_DATA_HOME/HoopRoad, else ~/.local/share/HoopRoad (on Windows the
    /// roaming application-data folder, on macOS ~/Library/Application Support). Without a usable home
    /// (none, not an absolute path, or no such folder) the last rule gives the fallback folder
    /// HoopRoad-USER in the system's temp folder, and <paramref name="note"/> says so. The folder is created
    /// when missing; when that fails the path is still returned and the store reports the failure when it
    /// first writes.
    /// </summary>
    public static string Resolve(string? commandLineOverride, out string? note)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!Path.IsPathRooted(home) || !Directory.Exists(home))
        {
            home = string.Empty;
        }

        string? platformFolder = null;
        if (OperatingSystem.IsWindows())
        {
            platformFolder = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        }
        else if (OperatingSystem.IsMacOS())
        {
            platformFolder = Path.Combine(home, "Library", "Application Support");
        }

        var folder = Choose(commandLineOverride, Environment.GetEnvironmentVariable, home, platformFolder, out note);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not fatal here: the store logs the failure at its first write and keeps values in memory.
        }

        return folder;
    }

    /// <summary>
    /// The folder the rules above pick, without touching the disk. <paramref name="platformFolder"/> is
    /// the system's application-data folder, or null where the XDG rules apply; an empty or relative
    /// <paramref name="home"/> is no home. Always a full path.
    /// </summary>
    internal static string Choose(string? commandLineOverride, Func<string, string?> environment, string home, string? platformFolder, out string? note)
    {
        note = null;
        if (!string.IsNullOrWhiteSpace(commandLineOverride))
        {
            return Path.GetFullPath(commandLineOverride);
        }

        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }

        if (platformFolder is not null && Path.IsPathRooted(platformFolder))
        {
            return Path.Combine(platformFolder, AppFolderName);
        }

        // The XDG rules ignore a relative XDG_DATA_HOME.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolderName);
        }

        if (Path.IsPathRooted(home))
        {
            return Path.Combine(home, ".local", "share", AppFolderName);
        }

        var fallback = Path.Combine(Path.GetFullPath(Path.GetTempPath()), $"{AppFolderName}-{Environment.UserName}");
        note = $"no usable home folder (HOME is '{environment("HOME")}'), so the save goes to '{fallback}', which the " +
            $"system may clear; set {EnvironmentVariable} or pass --data-dir to keep it elsewhere.";
        return fallback;
    }
}
