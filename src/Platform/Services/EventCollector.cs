using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;

namespace HoopRoad.Platform;

/// <summary>
/// Sends recorded event lines to a collector address in batches, from a background worker so no frame waits.
/// Lines go first to a queue file in the data folder and leave it only once the collector has taken them, so
/// events recorded offline are sent after a restart. A failed send (no answer, a timeout, an error status, a
/// reply that is not what a collector says) is retried later with a growing pause.
/// </summary>
public sealed class EventCollector : IDisposable
{
    /// <summary>The queue file's name in the data folder.</summary>
    public const string QueueFileName = "events-outbox.jsonl";

    private readonly ConcurrentQueue<string> pending = new();
    private readonly SemaphoreSlim signal = new(0);
    private readonly CancellationTokenSource stopping = new();
    private readonly Action<LogLevel, string> report;
    private readonly object fileGate = new();
    private readonly Task worker;
    private int failures;
    private bool queueWriteFailed;
    private DateTime queuedSince = DateTime.MaxValue;
    private int sent;

    /// <summary>Starts the worker; <paramref name="report"/> is called from the worker thread (post it to the main thread).</summary>
    public EventCollector(string url, string queuePath, Action<LogLevel, string> report, CollectorOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(queuePath);
        ArgumentNullException.ThrowIfNull(report);
        Url = url;
        QueuePath = queuePath;
        this.report = report;
        Options = options ?? new CollectorOptions();
        worker = Task.Run(RunAsync);
    }

    /// <summary>The collector's address.</summary>
    public string Url { get; }

    /// <summary>The queue file.</summary>
    public string QueuePath { get; }

    /// <summary>Batch size, timeouts and pauses.</summary>
    public CollectorOptions Options { get; }

    /// <summary>Lines the collector has taken in this run.</summary>
    public int SentCount => Volatile.Read(ref sent);

    /// <summary>Hands a line to the worker; returns at once.</summary>
    public void Enqueue(string line)
    {
        pending.Enqueue(line);
        signal.Release();
    }

    /// <summary>The lines still waiting in the queue file (read on the caller's thread; for tests and tools).</summary>
    public static List<string> ReadQueue(string queuePath) =>
        File.Exists(queuePath) ? File.ReadAllLines(queuePath).Where(l => l.Length > 0).ToList() : new List<string>();

    /// <summary>Stops the worker (waiting at most a second) and keeps every unsent line in the queue file.</summary>
    public void Dispose()
    {
        if (stopping.IsCancellationRequested)
        {
            return;
        }

        stopping.Cancel();
        try
        {
            worker.Wait(TimeSpan.FromSeconds(1));
        }
        catch (AggregateException)
        {
            // The worker reports its own failures; stopping must not throw.
        }

        // Whatever the worker still holds in memory goes to the queue file, also when it did not stop in time.
        Persist();
        if (worker.IsCompleted)
        {
            stopping.Dispose();
            signal.Dispose();
        }
    }

    private async Task RunAsync()
    {
        var nextAttempt = DateTime.UtcNow;
        // Lines left from an earlier run have waited long enough.
        if (ReadQueueSafe().Count > 0)
        {
            queuedSince = DateTime.MinValue;
        }

        while (!stopping.IsCancellationRequested)
        {
            Persist();
            var queue = ReadQueueSafe();
            if (queue.Count == 0)
            {
                queuedSince = DateTime.MaxValue;
            }
            else if (queuedSince == DateTime.MaxValue)
            {
                queuedSince = DateTime.UtcNow;
            }

            TimeSpan wait = Timeout.InfiniteTimeSpan;
            if (queue.Count > 0)
            {
                var now = DateTime.UtcNow;
                // A short wait gathers the events of a moment into one request.
                if (queue.Count < Options.BatchSize && now - queuedSince < Options.BatchDelay && failures == 0)
                {
                    nextAttempt = queuedSince + Options.BatchDelay;
                }

                if (now >= nextAttempt)
                {
                    var taken = await SendBatchAsync(queue).ConfigureAwait(false);
                    if (taken > 0)
                    {
                        // Counted before the queue shrinks, so a reader who sees it shorter sees the count too.
                        Interlocked.Add(ref sent, taken);
                        RemoveFirst(taken);
                        failures = 0;
                        queuedSince = DateTime.UtcNow;
                        continue;
                    }

                    failures++;
                    nextAttempt = DateTime.UtcNow + Backoff(failures);
                }

                wait = nextAttempt - DateTime.UtcNow;
                if (wait < TimeSpan.Zero)
                {
                    wait = TimeSpan.Zero;
                }
            }

            try
            {
                await signal.WaitAsync(wait, stopping.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    private TimeSpan Backoff(int failureCount)
    {
        var seconds = Options.FirstRetry.TotalSeconds * Math.Pow(2, Math.Min(failureCount - 1, 16));
        return TimeSpan.FromSeconds(Math.Min(seconds, Options.LongestRetry.TotalSeconds));
    }

    // The number of lines the collector took, 0 when the send failed (reported).
    private async Task<int> SendBatchAsync(List<string> queue)
    {
        var count = Math.Min(queue.Count, Options.BatchSize);
        var body = new StringBuilder("{\"events\":[");
        for (var i = 0; i < count; i++)
        {
            body.Append(i == 0 ? string.Empty : ",").Append(queue[i]);
        }

        body.Append("]}");
        var result = await BoundedHttp.PostJsonAsync(Url, body.ToString(), Options.Timeout, Options.MaxReplyBytes, stopping.Token).ConfigureAwait(false);
        if (stopping.IsCancellationRequested)
        {
            return 0;
        }

        if (!result.Ok)
        {
            Report(LogLevel.Warning, $"Sending {count} events to the collector failed: {result.Failure}; they stay queued.");
            return 0;
        }

        var taken = JudgeReply(result.Body, count, out var refusal);
        if (taken is null)
        {
            Report(LogLevel.Warning, $"The collector's reply was refused: {refusal}; the events stay queued.");
            return 0;
        }

        return taken.Value;
    }

    /// <summary>
    /// How many of the batch's lines a reply takes: an empty reply or an object without "accepted" takes all; an
    /// "accepted" whole number from 0 to the batch size takes that many; anything else is refused (null, with why).
    /// </summary>
    internal static int? JudgeReply(string? body, int batchCount, out string refusal)
    {
        refusal = string.Empty;
        if (string.IsNullOrWhiteSpace(body))
        {
            return batchCount;
        }

        try
        {
            using var doc = JsonDocument.Parse(body, new JsonDocumentOptions { MaxDepth = 16 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                refusal = $"it is a JSON {doc.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object";
                return null;
            }

            if (!doc.RootElement.TryGetProperty("accepted", out var accepted))
            {
                return batchCount;
            }

            if (accepted.ValueKind != JsonValueKind.Number || !accepted.TryGetInt32(out var n) || n < 0 || n > batchCount)
            {
                refusal = $"\"accepted\" must be a whole number from 0 to {batchCount}, not {Cut(accepted.GetRawText())}";
                return null;
            }

            return n;
        }
        catch (JsonException e)
        {
            refusal = $"it is not valid JSON ({e.Message})";
            return null;
        }
    }

    private static string Cut(string text) => text.Length <= 40 ? text : text[..40] + "...";

    private void Persist()
    {
        lock (fileGate)
        {
            PersistLocked();
        }
    }

    private void PersistLocked()
    {
        if (pending.IsEmpty)
        {
            return;
        }

        var lines = new StringBuilder();
        while (pending.TryDequeue(out var line))
        {
            lines.Append(line).Append('\n');
        }

        try
        {
            var dir = Path.GetDirectoryName(QueuePath);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            File.AppendAllText(QueuePath, lines.ToString());
            queueWriteFailed = false;
            TrimQueue();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One warning while the disk keeps refusing, not one per event.
            if (!queueWriteFailed)
            {
                Report(LogLevel.Warning, $"The collector's queue '{QueuePath}' could not be written ({e.Message}); events are not sent until it can.");
                queueWriteFailed = true;
            }
        }
    }

    // An offline queue stays within its cap: the oldest lines give way.
    private void TrimQueue()
    {
        var info = new FileInfo(QueuePath);
        if (!info.Exists || info.Length <= Options.MaxQueueBytes)
        {
            return;
        }

        var lines = ReadQueueSafe();
        long size = 0;
        var keepFrom = lines.Count;
        while (keepFrom > 0 && size + Encoding.UTF8.GetByteCount(lines[keepFrom - 1]) + 1 <= Options.MaxQueueBytes / 2)
        {
            keepFrom--;
            size += Encoding.UTF8.GetByteCount(lines[keepFrom]) + 1;
        }

        Rewrite(lines.Skip(keepFrom));
        Report(LogLevel.Warning, $"The collector's queue passed {Options.MaxQueueBytes} bytes; the {keepFrom} oldest events were dropped.");
    }

    private List<string> ReadQueueSafe()
    {
        try
        {
            return ReadQueue(QueuePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(LogLevel.Warning, $"The collector's queue '{QueuePath}' could not be read ({e.Message}).");
            return [];
        }
    }

    private void RemoveFirst(int count)
    {
        try
        {
            lock (fileGate)
            {
                Rewrite(ReadQueueSafe().Skip(count).ToList());
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(LogLevel.Warning, $"The collector's queue '{QueuePath}' could not be shortened ({e.Message}); some events may be sent twice.");
        }
    }

    // Temp file then rename: a kill leaves the old queue or the new one, never half of one.
    private void Rewrite(IEnumerable<string> lines)
    {
        var temp = QueuePath + ".tmp";
        using (var w = new StreamWriter(temp, append: false, new UTF8Encoding(false)))
        {
            foreach (var line in lines)
            {
                w.Write(line);
                w.Write('\n');
            }

            w.Flush();
            ((FileStream)w.BaseStream).Flush(flushToDisk: true);
        }

        File.Move(temp, QueuePath, overwrite: true);
    }

    private void Report(LogLevel level, string message)
    {
        try
        {
            report(level, message);
        }
        catch (Exception)
        {
            // A broken sink must not end the worker.
        }
    }
}

/// <summary>How the collector sends: batch size, timeout, reply and queue caps, retry pauses.</summary>
public sealed class CollectorOptions
{
    /// <summary>Lines per request.</summary>
    public int BatchSize { get; init; } = 50;

    /// <summary>How long the first queued line waits for others before a request goes (unless the batch is full).</summary>
    public TimeSpan BatchDelay { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>How long one request may take, answer included.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The longest reply read.</summary>
    public int MaxReplyBytes { get; init; } = 64 * 1024;

    /// <summary>The queue file's cap; past it the oldest half goes.</summary>
    public long MaxQueueBytes { get; init; } = 4 * 1024 * 1024;

    /// <summary>The pause after the first failure; it doubles with each further one.</summary>
    public TimeSpan FirstRetry { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>The longest pause between tries.</summary>
    public TimeSpan LongestRetry { get; init; } = TimeSpan.FromMinutes(5);
}
