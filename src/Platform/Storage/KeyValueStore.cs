namespace HoopRoad.Platform;

/// <summary>
/// The persistent typed key-value store: one value per key, an int, a float or a text. Reading a key as
/// another type than it holds, or a key that is absent, gives the default. A store opened on a file loads
/// it and writes it back atomically on <see cref="Flush"/> when something changed; the world calls
/// <see cref="FlushWhenDue"/> at the end of every frame (all of a frame's changes go in one write) and
/// <see cref="Flush"/> on quit. A store made with <c>new</c> lives in memory only. Main thread only.
/// </summary>
/// <remarks>
/// Problems never throw out of the store: an unreadable file is moved aside, kept and reported, and the
/// store starts empty; a failed write is reported, the values stay in memory and later flushes retry
/// (the end-of-frame ones backing off up to <see cref="MaxRetryDelayMilliseconds"/>).
/// Reports go to the log given at <see cref="Open"/>, or are held until a log is attached. With
/// <see cref="WritesInBackground"/> the file is serialised on the main thread into a reused buffer and
/// written by a worker, so the frame does not wait for the disk.
/// </remarks>
public sealed class KeyValueStore
{
    /// <summary>The longest wait between two end-of-frame attempts after failed writes.</summary>
    public const int MaxRetryDelayMilliseconds = 30_000;

    private const string Subject = "Key-value store: ";
    private const int MaxHeldMessages = 64;
    private const int FirstRetryDelayMilliseconds = 500;

    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StoredText> textBuffers = new(StringComparer.Ordinal);
    private readonly List<LogEntry> heldMessages = new();
    private readonly System.Buffers.ArrayBufferWriter<byte> buffer = new();
    private readonly StoreFileFormat.Writer serializer = new();
    private readonly Action backgroundWrite;
    private DebugLog? log;
    private long writtenChangeCount;
    private bool unreadableFileInTheWay;
    private int failedWrites;
    private string? lastWriteProblem;
    private long nextAttemptAt;

    // The write in flight on the worker: the change count it carries, and how it ended.
    private Task? inFlight;
    private long inFlightChangeCount;
    private Exception? inFlightError;

    /// <summary>Creates an empty store that lives in memory only.</summary>
    public KeyValueStore()
    {
        backgroundWrite = WriteBuffer;
    }

    private KeyValueStore(string filePath, DebugLog? log)
        : this()
    {
        FilePath = filePath;
        this.log = log;
    }

    /// <summary>
    /// When true, <see cref="FlushWhenDue"/> hands the write to a worker and returns at once; <see cref="Flush"/>
    /// still returns only when the file is written. The game turns it on; tests keep writes in step.
    /// </summary>
    public bool WritesInBackground { get; set; }

    /// <summary>True when a file was found at opening but could not be read, so the store started empty (progress was reset).</summary>
    public bool FoundUnreadableFile { get; private set; }

    /// <summary>The save file, as a full path; null for a store in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Grows by one with every set, delete or delete-all that changed something.</summary>
    public long ChangeCount { get; private set; }

    /// <summary>True when the store has changes its file does not have yet.</summary>
    public bool HasUnsavedChanges => FilePath is not null && ChangeCount != writtenChangeCount;

    /// <summary>How many keys hold a value.</summary>
    public int Count => values.Count;

    /// <summary>The keys that hold a value, in no particular order; do not change the store while going through them.</summary>
    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>Runs between writing the temp file and renaming it over the save file; tests use it to stand for a crash.</summary>
    internal Action? BeforeReplace { get; set; }

    /// <summary>How many times a write of the file was started; tests count retries with it.</summary>
    internal int WriteAttempts { get; private set; }

    /// <summary>Milliseconds of a steady clock, for the retry back-off; tests set their own.</summary>
    internal Func<long> Clock { get; set; } = static () => Environment.TickCount64;

    /// <summary>
    /// Opens the store kept in the file: loads it when it exists, else starts empty. A temp file left by an
    /// interrupted write is removed. An unreadable file is renamed to "name.corrupt-yyyyMMdd-HHmmss", an
    /// error naming the file and the fault is logged and the store starts empty. Never throws for the
    /// file's content or state; throws <see cref="ArgumentException"/> for an empty path.
    /// </summary>
    public static KeyValueStore Open(string filePath, DebugLog? log)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        var store = new KeyValueStore(Path.GetFullPath(filePath), log);
        store.Load();
        return store;
    }

    /// <summary>Gives a store opened without a log this one, and writes to it what happened before.</summary>
    public void AttachLog(DebugLog debugLog)
    {
        ArgumentNullException.ThrowIfNull(debugLog);
        if (log is not null)
        {
            return;
        }

        log = debugLog;
        foreach (var m in heldMessages)
        {
            log.Write(m.Level, m.Message);
        }

        heldMessages.Clear();
    }

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The type of the key's value; false when the key is absent.</summary>
    public bool TryGetKind(string key, out StoredValueKind kind)
    {
        var found = values.TryGetValue(key, out var v);
        kind = v.Kind;
        return found;
    }

    /// <summary>The int under the key, or the default when absent or of another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.Int ? v.IntValue : defaultValue;

    /// <summary>The float under the key, or the default when absent or of another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.Float ? v.FloatValue : defaultValue;

    /// <summary>
    /// The text under the key, or the default when absent or of another type. A text set with <see cref="SetText"/>
    /// becomes a string here, once per value.
    /// </summary>
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.Text ? v.Text! : defaultValue;

    /// <summary>
    /// The characters of the text under the key, without making a string; empty when absent or of another type.
    /// Valid until the key is set again.
    /// </summary>
    public ReadOnlySpan<char> GetText(string key) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.Text ? v.TextSpan : default;

    /// <summary>Stores an int, replacing whatever the key held. Keys follow the rules of <see cref="SetString"/>'s text.</summary>
    public void SetInt(string key, int value) => Put(key, StoredValue.OfInt(value));

    /// <summary>Stores a float, replacing whatever the key held.</summary>
    public void SetFloat(string key, float value) => Put(key, StoredValue.OfFloat(value));

    /// <summary>
    /// Stores a text, replacing whatever the key held; null is stored as the empty text. Throws
    /// <see cref="ArgumentException"/> for text with a broken surrogate pair, which the file could not keep.
    /// </summary>
    public void SetString(string key, string value)
    {
        value ??= string.Empty;
        ThrowIfNotStorable(value, nameof(value));
        Put(key, StoredValue.OfText(value));
    }

    /// <summary>
    /// Stores a text given as characters, like <see cref="SetString"/>: what is read back and written to the file is
    /// the same. The characters are copied into a buffer the store keeps for the key, so setting a text again and
    /// again makes no string (only reading it with <see cref="GetString"/> does), and allocates nothing once the
    /// buffer has grown to size (see <see cref="ReserveText"/>).
    /// </summary>
    public void SetText(string key, ReadOnlySpan<char> value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfNotStorable(key, nameof(key));
        ThrowIfNotStorable(value, nameof(value));
        // Compared before the buffer is overwritten: the value held now may live in that buffer.
        if (values.TryGetValue(key, out var old) && old.Kind == StoredValueKind.Text && old.TextSpan.SequenceEqual(value))
        {
            return;
        }

        var buffer = TextBufferOf(key, value.Length);
        buffer.Set(value);
        values[key] = StoredValue.OfText(buffer);
        ChangeCount++;
    }

    /// <summary>Makes room in the key's buffer for a text of this many characters, so <see cref="SetText"/> up to it allocates nothing. The value does not change.</summary>
    public void ReserveText(string key, int length)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        TextBufferOf(key, length).Reserve(length);
    }

    /// <summary>Removes a key and its value.</summary>
    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            ChangeCount++;
        }
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            ChangeCount++;
        }
    }

    /// <summary>
    /// Writes the values to the file when something changed since the last write, and returns when it is
    /// written (a write in flight on the worker is waited for first); does nothing for a store in memory. A
    /// failed write is logged (once until it succeeds or fails differently) and retried on the next call.
    /// </summary>
    public void Flush()
    {
        if (FilePath is null)
        {
            return;
        }

        inFlight?.Wait();
        CollectFinishedWrite();
        if (ChangeCount == writtenChangeCount)
        {
            return;
        }

        if (PrepareWrite())
        {
            WriteBuffer();
            CollectFinishedWrite();
        }
    }

    /// <summary>
    /// The end-of-frame flush: like <see cref="Flush"/>, but after a failed write it waits a while before
    /// trying again (half a second, doubling up to <see cref="MaxRetryDelayMilliseconds"/>), and with
    /// <see cref="WritesInBackground"/> it only starts the write: changes made while one is in flight go in
    /// the next one.
    /// </summary>
    public void FlushWhenDue()
    {
        if (FilePath is null)
        {
            return;
        }

        if (inFlight is { IsCompleted: false })
        {
            return;
        }

        CollectFinishedWrite();
        if (ChangeCount == writtenChangeCount || (failedWrites > 0 && Clock() < nextAttemptAt))
        {
            return;
        }

        if (!PrepareWrite())
        {
            return;
        }

        if (WritesInBackground)
        {
            inFlight = Task.Run(backgroundWrite);
        }
        else
        {
            WriteBuffer();
            CollectFinishedWrite();
        }
    }

    /// <summary>Serialises the values into the buffer for a write; false (reported) when the file may not be written yet.</summary>
    private bool PrepareWrite()
    {
        WriteAttempts++;
        try
        {
            MoveUnreadableFileAside();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WriteFailed(e);
            return false;
        }

        serializer.Serialize(values, buffer);
        inFlightChangeCount = ChangeCount;
        inFlightError = null;
        return true;
    }

    // On the worker with background writes: touches only the buffer and the in-flight fields.
    private void WriteBuffer()
    {
        try
        {
            AtomicFile.Write(FilePath!, buffer.WrittenSpan, BeforeReplace);
        }
        catch (Exception e)
        {
            inFlightError = e;
        }
    }

    private void CollectFinishedWrite()
    {
        if (inFlight is { IsCompleted: false })
        {
            return;
        }

        inFlight = null;
        if (inFlightChangeCount == 0 && inFlightError is null)
        {
            return;
        }

        var error = inFlightError;
        var written = inFlightChangeCount;
        inFlightChangeCount = 0;
        inFlightError = null;
        if (error is not null)
        {
            WriteFailed(error);
            return;
        }

        writtenChangeCount = written;
        if (failedWrites > 0)
        {
            Report(LogLevel.Info, $"{Subject}'{FilePath}' written after {failedWrites} failed attempt(s).");
            failedWrites = 0;
            lastWriteProblem = null;
        }
    }

    private void WriteFailed(Exception e)
    {
        ReportWriteFailure(e);
        var delay = (long)FirstRetryDelayMilliseconds << Math.Min(failedWrites - 1, 16);
        nextAttemptAt = Clock() + Math.Min(delay, MaxRetryDelayMilliseconds);
    }

    private StoredText TextBufferOf(string key, int length)
    {
        if (!textBuffers.TryGetValue(key, out var buffer))
        {
            buffer = new StoredText(length);
            textBuffers.Add(key, buffer);
        }

        return buffer;
    }

    private static void ThrowIfNotStorable(ReadOnlySpan<char> text, string paramName)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                throw new ArgumentException($"The text has a broken surrogate pair at index {i}; the save file cannot keep it.", paramName);
            }
        }
    }

    private void Put(string key, in StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfNotStorable(key, nameof(key));
        if (values.TryGetValue(key, out var old) && old.SameAs(value))
        {
            return;
        }

        values[key] = value;
        ChangeCount++;
    }

    private void Load()
    {
        var path = FilePath!;
        var temp = AtomicFile.TempPathFor(path);
        if (File.Exists(temp))
        {
            Report(
                LogLevel.Warning,
                AtomicFile.TryDelete(temp)
                    ? $"{Subject}removed '{temp}', left by a write that did not finish; '{path}' is used as it is."
                    : $"{Subject}'{temp}', left by a write that did not finish, could not be removed; it is ignored.");
        }

        if (!File.Exists(path) && !Directory.Exists(path))
        {
            Report(LogLevel.Info, $"{Subject}no save file at '{path}' yet; starting empty.");
            return;
        }

        string problem;
        try
        {
            var loaded = StoreFileFormat.Deserialize(BoundedFile.ReadAllBytes(path, StoreFileFormat.MaxFileBytes), out problem);
            if (loaded is not null)
            {
                foreach (var pair in loaded)
                {
                    values.Add(pair.Key, pair.Value);
                }

                Report(LogLevel.Info, $"{Subject}loaded {values.Count} value(s) from '{path}'.");
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "it could not be read: " + e.Message;
        }

        SetUnreadableFileAside(path, problem);
    }

    private void SetUnreadableFileAside(string path, string problem)
    {
        FoundUnreadableFile = true;
        try
        {
            var aside = AtomicFile.MoveAside(path, DateTime.UtcNow);
            Report(LogLevel.Error, $"{Subject}'{path}' is unreadable ({problem}). It was kept as '{aside}'; the store starts empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing now would replace the only copy, so the next write first tries the move again.
            unreadableFileInTheWay = true;
            Report(
                LogLevel.Error,
                $"{Subject}'{path}' is unreadable ({problem}) and could not be moved aside ({e.Message}). " +
                "The store starts empty and will not write over the file until it can be moved aside.");
        }
    }

    private void MoveUnreadableFileAside()
    {
        if (!unreadableFileInTheWay)
        {
            return;
        }

        var path = FilePath!;
        if (File.Exists(path) || Directory.Exists(path))
        {
            var aside = AtomicFile.MoveAside(path, DateTime.UtcNow);
            Report(LogLevel.Warning, $"{Subject}the unreadable '{path}' was kept as '{aside}' before writing.");
        }

        unreadableFileInTheWay = false;
    }

    private void ReportWriteFailure(Exception e)
    {
        failedWrites++;
        var problem = $"{e.GetType().Name}: {e.Message}";
        if (problem == lastWriteProblem)
        {
            return;
        }

        lastWriteProblem = problem;
        Report(
            LogLevel.Error,
            $"{Subject}could not write '{FilePath}' ({problem}). The values are kept in memory; later flushes try again, less and less often.");
    }

    private void Report(LogLevel level, string message)
    {
        if (log is not null)
        {
            log.Write(level, message);
        }
        else if (heldMessages.Count < MaxHeldMessages)
        {
            heldMessages.Add(new LogEntry(level, message));
        }
    }
}
