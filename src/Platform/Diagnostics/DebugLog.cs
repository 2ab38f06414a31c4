namespace HoopRoad.Platform;

/// <summary>Severity of a debug log entry.</summary>
public enum LogLevel
{
    /// <summary>Information.</summary>
    Info,
    /// <summary>Something unexpected that the code copes with.</summary>
    Warning,
    /// <summary>A misconfiguration or failure; the code goes on with a default.</summary>
    Error,
}

/// <summary>One line of the debug log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The engine's debug log. Entries are kept (bounded) so tests can read them, and are handed to an
/// optional sink (the console in the executable). Entries written before a sink is set reach it when it is
/// set, so nothing said during start-up is lost.
/// </summary>
public sealed class DebugLog
{
    private const int MaxEntries = 4096;
    // Sized for the most it keeps: a line written in play never grows the list.
    private readonly List<LogEntry> entries = new(MaxEntries);
    private Action<LogEntry>? sink;

    // Entries from this index on have not been handed to a sink yet (only while there is none).
    private int undelivered;

    /// <summary>Every entry still kept, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries => entries;

    /// <summary>Receives every entry as it is written; null for none. Setting one hands it the kept entries no sink has seen.</summary>
    public Action<LogEntry>? Sink
    {
        get => sink;
        set
        {
            sink = value;
            if (value is null)
            {
                return;
            }

            for (var i = undelivered; i < entries.Count; i++)
            {
                if (entries[i].Level >= SinkLevel)
                {
                    value(entries[i]);
                }
            }

            undelivered = entries.Count;
        }
    }

    /// <summary>The lowest level handed to <see cref="Sink"/>.</summary>
    public LogLevel SinkLevel { get; set; } = LogLevel.Warning;

    /// <summary>Writes an entry.</summary>
    public void Write(LogLevel level, string message)
    {
        if (entries.Count >= MaxEntries)
        {
            entries.RemoveRange(0, MaxEntries / 4);
            undelivered = Math.Max(0, undelivered - MaxEntries / 4);
        }

        var entry = new LogEntry(level, message);
        entries.Add(entry);
        if (sink is null)
        {
            return;
        }

        undelivered = entries.Count;
        if (level >= SinkLevel)
        {
            sink(entry);
        }
    }

    /// <summary>True when an entry of the level with exactly this message was written.</summary>
    public bool Contains(LogLevel level, string message)
    {
        foreach (var e in entries)
        {
            if (e.Level == level && e.Message == message)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Forgets every kept entry.</summary>
    public void Clear()
    {
        entries.Clear();
        undelivered = 0;
    }
}

/// <summary>The debug log of the current world, as game code writes to it.</summary>
public static class Debug
{
    /// <summary>Writes an information line.</summary>
    public static void Log(string message) => Engine.World.Log.Write(LogLevel.Info, message);

    /// <summary>Writes a warning.</summary>
    public static void LogWarning(string message) => Engine.World.Log.Write(LogLevel.Warning, message);

    /// <summary>Writes an error.</summary>
    public static void LogError(string message) => Engine.World.Log.Write(LogLevel.Error, message);
}
