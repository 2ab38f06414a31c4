using System.Text.Json;

namespace HoopRoad.Platform;

/// <summary>
/// Appends each event as one JSON line to a local log file (the desktop's stand-in for an analytics service).
/// A failing write is logged once and the game goes on.
/// </summary>
public sealed class FileAnalytics : IAnalyticsService
{
    private readonly string path;
    private readonly DebugLog log;
    private bool failed;

    /// <summary>Creates the service writing to a file.</summary>
    public FileAnalytics(string path, DebugLog log)
    {
        this.path = path;
        this.log = log;
    }

    /// <inheritdoc />
    public void Send(AnalyticsEvent e)
    {
        try
        {
            var line = JsonSerializer.Serialize(e, AnalyticsJsonContext.Default.AnalyticsEvent);
            File.AppendAllText(path, line + "\n");
            failed = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!failed)
            {
                log.Write(LogLevel.Error, $"Analytics log '{path}' could not be written: {ex.Message}");
                failed = true;
            }
        }
    }
}
