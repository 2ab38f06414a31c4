using System.Buffers;
using System.Text;
using System.Text.Json;

namespace HoopRoad.Platform;

/// <summary>
/// The desktop's analytics, attribution and app-platform services: each event becomes a JSON line with its UTC
/// time in its service's own file in the data folder (<see cref="FileName"/>), and goes on to the collector when
/// one is configured. Nothing is recorded unless the consent gate says yes. When the disk refuses a write,
/// recording stops with one warning and the game plays on.
/// </summary>
public sealed class ServiceEventRecorder : IAnalyticsService, IDisposable
{
    private readonly string folder;
    private readonly DebugLog log;
    private readonly Func<bool> consentGranted;
    private readonly Func<DateTime> utcNow;
    private readonly long maxFileBytes;
    private readonly Dictionary<string, EventLogFile> files = new(StringComparer.Ordinal);

    // Each service's file name, made once: an event names its file without building the name again.
    private readonly Dictionary<string, string> fileNames = new(StringComparer.Ordinal);
    private readonly ArrayBufferWriter<byte> written = new(512);
    private Utf8JsonWriter? writer;
    private bool stopped;

    /// <summary>Creates the recorder for a data folder; the gate is asked before every event.</summary>
    public ServiceEventRecorder(string folder, DebugLog log, Func<bool> consentGranted, EventCollector? collector = null,
        Func<DateTime>? utcNow = null, long maxFileBytes = EventLogFile.DefaultMaxBytes)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(consentGranted);
        this.folder = folder;
        this.log = log;
        this.consentGranted = consentGranted;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        this.maxFileBytes = maxFileBytes;
        Collector = collector;
    }

    /// <summary>The collector events also go to; null when none is configured (nothing leaves the machine).</summary>
    public EventCollector? Collector { get; }

    /// <summary>True once a refused write stopped recording for this run.</summary>
    public bool Stopped => stopped;

    /// <summary>The event file of a service: its name with ".jsonl" (anything but letters, digits and '_' becomes '_').</summary>
    public static string FileName(string service)
    {
        var chars = (string.IsNullOrEmpty(service) ? "events" : service).ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (!(char.IsAsciiLetterOrDigit(chars[i]) || chars[i] == '_'))
            {
                chars[i] = '_';
            }
        }

        return new string(chars) + ".jsonl";
    }

    /// <inheritdoc />
    public void Send(AnalyticsEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (stopped || !consentGranted())
        {
            return;
        }

        // The line is written as UTF-8 through a kept writer into the file; text is made only for a collector.
        written.ResetWrittenCount();
        var w = writer ??= new Utf8JsonWriter(written);
        w.Reset(written);
        EventLine.Write(w, utcNow(), e);
        var service = e.Service ?? string.Empty;
        if (!fileNames.TryGetValue(service, out var name))
        {
            name = FileName(service);
            fileNames.Add(service, name);
        }

        if (!files.TryGetValue(name, out var file))
        {
            file = new EventLogFile(Path.Combine(folder, name), maxFileBytes);
            files.Add(name, file);
        }

        try
        {
            file.Append(written.WrittenSpan);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            stopped = true;
            log.Write(LogLevel.Warning, $"Event recording stopped for this run: '{file.Path}' could not be written ({ex.Message}).");
            return;
        }

        Collector?.Enqueue(Encoding.UTF8.GetString(written.WrittenSpan));
    }

    /// <summary>Closes the files and stops the collector (its unsent events stay in its queue file).</summary>
    public void Dispose()
    {
        foreach (var f in files.Values)
        {
            f.Dispose();
        }

        files.Clear();
        writer?.Dispose();
        writer = null;
        Collector?.Dispose();
    }
}
