namespace HoopRoad.Platform.Raylib;

/// <summary>
/// Where the game keeps answers it can work out again (the font lookup): <c>$HOOPROAD_CACHE_DIR</c>, else
/// <c>$XDG_CACHE_HOME/HoopRoad</c>, else <c>~/.cache/HoopRoad</c>. Losing it costs only time.
/// </summary>
internal static class CacheFolder
{
    /// <summary>Names another folder for the cache.</summary>
    public const string Variable = "HOOPROAD_CACHE_DIR";

    /// <summary>The cache folder, or null when there is no usable place for one.</summary>
    public static string? Resolve()
    {
        if (Environment.GetEnvironmentVariable(Variable) is { } chosen && !string.IsNullOrWhiteSpace(chosen))
        {
            return chosen;
        }

        if (Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { } xdg && Path.IsPathFullyQualified(xdg))
        {
            return Path.Combine(xdg, "HoopRoad");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".cache", "HoopRoad");
    }
}
